using System.Numerics;

namespace Game;

/// <summary>
/// Where everything on one lane lies: the start line, the lane top, the pin spots, the deck, the
/// pit and the volumes. One layout per lane; the main lane, the second lane and the hundred-pins
/// lane differ only in their centre line and deck.
/// </summary>
public sealed class LaneLayout
{
    /// <summary>The main lane's centre line.</summary>
    public const float MainCentreX = 37.996f;

    /// <summary>Where the ball waits (its centre), and where a release without a pull puts it back.</summary>
    public const float StartZ = 80f;

    /// <summary>Height of the ball's centre at rest on the start line.</summary>
    public const float BallRestY = 2.117f;

    /// <summary>Top of the lane, the approach and the pin deck.</summary>
    public const float TopY = BallRestY - LaneTuning.BallRadius;

    public const float ApproachStartZ = 74f;

    /// <summary>The row of seats behind the approaches, on the hall floor.</summary>
    public const float SeatRowZ = 72.2f;

    /// <summary>The foul line: where the gutters begin.</summary>
    public const float FoulZ = 80.4f;

    public float CentreX { get; }

    /// <summary>Width of the playing surface (the lane; the hundred-pins deck is wider).</summary>
    public float Width { get; }

    public bool Hundred { get; }

    private LaneLayout(float centreX, float width, bool hundred)
    {
        CentreX = centreX;
        Width = width;
        Hundred = hundred;
        Spots = hundred ? HundredSpots(centreX) : TenSpots(centreX);
        float lastRow = Spots.Max(s => s.Z);
        DeckEndZ = lastRow + 0.35f;
    }

    public static LaneLayout Main { get; } = new(MainCentreX, LaneTuning.LaneWidth, false);

    public static LaneLayout Second { get; } = new(MainCentreX + LaneTuning.LanePitch, LaneTuning.LaneWidth, false);

    public static LaneLayout HundredPins { get; } =
        new(MainCentreX + LaneTuning.HundredLaneOffset, 13f * LaneTuning.HundredPinSpacing + 0.42f, true);

    /// <summary>
    /// The lanes one pitch beyond the playable ones on either side: only scenery (boards, gutters, a standing
    /// rack), so the hall reads as an alley of many lanes.
    /// </summary>
    public static IReadOnlyList<LaneLayout> Neighbours { get; } = new[]
    {
        new LaneLayout(MainCentreX - LaneTuning.LanePitch, LaneTuning.LaneWidth, false),
        new LaneLayout(MainCentreX + 2f * LaneTuning.LanePitch, LaneTuning.LaneWidth, false),
    };

    public float HalfWidth => Width * 0.5f;

    /// <summary>Outer edge of a gutter (inner face of the side wall), measured from the centre line.</summary>
    public float OuterHalfWidth => HalfWidth + LaneTuning.GutterWidth;

    public float HeadPinZ => StartZ + LaneTuning.HeadPinDistance;

    public float DeckStartZ => HeadPinZ - 0.4f;

    /// <summary>End of the pin deck: the pit begins here.</summary>
    public float DeckEndZ { get; }

    public float BackWallZ => DeckEndZ + 1.0f;

    /// <summary>The masking panel's face toward the bowler, a little in front of the deck.</summary>
    public float MaskingZ => DeckStartZ - 0.3f;

    public float PitFloorY => TopY - 0.55f;

    public float GutterFloorY => TopY - LaneTuning.GutterDepth;

    /// <summary>Pin spots on the deck surface, spot 1 first.</summary>
    public IReadOnlyList<Vector3> Spots { get; }

    public Vector3 BallStart => new(CentreX, BallRestY, StartZ);

    /// <summary>Sideways position of an aim given in lane widths from the centre line (−0.5 … 0.5).</summary>
    public float AimToX(float laneWidths) => CentreX + Math.Clamp(laneWidths, -0.5f, 0.5f) * LaneTuning.LaneWidth;

    /// <summary>
    /// The standard triangle: spot 1 nearest the bowler, 2 and 3 behind it (2 on the bowler's left,
    /// which is world −x), then 4–6 and 7–10 from left to right.
    /// </summary>
    private static Vector3[] TenSpots(float cx)
    {
        float s = LaneTuning.PinSpacing, row = s * MathF.Sqrt(3f) / 2f;
        float z0 = StartZ + LaneTuning.HeadPinDistance;
        var spots = new List<Vector3>();
        for (int r = 0; r < 4; r++)
            for (int i = 0; i <= r; i++)
                spots.Add(new Vector3(cx + (i - r / 2f) * s, TopY, z0 + r * row));
        return spots.ToArray();
    }

    /// <summary>A tight triangle of thirteen full rows (91 pins) and a fourteenth row of nine in its middle.</summary>
    private static Vector3[] HundredSpots(float cx)
    {
        float s = LaneTuning.HundredPinSpacing, row = s * MathF.Sqrt(3f) / 2f;
        float z0 = StartZ + LaneTuning.HeadPinDistance;
        var spots = new List<Vector3>();
        for (int r = 0; r < 13; r++)
            for (int i = 0; i <= r; i++)
                spots.Add(new Vector3(cx + (i - r / 2f) * s, TopY, z0 + r * row));
        for (int i = 0; i < 9; i++)
            spots.Add(new Vector3(cx + (i - 4f) * s, TopY, z0 + 13 * row));
        return spots.ToArray();
    }
}
