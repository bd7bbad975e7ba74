using System.Numerics;
using Engine;

namespace Game;

/// <summary>The menu's 3D backdrop: measures and colours of the little alley the orbit camera circles.</summary>
public static class MenuBackdrop
{
    /// <summary>Where the show ball sits; the orbit camera circles it.</summary>
    public static readonly Vector3 BallPosition = new(0f, 0.6f, 0f);
    public const float BallRadius = 0.6f;

    /// <summary>Distance from the ball to the head pin, along the lane (+z).</summary>
    public const float PinDeckDistance = 7.5f;
    public const float PinSpacing = 0.62f;

    public const float LaneWidth = 3.4f;
    public const float LaneLength = 30f;

    public const float CameraDistance = 6.5f;
    /// <summary>The camera's first view: a little above the ball, off to one side, with the rack behind it.</summary>
    public const float CameraPitch = 12f;
    public const float CameraYaw = 14f;

    public static readonly Color Wood = Color.FromHex("#D9A066");
    public static readonly Color WoodDark = Color.FromHex("#A86B38");
    public static readonly Color Gutter = Color.FromHex("#1A1F33");
    public static readonly Color Floor = Color.FromHex("#0E1224");
    public static readonly Color Pin = Color.FromHex("#F4F1EA");
    public static readonly Color PinStripe = Color.FromHex("#D22B3A");
    public static readonly Color Ball = Color.FromHex("#1F6FEB");
    public static readonly Color BallSwirl = Color.FromHex("#7B2FF7");
    public static readonly Color Wall = Color.FromHex("#141A38");
    public static readonly Color[] Neon = { Color.FromHex("#FF3FA4"), Color.FromHex("#27E1FF"), Color.FromHex("#FFD451") };

    public static readonly Color SkyTop = Color.FromHex("#060A1C");
    public static readonly Color SkyHorizon = Color.FromHex("#2A1F5C");
    public static readonly Color Ambient = Color.FromHex("#3A4677");
    public static readonly Color KeyLight = Color.FromHex("#FFE2B8");

    /// <summary>A ten-pin outline (radius, height), base to crown, for a pin 1.2 units tall.</summary>
    public static readonly Vector2[] PinProfile =
    {
        new(0.001f, 0f), new(0.1f, 0f), new(0.16f, 0.18f), new(0.19f, 0.36f), new(0.17f, 0.54f),
        new(0.1f, 0.74f), new(0.075f, 0.86f), new(0.09f, 0.98f), new(0.085f, 1.1f), new(0.05f, 1.18f), new(0.001f, 1.2f),
    };

    /// <summary>Rack positions (x, z offset from the head pin), rows front to back.</summary>
    public static IEnumerable<Vector2> Rack()
    {
        for (int row = 0; row < 4; row++)
            for (int i = 0; i <= row; i++)
                yield return new Vector2((i - row / 2f) * PinSpacing, row * PinSpacing * 0.87f);
    }
}
