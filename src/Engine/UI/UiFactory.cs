/*
 * Assembles ready-wired controls out of plain game objects, keeping no state between calls. Apart
 * from Canvas, which makes an object without a parent, the methods reach Element directly or
 * through another helper, and Element creates the object, parents it and places it. In the
 * composite controls the parts the control refers to are built first, then the control component
 * is added and its references are set. Siblings are drawn in the order they are created, so moving
 * a creation step changes what covers what. The component is returned so the caller can attach
 * listeners or adjust it.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Builds the usual controls as small object trees, ready to place: a button with its label, a slider with
/// track, fill and handle, a toggle with box and check mark, a text field with text and placeholder, a scroll
/// list with viewport and content. Positions and sizes are in reference units (1920 × 1080). The runtime's own
/// (its share chooser and its tests): a game builds its screens with a vocabulary of its own.
/// </summary>
internal static class UiFactory
{
    /// <summary>An overlay canvas scaled from the 1920 × 1080 reference.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, float matchWidthOrHeight = 0.5f)
    {
        // Only the match value and sorting order are set here; the reference size and everything
        // else stay as CanvasScaler and Canvas start out.
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = matchWidthOrHeight;
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element under a parent, placed by anchors (both at <paramref name="anchor"/>), position and size.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        // Both anchors stand on one point, so the size delta set next is the element's plain size,
        // whatever the size of the parent.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>An element that fills its parent (inset by <paramref name="inset"/> on every side).</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        // The centre anchor and zero size are only a start: Stretch spreads the element over the
        // parent right after.
        var rt = Element(name, parent, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        // The lower-left corner moves in by a positive inset and the upper-right by a negative
        // one. An inset of 9 in a parent 50 wide leaves 50 - 18 = 32.
        if (inset != 0f)
        {
            rt.offsetMin = new Vector2(inset, inset);
            rt.offsetMax = new Vector2(-inset, -inset);
        }
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Color color)
    {
        var rt = Element(name, parent, anchor, anchoredPosition, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    /// <summary>
    /// A text as large as its parent, so the alignment alone decides where the words stand in it.
    /// To place a text by itself, use Label.
    /// </summary>
    public static Text Text(string name, Transform parent, string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Fill(name, parent);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        // The text lies over its parent's graphic; with this off the pointer passes through it to
        // that graphic, such as a button's image.
        t.raycastTarget = false;
        return t;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Element(name, parent, anchor, anchoredPosition, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.raycastTarget = false;
        return t;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, string label, int fontSize = 40)
    {
        // The image is white because the button's state colours multiply the graphic's own colour,
        // so they show unaltered.
        var img = Image(name, parent, anchor, anchoredPosition, size, Color.white);
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        // An empty label creates no text child at all, so code that looks for one must allow for
        // that. The label must not be null.
        if (label.Length > 0) Text("Text", img.transform, label, fontSize);
        return button;
    }

    /// <summary>
    /// Background, fill and handle are siblings' subtrees created in this order, which puts the
    /// fill over the background and the handle over both.
    /// </summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, float min = 0f, float max = 1f, float value = 0f)
    {
        var root = Element(name, parent, anchor, anchoredPosition, size);
        var bg = Fill("Background", root.transform).gameObject.AddComponent<Image>();
        bg.color = new Color(0.25f, 0.25f, 0.25f);
        var fillArea = Fill("Fill Area", root.transform);
        var fill = Fill("Fill", fillArea.transform);
        fill.gameObject.AddComponent<Image>().color = new Color(0.3f, 0.7f, 1f);
        var handleArea = Fill("Handle Slide Area", root.transform);
        // The handle is a square 1.2 times the slider's height, starting at the left end on the
        // middle line. A slider 40 high gets a 48 handle that stands out 4 above and 4 below.
        var handle = Element("Handle", handleArea.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y * 1.2f, size.Y * 1.2f));
        var handleImg = handle.gameObject.AddComponent<Image>();
        var slider = root.gameObject.AddComponent<Slider>();
        // The state colours tint the handle only, not the track or the fill.
        slider.targetGraphic = handleImg;
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = min;
        slider.maxValue = max;
        // The value comes last, when the rectangles and the range it is shown against are already
        // set.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Toggle Toggle(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, float boxSize, string label, bool isOn = true, int fontSize = 36)
    {
        // The root carries no graphic of its own; the box that fills it is what the pointer hits
        // and what the state colours tint.
        var root = Element(name, parent, anchor, anchoredPosition, new Vector2(boxSize, boxSize));
        var box = Fill("Background", root.transform).gameObject.AddComponent<Image>();
        // The mark is a child of the box and so is drawn over it. At a box size of 50 the inset is
        // 9, which leaves a mark of 32.
        var check = Fill("Checkmark", box.transform, boxSize * 0.18f).gameObject.AddComponent<Image>();
        check.color = new Color(0.15f, 0.6f, 0.2f);
        check.raycastTarget = false;
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        if (label.Length > 0)
        {
            // The anchor is the middle of the box's right edge, and 200 is half the label's width
            // of 400, so the text begins 0.3 of a box to the right of it. For a box of 50 the
            // centre is at 215 and the label runs from 15 to 415, outside the root's own
            // rectangle.
            var text = Label("Label", root.transform, new Vector2(1f, 0.5f), new Vector2(boxSize * 0.3f + 200f, 0f), new Vector2(400f, boxSize), label, fontSize, TextAnchor.MiddleLeft);
            text.color = Color.white;
        }
        return toggle;
    }

    public static InputField InputField(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, string placeholderText = "Enter text...", int fontSize = 36)
    {
        var img = Image(name, parent, anchor, anchoredPosition, size, Color.white);
        var placeholder = Text("Placeholder", img.transform, placeholderText, fontSize, TextAnchor.MiddleLeft);
        placeholder.color = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        placeholder.fontStyle = FontStyle.Italic;
        // The same insets are used for the typed text below; change both together, or the text
        // will jump when it takes the placeholder's place.
        placeholder.rectTransform.offsetMin = new Vector2(16f, 6f);
        placeholder.rectTransform.offsetMax = new Vector2(-16f, -6f);
        var text = Text("Text", img.transform, "", fontSize, TextAnchor.MiddleLeft);
        // The field is a single line, and IndexAt finds the caret by measuring the text as one
        // line, so it must not wrap.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.rectTransform.offsetMin = new Vector2(16f, 6f);
        text.rectTransform.offsetMax = new Vector2(-16f, -6f);
        var field = img.gameObject.AddComponent<InputField>();
        field.targetGraphic = img;
        // These are plain fields, so assigning them redraws nothing; the field writes to both when
        // it is enabled or its text is set.
        field.textComponent = text;
        field.placeholder = placeholder;
        return field;
    }

    /// <summary>A vertical scroll list; put the rows under <see cref="ScrollRect.content"/> (anchored to its top) and size the content to hold them.</summary>
    public static ScrollRect ScrollList(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, float contentHeight)
    {
        var bg = Image(name, parent, anchor, anchoredPosition, size, new Color(0f, 0f, 0f, 0.35f));
        var viewport = Fill("Viewport", bg.transform);
        // ScrollRect looks for a mask only in Awake, while the viewport is handed to it after
        // AddComponent, so the mask is put on here.
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = Element("Content", viewport.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, contentHeight));
        // Anchors spread along the viewport's top edge make the width of 0 mean "as wide as the
        // viewport", and the pivot at the top makes the height grow downwards. Size and position
        // are set again because they are measured from the anchors and pivot just changed. At
        // position 0 the top of the content shows; with a height of 1000 in a viewport of 600, Y
        // runs from 0 to 400.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, contentHeight);
        content.anchoredPosition = Vector2.Zero;
        // It scrolls vertically only, as ScrollRect starts with horizontal off and vertical on.
        var scroll = bg.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        return scroll;
    }
}
