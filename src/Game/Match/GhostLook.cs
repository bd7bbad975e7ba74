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

    /// <summary>A pale, half-clear copy of a solid look.</summary>
    public static Material GhostOf(Material solid)
    {
        var c = solid.color;
        return new Material(solid) { name = solid.name + " ghost", color = new Color(0.6f + c.r * 0.4f, 0.8f + c.g * 0.2f, 1f, 0.28f), transparent = true };
    }
}
