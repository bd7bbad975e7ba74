namespace Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}

/// <summary>A text drawn with the system's TrueType font (the built-in font when there is none).</summary>
public sealed partial class Text : Graphic
{
    private string _text = "";

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Size in reference units (the canvas scale turns it into pixels).</summary>
    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public float lineSpacing = 1f;

    /// <summary>Shrinks (or grows) the size between the limits so that the text fits its rectangle.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    /// <summary>The last layout and what it was made for (see <see cref="TextLayout"/>).</summary>
    internal TextLayout.Key? layoutKey;
    internal TextLayout.Result layoutCache;
    // The lines of the last layout, filled again when the text changes (a clock, a score), not made anew.
    internal List<string>? layoutLines;

    public Text()
    {
        color = new Color(0.196f, 0.196f, 0.196f);
    }
}
