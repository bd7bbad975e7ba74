using System.Numerics;
using Engine;

namespace Game;

/// <summary>A developer list of particle effects: pressing one switches the others off (their particles cleared) and it on.</summary>
public sealed class ParticleSelector : Behaviour
{
    public GameObject[] splineParticleSystems = Array.Empty<GameObject>();

    private Vector2 _scroll;
    private const float Row = 40f, Width = 240f;

    protected override void OnGUI()
    {
        var list = splineParticleSystems;
        float height = Math.Min(400f, Row * list.Length + 10f);
        // The bottom-left corner is the one the gameplay screen leaves free.
        _scroll = GUI.BeginScrollView(new Rect(10f, Screen.height - height - 10f, Width + 20f, height), _scroll,
            new Rect(0f, 0f, Width, Row * list.Length));
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] is null) continue;
            if (GUI.Button(new Rect(0f, i * Row, Width, Row - 4f), list[i].name)) Select(i);
        }
        GUI.EndScrollView();
    }

    public void Select(int index)
    {
        foreach (var effect in splineParticleSystems)
        {
            if (effect is null) continue;
            effect.SetActive(false);
            foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(true)) ps.Clear();
        }
        if (index >= 0 && index < splineParticleSystems.Length) splineParticleSystems[index]?.SetActive(true);
    }
}
