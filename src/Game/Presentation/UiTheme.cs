/*
 * Holds fixed red, green, blue and alpha values from 0 to 1, set once when the type initialises.
 * UiKit falls back on Panel and Text when a caller names no colour and gives each text it styles
 * the Shadow colour, so a piece already styled keeps its colours until it is styled again.
 */
using Engine;

namespace Game;

/// <summary>The colours every in-game screen shares, so panels, buttons and banners read as one family.</summary>
public static class UiTheme
{
    public static readonly Color Panel = new(0.07f, 0.09f, 0.17f, 0.86f);
    public static readonly Color PanelEdge = new(0.35f, 0.75f, 1f, 0.9f);
    public static readonly Color Dialog = new(0.09f, 0.11f, 0.22f, 1f);
    /// <summary>
    /// Black at 0.55 alpha leaves 45% of what lies behind: a channel of 0.8 drops to 0.36.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    /// <summary>
    /// StyleButton puts such a colour on the image and tints it per state, so a press turns this
    /// blue channel from 0.95 into 0.76.
    /// </summary>
    public static readonly Color Button = new(0.18f, 0.5f, 0.95f);
    public static readonly Color ButtonGo = new(0.2f, 0.72f, 0.35f);
    public static readonly Color ButtonQuiet = new(0.3f, 0.33f, 0.45f);
    public static readonly Color PowerUp = new(0.55f, 0.3f, 0.85f);
    public static readonly Color Text = Color.white;
    public static readonly Color TextSoft = new(0.72f, 0.8f, 0.95f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Good = new(0.35f, 0.9f, 0.45f);
    public static readonly Color Warn = new(1f, 0.3f, 0.25f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.65f);

    /// <summary>The four banners' colours: strike, spare, open, split.</summary>
    public static readonly Color Strike = new(0.92f, 0.22f, 0.2f, 0.95f);
    public static readonly Color Spare = new(0.15f, 0.55f, 0.95f, 0.95f);
    public static readonly Color Open = new(0.3f, 0.32f, 0.4f, 0.92f);
    public static readonly Color Split = new(0.6f, 0.3f, 0.85f, 0.95f);

    /// <summary>The tray balls' pictures, in tray order.</summary>
    public static readonly Color[] Balls =
    {
        new(0.15f, 0.35f, 0.9f), new(0.85f, 0.2f, 0.25f), new(0.2f, 0.7f, 0.35f),
        new(0.95f, 0.7f, 0.15f), new(0.6f, 0.25f, 0.8f), new(0.2f, 0.2f, 0.25f),
    };
}
