/*
 * Builds three input controls on top of the shared Panel, Group and Label helpers. Each builder
 * lays down a rounded background, adds the engine's control component to that same object, hands
 * it the child graphics it drives, and returns the component so the caller can set its value and
 * listen for changes. Pictures are drawn from box.Size, so the box needs a real width and height,
 * as UiBox.At or Middle give; Span carries a size of zero.
 */
using Engine;

namespace Game;

/// <summary>The menu's value controls, in the same look as its buttons: a slider, an on/off switch and a text field.</summary>
public static partial class MenuUi
{
    /// <summary>A bar from 0 to 1 with a filled part and a round handle; not interactable, it is a progress bar.</summary>
    public static Slider Slider(Transform parent, string name, UiBox box, Color fill, bool interactable = true)
    {
        var track = Panel(parent, name, box, MenuPalette.Night, sprite: MenuArt.Rounded(box.Size.X, box.Size.Y, box.Size.Y / 2f));
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = track;
        // The inset of 6 on every side makes the fill 12 lower than the track: a track 40 high
        // gets a fill 28 high with a corner radius of 14.
        var fillArea = Group(track.transform, "FillArea", UiBox.Fill(6f));
        // Both horizontal anchors start at the left edge, so the fill has no width until the
        // slider moves them through fillRect.
        var fillImage = Panel(fillArea.transform, "Fill", UiBox.Span(0f, 0f, 0f, 1f), fill, blocks: false,
            sprite: MenuArt.Rounded(box.Size.X, box.Size.Y - 12f, (box.Size.Y - 12f) / 2f));
        slider.fillRect = fillImage.rectTransform;
        if (interactable)
        {
            // Insetting by half the height stops the knob's centre short of the track's ends. At
            // height 40 the centre stays 20 inside, and the 56 wide knob overhangs each end by 8.
            var handleArea = Group(track.transform, "HandleArea", UiBox.Fill(box.Size.Y / 2f));
            float knob = box.Size.Y + 16f;
            var handle = Panel(handleArea.transform, "Handle", new UiBox(new(0f, 0.5f), new(0f, 0.5f), new(0.5f), default, new(knob, knob)),
                MenuPalette.Text, blocks: true, sprite: MenuArt.Disc);
            slider.handleRect = handle.rectTransform;
        }
        slider.interactable = interactable;
        slider.navigable = interactable;
        slider.colors = Tints();
        return slider;
    }

    /// <summary>An on/off switch: a pill whose caption says the state (see <see cref="ToggleCaption"/>).</summary>
    public static Toggle Switch(Transform parent, string name, UiBox box, string onText, string offText, int fontSize)
    {
        var pill = Panel(parent, name, box, MenuPalette.Quiet, sprite: MenuArt.Rounded(box.Size.X, box.Size.Y, box.Size.Y / 2f));
        var toggle = pill.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = pill;
        toggle.colors = Tints();
        // Shown only while the toggle is on, through toggle.graphic; when hidden, the quiet pill
        // beneath shows instead. It lets clicks through to the pill, which carries the toggle.
        var on = Panel(pill.transform, "On", UiBox.Fill(5f), MenuPalette.Good, blocks: false,
            sprite: MenuArt.Rounded(box.Size.X - 10f, box.Size.Y - 10f, (box.Size.Y - 10f) / 2f));
        toggle.graphic = on;
        var caption = Label(pill.transform, "Caption", onText, fontSize, MenuPalette.Text, UiBox.Fill(8f), bold: true);
        var c = pill.gameObject.AddComponent<ToggleCaption>();
        c.toggle = toggle;
        c.caption = caption;
        c.onText = onText;
        c.offText = offText;
        return toggle;
    }

    /// <summary>A one-line text field with a placeholder shown while it is empty.</summary>
    public static InputField TextField(Transform parent, string name, UiBox box, int fontSize, string placeholder)
    {
        var back = Panel(parent, name, box, MenuPalette.Night, sprite: MenuArt.Rounded(box.Size.X, box.Size.Y, 24f));
        var field = back.gameObject.AddComponent<InputField>();
        field.targetGraphic = back;
        field.colors = Tints();
        // Shares its box, size and left alignment with the placeholder, so typed text begins where
        // the hint stood.
        field.textComponent = Label(back.transform, "Text", "", fontSize, MenuPalette.Text, UiBox.Fill(18f), TextAnchor.MiddleLeft, bold: true);
        field.placeholder = Label(back.transform, "Placeholder", placeholder, fontSize, MenuPalette.SubText, UiBox.Fill(18f), TextAnchor.MiddleLeft);
        return field;
    }

    /// <summary>
    /// These tints multiply the graphic's own colour: a channel of 0.5 becomes 0.56 when
    /// highlighted and 0.425 when pressed.
    /// </summary>
    private static ColorBlock Tints()
    {
        var colours = ColorBlock.defaultColorBlock;
        colours.normalColor = Color.white;
        colours.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        colours.pressedColor = new Color(0.85f, 0.85f, 0.85f);
        // White keeps a progress bar, which is never interactable, at full colour; any other
        // control disabled with these tints looks unchanged too.
        colours.disabledColor = Color.white;
        return colours;
    }
}
