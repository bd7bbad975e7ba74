/*
 * Checks the practice game that ScoringWarmUp.Play bowls: one test reads the marks and totals on
 * the card it returns, the other proves that playing it changes nothing outside that card. The
 * second works by comparison. It gives the shared statics, the lane's book and the preferences
 * recognisable values, turns them into text, plays, and builds the same text again. Reflection
 * lists the static fields, so a field added later is compared without touching the test.
 */
using System.Reflection;
using Engine;
using Game;

namespace Game.Tests.Scoring;

[Collection("Runtime")]
public class ScoringWarmUpTests
{
    [Fact]
    public void TheThrowawayGameGoesThroughStrikeSpareOpenAndTheLastFrame()
    {
        var card = ScoringWarmUp.Play();

        // Unused boxes are null and dropped, so a strike frame reads "X" with no trailing commas.
        var boxes = Enumerable.Range(0, FrameBook.Frames)
            .Select(f => string.Join(",", Enumerable.Range(0, 3).Select(b => card.Boxes[f, b]).Where(b => b is not null)));
        Assert.Equal("X|7,/|3,4|X,X,5", string.Join("|", boxes));
        // The strike collects the spare's two balls, the spare the open frame's first; the last frame counts for itself.
        Assert.Equal("20,13,7,25", string.Join(",", card.Totals));
    }

    [Fact]
    public void TheWarmUpLeavesThePlayersGameScoreAndSavedDataAsTheyWere()
    {
        Runtime.ResetApplication();
        // A game under way: a frame judged on the shared record, pins counted, a setting saved.
        GlobalGameHandler.BallFrames = 1;
        GlobalGameHandler.ChancePerFrame = 1;
        GlobalGameHandler.pcount = 17;
        GlobalGameHandler.chance1 = 7;
        GlobalGameHandler.slash = true;
        pincount.a = 3;
        pincount.total = 3;
        pincount.chanc1_total = 3;
        MainLaneTally.Instance.book.Record(0, 0, 7, 7);
        MainLaneTally.Instance.book.Record(0, 1, 3, 3);
        PlayerPrefs.SetInt(PrefKeys.tutorial, 1);
        PlayerPrefs.Save();

        var shared = StaticValues(typeof(GlobalGameHandler));
        var counted = StaticValues(typeof(pincount));
        // ToList matters: a lazy query would be read only after Play and would then compare the
        // new state with itself.
        var prefs = PlayerPrefs.Snapshot().Select(kv => $"{kv.Key}={kv.Value}").ToList();
        var book = Enumerable.Range(0, FrameBook.Frames).Select(f => string.Join(",", MainLaneTally.Instance.book.BallsOf(f))).ToList();

        ScoringWarmUp.Play();

        Assert.Equal(shared, StaticValues(typeof(GlobalGameHandler)));
        Assert.Equal(counted, StaticValues(typeof(pincount)));
        Assert.Equal(prefs, PlayerPrefs.Snapshot().Select(kv => $"{kv.Key}={kv.Value}").ToList());
        Assert.False(PlayerPrefs.HasUnsavedChanges);
        Assert.Equal(book, Enumerable.Range(0, FrameBook.Frames).Select(f => string.Join(",", MainLaneTally.Instance.book.BallsOf(f))).ToList());
        // The spare still waits for its bonus ball: nothing was settled on the player's book.
        Assert.Empty(MainLaneTally.Instance.book.Settle());
        Runtime.ResetApplication();
    }

    private static List<string> StaticValues(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => $"{f.Name}={Describe(f.GetValue(null))}")
            .ToList();

    /// <summary>
    /// Collections are written out element by element, {1, 2} as "1;2", because an array's own
    /// ToString gives just its type name. Strings are enumerable too and must be kept out of that
    /// branch.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        System.Collections.IEnumerable e and not string => string.Join(";", e.Cast<object?>()),
        _ => value?.ToString() ?? "null",
    };
}
