using Engine;

namespace Game;

/// <summary>An obstacle's two looks: solid, and see-through while the ghost ball has switched its shape off.</summary>
public sealed class GhostLook : Behaviour
{
    public Material? solid;
    public Material? ghost;

    public bool seeThrough;

    public void SeeThrough(bool on)
    {
        seeThrough = on;
        if (GetComponent<MeshRenderer>() is { } r && (on ? ghost : solid) is { } m) r.sharedMaterial = m;
    }

    /// <summary>A glowing, half-clear ice-blue copy of a solid look: plainly not solid any more, on any lane.</summary>
    public static Material GhostOf(Material solid)
    {
        var ghost = new Material(solid) { name = solid.name + " ghost", color = new Color(0.55f, 0.9f, 1f, 0.38f), transparent = true };
        ghost.SetColor("_EmissionColor", new Color(0.15f, 0.45f, 0.6f));
        return ghost;
    }
}
