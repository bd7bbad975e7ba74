using Engine;

namespace Game;

/// <summary>While the shelf panel is up, the shelf's own corner of the scene and its camera replace the menu's view.</summary>
public sealed class ShelfView : Behaviour
{
    public GameObject? shelfRoot;
    public GameObject? menuCamera;

    protected override void OnEnable()
    {
        shelfRoot?.SetActive(true);
        menuCamera ??= GameObject.FindWithTag("MainCamera");
        menuCamera?.SetActive(false);
    }

    protected override void OnDisable()
    {
        menuCamera?.SetActive(true);
        shelfRoot?.SetActive(false);
    }
}
