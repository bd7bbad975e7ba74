using System.Globalization;
using System.Text;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Lane;

/// <summary>
/// One gesture, one throw, at every frame rate: the same flick (or the same pull and release) made at
/// 30, 60 and 144 frames a second, and at six places between two physics steps, must throw the ball by
/// the same path and give the same roll: the same step at the head pin at the same speed, the same
/// pins down and left standing, and the pit within a few steps (the pins' contacts remember how long
/// the rack stood before the throw, which a gesture's length in frames changes a little).
/// </summary>
[Collection("Runtime")]
public sealed class FramePhaseTests(ITestOutputHelper output)
{
    private static readonly int[] Rates = { 30, 60, 144 };

    private sealed record Row(int Fps, int Phase, bool Thrown, bool BySwipe, int PinsDown, float? ToPit, float? ToHead, float? Speed, float Highest, string Standing);

    private static Row Throw(int fps, int phase, bool flick)
    {
        var rig = new LaneRig(frameSeconds: 1f / fps);
        rig.Rack();
        // A settled rack, as the pinsetter leaves it long before a ball comes in.
        rig.Host.RunSeconds(1.5f);
        rig.NewBall();
        rig.ShiftPhase(phase);
        if (flick) rig.Flick(); else rig.Pull();
        // The release path throws in the first physics step after the release: at 144 fps a frame or two later.
        rig.Host.RunSeconds(0.03f);
        bool thrown = rig.Controller.ballrelease;
        bool bySwipe = rig.Controller.ballPosX;
        rig.Host.RunUntil(() => LaneThrowLog.Balls.FirstOrDefault() is { secondsToPit: not null }, fps * 20);
        rig.Host.RunSeconds(ThrowWatch.WatchAfterPit);
        var rec = LaneThrowLog.Balls.FirstOrDefault();
        var standing = string.Join(",", rig.Pins.Where(LaneRig.Uncounted).Select(p => p.name.Replace("pin", "")));
        return new Row(fps, phase, thrown, bySwipe, rig.Down, rec?.secondsToPit, rec?.secondsToHeadPin, rec?.speedAtHeadPin, rec?.highestPin ?? 0f, standing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSameGestureGivesTheSameThrowAtEveryFrameRateAndPhase(bool flick)
    {
        var rows = Rates.SelectMany(fps => Enumerable.Range(0, 6).Select(phase => Throw(fps, phase, flick))).ToList();
        var sb = new StringBuilder($"| fps | phase (sixths of a step) | thrown | path | pins down | s to head pin | s to pit | m/s at head pin | highest pin (m) | left standing |  ({(flick ? "flick on the ball" : "pull and release")})\n|---|---|---|---|---|---|---|---|---|---|\n");
        foreach (var r in rows)
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Fps} | {r.Phase} | {(r.Thrown ? "yes" : "no")} | {(r.BySwipe ? "swipe" : "release")} | {r.PinsDown} | {r.ToHead:0.00} | {r.ToPit:0.00} | {r.Speed:0.00} | {r.Highest:0.00} | {r.Standing} |"));
        output.WriteLine(sb.ToString());
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, $"frame-phase-{(flick ? "flick" : "pull")}.md"), sb.ToString());

        Assert.All(rows, r => Assert.True(r.Thrown, $"{r.Fps} fps, phase {r.Phase}: not thrown"));
        // A flick is an upward swipe; a short pull never is.
        Assert.All(rows, r => Assert.Equal(flick, r.BySwipe));
        var first = rows[0];
        Assert.All(rows, r =>
        {
            Assert.Equal(first.PinsDown, r.PinsDown);
            Assert.Equal(first.Standing, r.Standing);
            Assert.Equal(first.ToHead, r.ToHead);
            Assert.Equal(first.Speed, r.Speed);
            Assert.NotNull(r.ToPit);
            Assert.InRange(r.ToPit!.Value, first.ToPit!.Value - 0.1f, first.ToPit.Value + 0.1f);
        });
    }
}
