using Engine;

namespace Game;

/// <summary>
/// The developer's overlay (the frame-rate readout, the effect picker): off when a game starts, and
/// switched on and off with one key, so a player never meets it by chance.
/// </summary>
public sealed class DevOverlay : Behaviour
{
    public KeyCode key = KeyCode.F3;
    public GameObject[] parts = Array.Empty<GameObject>();

    public bool shown;

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (!Input.GetKeyDown(key)) return;
        shown = !shown;
        Apply();
    }

    private void Apply()
    {
        foreach (var part in parts)
            if (part is not null) part.SetActive(shown);
    }
}
