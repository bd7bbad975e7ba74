/*
 * Builds a demo interface for other code to draw and inspect: coloured markers at known places,
 * then one or more examples of each widget. The two public entry points lead to one private method
 * and differ only in whether an immediate-mode list is added at the end. Everything hangs from a
 * single canvas except that list, which gets an object of its own.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// Every widget kind over the demo scene, and six solid markers whose anchors pin them to the corners, the
/// middle and the bottom edge of the screen (the placement checks look for their colours).
/// </summary>
public static class DemoWidgets
{
    /// <summary>
    /// Anchor and pivot are fractions of the parent and of the marker itself, with (0, 0) at the
    /// bottom left. Position is the offset from anchor to pivot.
    /// </summary>
    public readonly record struct Marker(string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color);

    /// <summary>
    /// Each pivot equals its anchor, so the offset is the gap to the screen edge. TopLeft, for
    /// example, covers 30 to 270 units from the left and 30 to 140 from the top. Keep the colours
    /// distinct, since the placement checks search for them.
    /// </summary>
    public static readonly Marker[] Markers =
    {
        new("TopLeft", new(0f, 1f), new(0f, 1f), new(30, -30), new(240, 110), new Color(0.1f, 0.9f, 0.2f)),
        new("TopRight", new(1f, 1f), new(1f, 1f), new(-30, -30), new(240, 110), new Color(0.95f, 0.1f, 0.2f)),
        new("BottomLeft", new(0f, 0f), new(0f, 0f), new(30, 30), new(240, 110), new Color(0.1f, 0.2f, 0.95f)),
        new("BottomRight", new(1f, 0f), new(1f, 0f), new(-30, 30), new(240, 110), new Color(0.95f, 0.9f, 0.1f)),
        new("Middle", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(160, 160), new Color(0.9f, 0.1f, 0.9f)),
        new("BottomEdge", new(0.5f, 0f), new(0.5f, 0f), new(0, 30), new(300, 60), new Color(0.1f, 0.9f, 0.9f)),
    };

    /// <summary>The canvas widgets and the markers.</summary>
    public static void Add() => Add(withGui: false);

    /// <summary>The canvas widgets, the markers and an immediate-mode list (drawn over the middle of the window).</summary>
    public static void AddWithGui() => Add(withGui: true);

    private static void Add(bool withGui)
    {
        var c = UiFactory.Canvas("DemoCanvas");
        var t = c.transform;
        foreach (var m in Markers)
        {
            var img = UiFactory.Image(m.name, t, m.anchor, m.position, m.size, m.color);
            // The factory call takes no pivot, so it is set afterwards; with a centred pivot,
            // TopLeft would stick out 90 units past the left edge.
            img.rectTransform.pivot = m.pivot;
        }

        var checker = new Texture2D(32, 32);
        // Integer division groups the pixels into squares of 8, four by four: (0, 0) gives 0 and
        // is yellow, (8, 0) gives 1 and is red.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                checker.SetPixel(x, y, (x / 8 + y / 8) % 2 == 0 ? new Color(1f, 0.85f, 0.3f) : new Color(0.85f, 0.3f, 0.1f));
        // The pixels are applied before the sprite is made from the texture.
        checker.Apply();
        var sprite = Sprite.Create(checker);

        var pic = UiFactory.Image("Picture", t, new Vector2(0f, 0.5f), new Vector2(150, 250), new Vector2(180, 180), Color.white);
        pic.sprite = sprite;
        var radial = UiFactory.Image("Radial", t, new Vector2(0f, 0.5f), new Vector2(360, 250), new Vector2(180, 180), Color.white);
        radial.sprite = sprite;
        // The fill method and amount describe a partly drawn image, so the type has to be Filled
        // for the 65 percent circle to show.
        radial.type = ImageType.Filled;
        radial.fillMethod = FillMethod.Radial360;
        radial.fillAmount = 0.65f;
        var bar = UiFactory.Image("Bar", t, new Vector2(0f, 0.5f), new Vector2(260, 100), new Vector2(380, 40), new Color(0.3f, 1f, 0.4f));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.4f;

        var title = UiFactory.Label("Title", t, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(900, 100), "Every widget", 72);
        title.color = Color.white;
        title.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.9f);
        title.GetComponent<Outline>()!.effectDistance = new Vector2(2f, -2f);

        UiFactory.Button("Play", t, new Vector2(1f, 0.5f), new Vector2(-250, 250), new Vector2(360, 110), "Play", 48);
        var off = UiFactory.Button("Locked", t, new Vector2(1f, 0.5f), new Vector2(-250, 110), new Vector2(360, 110), "Locked", 48);
        // Shows the disabled look beside the normal "Play" button.
        off.interactable = false;
        UiFactory.Slider("Volume", t, new Vector2(1f, 0.5f), new Vector2(-250, -20), new Vector2(360, 30), 0f, 1f, 0.7f);
        UiFactory.Toggle("Sound", t, new Vector2(1f, 0.5f), new Vector2(-380, -110), 70, "Sound", true);
        var field = UiFactory.InputField("Name", t, new Vector2(1f, 0.5f), new Vector2(-250, -220), new Vector2(360, 80));
        field.text = "PlayerX";
        var list = UiFactory.ScrollList("List", t, new Vector2(0f, 0.5f), new Vector2(260, -160), new Vector2(380, 260), 800);
        // Rows are 90 high at a pitch of 100, leaving gaps of 10. Row 7 is centred at -750 and
        // ends at -795, just inside the 800 given to the list, while the view is only 260 high and
        // so has to scroll.
        for (int i = 0; i < 8; i++)
            UiFactory.Button("Row" + i, list.content!.transform, new Vector2(0.5f, 1f), new Vector2(0, -50 - i * 100), new Vector2(340, 90), "Row " + i, 40);

        // The immediate-mode list covers the middle of the window, and with it the "Middle"
        // marker, so it is added only on request.
        if (!withGui) return;
        var gui = new GameObject("Debug list").AddComponent<GuiList>();
        gui.rows = 6;
        gui.at = new Vector2(0.33f, 0.45f);
        gui.quitButton = false;
    }
}
