using System.Numerics;
using Engine;
using Engine.Procedural;

namespace Game;

/// <summary>The pieces the play screen needs besides cards and buttons: boxes of any size, pictures, bars.</summary>
public static partial class MenuUi
{
    /// <summary>Corner radius of a framed box, in sprite pixels; the sprite is sliced, so any size keeps round corners.</summary>
    private const int FrameRadius = 18;

    /// <summary>
    /// A rounded box with an optional thin edge, for boxes that change size at play (the score card) or
    /// sit over the lane (the play screen's boxes, its dialogs and banners).
    /// </summary>
    public static Image Framed(Transform parent, string name, UiBox box, Color colour, Color? edge = null, bool blocks = true)
    {
        var image = Panel(parent, name, box, colour, blocks);
        image.sprite = ProceduralSprites.RoundedPanel(64, 64, FrameRadius);
        image.type = ImageType.Sliced;
        image.border = new Vector4(FrameRadius);
        if (edge is { } e) Edge(image.gameObject, e);
        return image;
    }

    /// <summary>A thin coloured outline round an element.</summary>
    public static Outline Edge(GameObject go, Color colour, float width = 2f)
    {
        var outline = go.AddComponent<Outline>();
        outline.effectColor = colour;
        outline.effectDistance = new Vector2(width, -width);
        return outline;
    }

    /// <summary>A picture that keeps its shape and takes no clicks (coins, chips, avatars, arrows).</summary>
    public static Image Icon(Transform parent, string name, UiBox box, Sprite sprite, Color? tint = null)
    {
        var image = Panel(parent, name, box, tint ?? Color.white, blocks: false, sprite: sprite);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A bar that fills from the left over a dark track named after it; it starts empty.</summary>
    public static Image FillBar(Transform parent, string name, UiBox box, Color colour)
    {
        var back = Panel(parent, name + "Back", box, new Color(0f, 0f, 0f, 0.55f), blocks: false);
        var fill = Panel(back.transform, name, UiBox.Fill(), colour, blocks: false);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        fill.fillAmount = 0f;
        return fill;
    }
}
