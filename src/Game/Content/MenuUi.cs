using System.Numerics;
using Engine;

namespace Game;

/// <summary>Where an element sits in its parent: anchors, pivot, offset from the anchor and size, in reference pixels.</summary>
public readonly record struct UiBox(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Covers the whole parent, less an inset on every side.</summary>
    public static UiBox Fill(float inset = 0f) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>A fixed size, centred on a point of the parent given as fractions (0.5, 0.5 is the middle).</summary>
    public static UiBox At(float anchorX, float anchorY, float width, float height, float x = 0f, float y = 0f) =>
        new(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>A band across the parent's full width at a height given as a fraction, of fixed height.</summary>
    public static UiBox Row(float anchorY, float height, float y = 0f, float inset = 0f) =>
        new(new Vector2(0f, anchorY), new Vector2(1f, anchorY), new Vector2(0.5f), new Vector2(0f, y), new Vector2(-2f * inset, height));

    /// <summary>Spans a fraction of the parent (left, bottom, right, top, each 0 to 1).</summary>
    public static UiBox Span(float left, float bottom, float right, float top) =>
        new(new Vector2(left, bottom), new Vector2(right, top), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>A fixed size, centred at an offset from the parent's middle (the gameplay screen is laid out from its middle).</summary>
    public static UiBox Middle(float x, float y, float width, float height) => At(0.5f, 0.5f, width, height, x, y);
}

/// <summary>
/// The game's text sizes, in reference pixels of the 1920 × 1080 canvas; every screen picks from these.
/// The smallest is 24, so that in a 1280 × 720 window (two thirds of the reference) no text is drawn
/// under 16 pixels.
/// </summary>
public static class TypeScale
{
    /// <summary>Small print: the line under a row, the heading of a small box, a badge.</summary>
    public const int Caption = 24;
    /// <summary>Labels and most button captions.</summary>
    public const int Body = 30;
    /// <summary>The lines of a panel that matter, large buttons, counts.</summary>
    public const int Heading = 38;
    /// <summary>The running numbers of the play screen, the title of a small panel.</summary>
    public const int Title = 50;
    /// <summary>A panel's title.</summary>
    public const int Display = 72;
    /// <summary>The one word a screen shouts: the main menu's play button, the strike banners, the hundred-pins count.</summary>
    public const int Banner = 110;
    /// <summary>The game's name on the opening screens.</summary>
    public const int Logo = 170;
}

/// <summary>
/// Builds every screen's widgets the same way everywhere: cards, labels and buttons in
/// the game's colours, laid out against the 1920 × 1080 reference: the menus, the shops and the gameplay screen.
/// </summary>
public static partial class MenuUi
{
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        // The canvas's own rectangle must exist before anything is placed in it: an element placed under
        // an object without one keeps its transform's position and drops the offset it was given.
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<CanvasFit>();
        return go;
    }

    public static RectTransform Place(GameObject go, Transform parent, UiBox box)
    {
        go.transform.SetParent(parent, false);
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.anchorMin = box.AnchorMin;
        rt.anchorMax = box.AnchorMax;
        rt.pivot = box.Pivot;
        rt.anchoredPosition = box.Position;
        rt.sizeDelta = box.Size;
        return rt;
    }

    /// <summary>An empty group that only places its children.</summary>
    public static GameObject Group(Transform parent, string name, UiBox box)
    {
        var go = new GameObject(name);
        Place(go, parent, box);
        return go;
    }

    /// <summary>A coloured rectangle; with <paramref name="blocks"/> it also stops clicks reaching what lies under it.</summary>
    public static Image Panel(Transform parent, string name, UiBox box, Color colour, bool blocks = true, Sprite? sprite = null)
    {
        var go = new GameObject(name);
        Place(go, parent, box);
        var image = go.AddComponent<Image>();
        image.color = colour;
        image.raycastTarget = blocks;
        UsePicture(image, sprite);
        return image;
    }

    private static void UsePicture(Image image, Sprite? sprite)
    {
        if (sprite is null) return;
        image.sprite = sprite;
        image.type = ImageType.Simple;
    }

    public static Text Label(Transform parent, string name, string text, int size, Color colour, UiBox box,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, bool shadow = false)
    {
        var go = new GameObject(name);
        Place(go, parent, box);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = align;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        // A line's height is more than its font size: big titles in snug boxes would be cut off.
        label.verticalOverflow = VerticalWrapMode.Overflow;
        if (shadow)
        {
            var s = go.AddComponent<Shadow>();
            s.effectColor = new Color(0f, 0f, 0f, 0.6f);
            s.effectDistance = new Vector2(3f, -3f);
        }
        return label;
    }

    /// <summary>A rounded button with a centred caption; the caption is the button's first child.</summary>
    public static Button Button(Transform parent, string name, string caption, UiBox box, Color fill, Color textColour,
        int fontSize, Action? onClick)
    {
        var go = new GameObject(name);
        Place(go, parent, box);
        var image = go.AddComponent<Image>();
        image.color = fill;
        UsePicture(image, MenuArt.Rounded(box.Size.X, box.Size.Y, 28f));
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        var colours = ColorBlock.defaultColorBlock;
        colours.normalColor = Color.white;
        colours.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        colours.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        colours.disabledColor = new Color(0.55f, 0.55f, 0.6f, 0.9f);
        button.colors = colours;
        Label(go.transform, "Caption", caption, fontSize, textColour, UiBox.Fill(8f), bold: true);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A card: a rounded panel with an edge, holding a title along its top.</summary>
    public static GameObject Card(Transform parent, string name, UiBox box, string? title, Color colour)
    {
        var edge = Panel(parent, name, box, MenuPalette.CardEdge, sprite: MenuArt.Rounded(box.Size.X, box.Size.Y, 40f));
        var inner = Panel(edge.transform, "Face", UiBox.Fill(4f), colour, blocks: false, sprite: MenuArt.Rounded(box.Size.X - 8f, box.Size.Y - 8f, 37f));
        if (title is not null)
            Label(inner.transform, "Title", title, TypeScale.Display, MenuPalette.Title, UiBox.Row(1f, 110f, -75f), bold: true, shadow: true);
        return edge.gameObject;
    }
}
