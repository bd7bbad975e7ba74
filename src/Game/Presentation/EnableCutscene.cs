using Engine;

namespace Game;

/// <summary>A cut-scene's own interface is shown exactly while the cut-scene object is on.</summary>
public sealed class EnableCutscene : Behaviour
{
    public GameObject? UI;

    protected override void OnEnable() => UI?.SetActive(true);

    protected override void OnDisable() => UI?.SetActive(false);
}
