using System.Globalization;
using System.Numerics;
using System.Text;
using Xunit.Abstractions;

namespace Game.Tests.Lane;

/// <summary>
/// The aim sweep: aims from one edge of the lane to the other, a fresh rack for each, thrown by the
/// swipe and by the pull and release. A report of how the lane plays (its table goes to the test output
/// and to a file beside the tests), and what a real deck gives: a real ball's speed and time to the
/// pins, pins that stay under the masking and inside the pit, more strikes from the pocket than from a
/// head-on hit, splits now and then from a head-on hit, nothing but the gutter from the edges, and a
/// steer that moves where the ball meets the pins.
/// </summary>
[Collection("Runtime")]
public sealed class AimSweepReport(ITestOutputHelper output)
{
    /// <summary>The whole lane in steps of a fortieth, so that the head-on and pocket bands hold several aims each.</summary>
    private static readonly float[] Aims = Enumerable.Range(0, 41).Select(i => MathF.Round((-0.5f + i * 0.025f) * 1000f) / 1000f).ToArray();

    /// <summary>Ball centre within 3 cm of the head pin's line: a head-on hit.</summary>
    private const float HeadOn = 0.03f;

    /// <summary>Ball centre 4 to 10 cm beside the head pin's line: the pocket, on either side.</summary>
    private const float PocketFrom = 0.04f, PocketTo = 0.10f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLanePlaysLikeARealDeck(bool touch)
    {
        var rows = Aims.Select(a => ThrowRun.Once(a, touch)).ToList();
        Write(touch ? "swipe" : "release", rows);
        foreach (var note in ThrowRun.Stalls) output.WriteLine(note);
        ThrowRun.Stalls.Clear();

        Assert.All(rows, r =>
        {
            Assert.True(r.Thrown, $"aim {r.Aim}: not thrown");
            Assert.NotNull(r.SecondsToPit);
            Assert.InRange(r.SecondsToHeadPin ?? 0f, 1.8f, 3.0f);
            Assert.InRange(r.SpeedAtHeadPin ?? 0f, 7f, 10f);
            Assert.True(r.HighestPin <= 1.2f, $"aim {r.Aim}: a pin rose {r.HighestPin} m");
            Assert.True(r.PinsInPit, $"aim {r.Aim}: a pin left the deck and pit");
        });
        foreach (var edge in new[] { rows[0], rows[^1] })
        {
            Assert.True(edge.Gutter, $"aim {edge.Aim} should end in a gutter");
            Assert.Equal(0, edge.PinsDown);
        }
        var headOn = rows.Where(r => MathF.Abs(r.MeetX ?? 1f) <= HeadOn).ToList();
        var pocket = rows.Where(r => MathF.Abs(r.MeetX ?? 1f) is >= PocketFrom and <= PocketTo).ToList();
        Assert.NotEmpty(headOn);
        Assert.NotEmpty(pocket);
        Assert.True(StrikeRate(pocket) > StrikeRate(headOn), $"pocket strikes {StrikeRate(pocket):0.00}, head-on {StrikeRate(headOn):0.00}");
        Assert.Contains(headOn, r => IsSplit(r.Standing));
    }

    [Theory]
    [InlineData("Flick")]
    [InlineData("Pull")]
    [InlineData("Key")]
    [InlineData("Gamepad")]
    public void EveryWayOfThrowingRollsAtARealBallsSpeed(string how)
    {
        var r = ThrowRun.Once(0.075f, Enum.Parse<ThrowRun.How>(how));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{how}: head pin after {r.SecondsToHeadPin:0.00} s at {r.SpeedAtHeadPin:0.00} m/s, pit after {r.SecondsToPit:0.00} s, {r.PinsDown} pins, highest pin {r.HighestPin:0.00} m"));
        Assert.True(r.Thrown);
        Assert.InRange(r.SecondsToHeadPin ?? 0f, 1.8f, 3.0f);
        Assert.InRange(r.SpeedAtHeadPin ?? 0f, 7f, 10f);
        Assert.True(r.HighestPin <= 1.2f);
    }

    [Fact]
    public void SteeringMovesWhereTheBallMeetsThePins()
    {
        var straight = ThrowRun.Once(0f, touch: true);
        var right = ThrowRun.Once(0f, touch: true, steer: 3f);
        var left = ThrowRun.Once(0f, touch: true, steer: -3f);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"meets the pins at x = {straight.MeetX * 100:0.0} cm straight, {right.MeetX * 100:0.0} cm steered right, {left.MeetX * 100:0.0} cm steered left"));
        Assert.True(right.MeetX - straight.MeetX > 0.05f, "steering right moves the ball right by 5 cm or more");
        Assert.True(straight.MeetX - left.MeetX > 0.05f, "steering left moves the ball left by 5 cm or more");
    }

    private static double StrikeRate(List<ThrowResult> rows) => rows.Count(r => r.PinsDown == 10) / (double)rows.Count;

    /// <summary>The head pin is down and the pins left standing are not all neighbours of one another.</summary>
    private static bool IsSplit(string standing)
    {
        var left = standing.Length == 0 ? new List<int>() : standing.Split(',').Select(int.Parse).ToList();
        if (left.Count < 2 || left.Contains(1)) return false;
        var spots = Game.LaneLayout.Main.Spots;
        var seen = new HashSet<int> { left[0] };
        var todo = new Stack<int>(seen);
        while (todo.Count > 0)
        {
            int p = todo.Pop();
            foreach (int q in left)
                if (!seen.Contains(q) && Vector3.Distance(spots[p - 1], spots[q - 1]) < Game.LaneTuning.PinSpacing * 1.05f)
                {
                    seen.Add(q);
                    todo.Push(q);
                }
        }
        return seen.Count < left.Count;
    }

    private void Write(string name, List<ThrowResult> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"| aim (lane widths) | meets at (cm) | pins down | s to head pin | s to pit | m/s at head pin | highest pin (m) | gutter | left standing |  ({name} throw)");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Aim:+0.000;-0.000;0.000} | {r.MeetX * 100:+0.0;-0.0;0.0} | {r.PinsDown} | {r.SecondsToHeadPin:0.00} | {(r.SecondsToPit is { } s ? s.ToString("0.00", CultureInfo.InvariantCulture) : "none")} | {r.SpeedAtHeadPin:0.00} | {r.HighestPin:0.00} | {(r.Gutter ? "yes" : "no")} | {r.Standing}{(IsSplit(r.Standing) ? " (split)" : "")} |"));
        var headOn = rows.Where(r => MathF.Abs(r.MeetX ?? 1f) <= HeadOn).ToList();
        var pocket = rows.Where(r => MathF.Abs(r.MeetX ?? 1f) is >= PocketFrom and <= PocketTo).ToList();
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"head-on (within {HeadOn * 100:0.0} cm): {headOn.Count} throws, {headOn.Count(r => r.PinsDown == 10)} strikes, {headOn.Count(r => IsSplit(r.Standing))} splits; " +
            $"pocket ({PocketFrom * 100:0}–{PocketTo * 100:0} cm): {pocket.Count} throws, {pocket.Count(r => r.PinsDown == 10)} strikes; all strikes: {rows.Count(r => r.PinsDown == 10)}"));
        output.WriteLine(sb.ToString());
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, $"aim-sweep-{name}.md"), sb.ToString());
    }
}
