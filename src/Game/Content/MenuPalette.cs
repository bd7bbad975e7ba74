using Engine;

namespace Game;

/// <summary>The colours of every screen (splash, menus, shops, the gameplay screen): a night-time alley in deep blue with warm accents.</summary>
public static class MenuPalette
{
    /// <summary>Behind everything when the 3D backdrop is not drawn (the splash).</summary>
    public static readonly Color Night = Color.FromHex("#0B1430");
    public static readonly Color NightLight = Color.FromHex("#1C2C5E");

    /// <summary>Panel cards sit over the 3D backdrop and must keep text readable on it.</summary>
    public static readonly Color Card = Color.FromHex("#101A3AE6");
    public static readonly Color CardEdge = Color.FromHex("#3D5AA8");
    public static readonly Color Dim = Color.FromHex("#050914B3");

    public static readonly Color Title = Color.FromHex("#FFD451");
    public static readonly Color Text = Color.FromHex("#F2F5FF");
    public static readonly Color SubText = Color.FromHex("#AFC0EA");

    /// <summary>The one action a screen wants the player to take.</summary>
    public static readonly Color Primary = Color.FromHex("#FF7A1A");
    public static readonly Color PrimaryText = Color.FromHex("#1B0E00");
    public static readonly Color Secondary = Color.FromHex("#2F6FE0");
    public static readonly Color Quiet = Color.FromHex("#2A3868");
    public static readonly Color Danger = Color.FromHex("#D8434F");
    public static readonly Color Good = Color.FromHex("#3CC47C");
    public static readonly Color Locked = Color.FromHex("#3A4260");

    /// <summary>One colour per mode card, in card order.</summary>
    public static readonly Color[] ModeCards =
    {
        Color.FromHex("#E8563F"), Color.FromHex("#2FA4D8"), Color.FromHex("#8E5CE0"),
        Color.FromHex("#E0A32F"), Color.FromHex("#3CB878"), Color.FromHex("#D84F8E"),
    };

    /// <summary>The play screen's boxes sit over the lane and the bright masking art: dark and opaque (any see-through shows the bright art), with a light edge.</summary>
    public static readonly Color HudPanel = new(0.07f, 0.09f, 0.17f, 1f);
    public static readonly Color HudEdge = new(0.35f, 0.75f, 1f, 0.9f);
    /// <summary>The dialogs over the game (pause, result, rating), opaque.</summary>
    public static readonly Color Dialog = new(0.09f, 0.11f, 0.22f, 1f);
    public static readonly Color PowerUp = new(0.55f, 0.3f, 0.85f);
    /// <summary>The shot clock's warning.</summary>
    public static readonly Color Warn = new(1f, 0.3f, 0.25f);

    /// <summary>The four banners after a frame: strike, spare, open, split.</summary>
    public static readonly Color Strike = new(0.92f, 0.22f, 0.2f, 0.95f);
    public static readonly Color Spare = new(0.15f, 0.55f, 0.95f, 0.95f);
    public static readonly Color Open = new(0.3f, 0.32f, 0.4f, 0.92f);
    public static readonly Color Split = new(0.6f, 0.3f, 0.85f, 0.95f);
}
