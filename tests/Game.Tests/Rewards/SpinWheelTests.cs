using Engine;
using Game.Tests.Menu;

namespace Game.Tests.Rewards;

[Collection("Runtime")]
public class SpinWheelTests
{
    /// <summary>Wins of each segment over every draw r from 0 to 999.</summary>
    private static int[] Wins(int[] chances)
    {
        var wins = new int[chances.Length];
        for (int r = 0; r < 1000; r++) wins[SpinWheelManager.Draw(chances, r)]++;
        return wins;
    }

    public static readonly TheoryData<int[], int[]> Draws = new()
    {
        { new[] { 1, 1, 1, 1, 1, 1, 1, 1 }, new[] { 125, 125, 125, 125, 125, 125, 125, 125 } },
        { new[] { 1, 1, 1, 0, 1, 1, 1, 1 }, new[] { 143, 143, 143, 0, 143, 143, 143, 142 } },
        { new[] { 0, 3, 1, 0 }, new[] { 0, 750, 250, 0 } },
        { new[] { 2, 1, 1 }, new[] { 500, 250, 250 } },
        { new[] { 1, 1, 1 }, new[] { 334, 333, 333 } },
        { new[] { 0, 0, 5 }, new[] { 0, 0, 1000 } },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void TheDrawOverAllThousandValuesFollowsTheWeightsAndNeverPicksAChanceOfZero(int[] chances, int[] expected)
    {
        var wins = Wins(chances);
        Assert.Equal(1000, wins.Sum());
        Assert.Equal(expected, wins);
    }

    [Fact]
    public void TheGameWheelGivesEverySegmentAnEqualEighth()
    {
        var chances = RewardTables.Spin.Select(p => p.Chance).ToArray();
        Assert.Equal(Enumerable.Repeat(125, 8), Wins(chances));
    }

    /// <summary>A wheel alone on a canvas, with only <paramref name="winner"/> able to win.</summary>
    private static (MenuTestGame g, SpinWheelManager wm) Rig(int fps, int winner)
    {
        var g = new MenuTestGame();
        g.Host.FrameSeconds = 1f / fps;
        SpinWheelManager? wm = null;
        SceneManager.Register("wheel", () =>
        {
            var canvas = MenuUi.Canvas("Canvas", 0).transform;
            var spot = MenuUi.Group(canvas, "Spot", UiBox.At(0.5f, 0.5f, 600f, 600f));
            wm = spot.AddComponent<SpinWheelManager>();
            wm.wheel = MenuUi.Group(spot.transform, "Wheel", UiBox.Fill()).transform;
            wm.handle = MenuUi.Group(spot.transform, "Pointer", UiBox.At(0.5f, 1f, 50f, 80f)).transform;
            for (int i = 0; i < 8; i++) wm.items.Add(new SpinItem { text = "S" + i, chance = i == winner ? 1 : 0 });
        });
        g.Load("wheel");
        return (g, wm!);
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    public static readonly TheoryData<int, int> SegmentsAtFrameRates = Build();

    private static TheoryData<int, int> Build()
    {
        var data = new TheoryData<int, int>();
        foreach (int fps in new[] { 30, 60, 144 })
            for (int s = 0; s < 8; s++) data.Add(fps, s);
        return data;
    }

    [Theory]
    [MemberData(nameof(SegmentsAtFrameRates))]
    public void TheWheelStopsExactlyOnTheDrawnSegmentAndTicksOncePerSegment(int fps, int segment)
    {
        var (g, wm) = Rig(fps, segment);
        wm.Spin();
        Assert.Equal(segment, wm.selectedItem);
        Assert.True(wm.IsWheelSpinning());
        double start = Time.timeAsDouble;
        bool sawSlowing = false;
        float lastPointer = 0f, maxPointer = 0f;
        Assert.True(g.Host.RunUntil(() =>
        {
            sawSlowing |= wm.isSpinningFianl;
            lastPointer = Wrap(wm.handle!.localEulerAngles.Z);
            if (lastPointer < 180f) maxPointer = MathF.Max(maxPointer, lastPointer);
            return !wm.IsWheelSpinning();
        }, fps * 30));
        Assert.True(sawSlowing);
        double took = Time.timeAsDouble - start;

        // Five turns at 400°/s, then two turns and the offset with the speed falling linearly with the angle
        // from 400°/s to 40°/s: a time of angle × ln(400 / 40) / 360.
        double slowing = (720 + (segment + 0.5) * 45) * Math.Log(10) / 360.0;
        Assert.InRange(took, 4.5 + slowing - 0.2, 4.5 + slowing + 0.2);
        Assert.Equal(-(segment + 0.5f) * 45f, wm.rotationSpin, 3);
        Assert.Equal(Wrap(-(segment + 0.5f) * 45f), Wrap(wm.wheel!.localEulerAngles.Z), 2);
        // At rest the pointer is at the middle of a segment, hanging straight.
        Assert.Equal(0f, Wrap(wm.handle!.localEulerAngles.Z + 180f) - 180f, 2);
        Assert.InRange(maxPointer, 30f, 45.01f);
        // The first segment, five full turns of eight, two more turns and the segments up to the drawn one.
        Assert.Equal(1 + 40 + 16 + segment, wm.ticks);
    }

    /// <summary>Too few segments, too few turns, a speed of 0 or below, no segment that can win.</summary>
    public static readonly TheoryData<int> Faults = new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AWheelSetUpWronglyRefusesToSpin(int fault)
    {
        var (g, wm) = Rig(60, 0);
        new Action[]
        {
            () => wm.items.RemoveRange(2, 6),
            () => wm.spinRounds = 2,
            () => wm.spinSpeed = 0f,
            () => wm.minSpinSpeed = -1f,
            () => wm.items.ForEach(i => i.chance = 0),
        }[fault]();
        wm.Spin();
        g.Host.Step();
        Assert.False(wm.IsWheelSpinning());
        Assert.Equal(0f, wm.rotationSpin);
    }
}
