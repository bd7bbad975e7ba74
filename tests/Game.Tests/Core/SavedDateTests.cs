/*
 * Checks that dates saved as text in PlayerPrefs are read back correctly whatever the culture, and
 * that a missing or unreadable one counts as now. DateTimeExtension and DateTimeExtension_New are
 * used against each other, since they share one stored date. The culture is switched around a
 * test's body by InCulture, and the store is reset at the start of each test.
 */
using System.Globalization;
using Engine;

namespace Game.Tests;

[Collection("Runtime")]
public class SavedDateTests
{
    /// <summary>
    /// Whole seconds, because the culture's default text drops fractions and the comparison would
    /// fail. Day 23 cannot be a month, so swapping day and month cannot go unnoticed.
    /// </summary>
    private static readonly DateTime Sample = new(2026, 12, 23, 17, 4, 5, DateTimeKind.Local);

    /// <summary>
    /// The finally block puts the culture back even when an assertion throws, so a failing test
    /// does not change the culture for later ones on this thread.
    /// </summary>
    private static void InCulture(string name, Action body)
    {
        var keep = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            body();
        }
        finally
        {
            CultureInfo.CurrentCulture = keep;
        }
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("")]
    public void TheDateIsWrittenInTheCultureTextAndReadBackToTheSecond(string culture) => InCulture(culture, () =>
    {
        Runtime.ResetApplication();
        Sample.SaveDate(PrefKeys.SavedDate);
        // The stored text follows the current culture, so its form differs from one row to the
        // next.
        Assert.Equal(Sample.ToString(CultureInfo.CurrentCulture), PlayerPrefs.GetString(PrefKeys.SavedDate));
        Assert.Equal(Sample, DateTimeExtension.GetSavedDate(PrefKeys.SavedDate));
    });

    [Fact]
    public void TheDailyRewardAndTheSpinWheelShareOneSavedDate()
    {
        Runtime.ResetApplication();
        Sample.SaveDate_New(PrefKeys.SavedDate);
        Assert.Equal(Sample, DateTimeExtension.GetSavedDate(PrefKeys.SavedDate));
        Sample.AddDays(1).SaveDate(PrefKeys.SavedDate);
        // The key passed in is ignored, so this call still finds the date written under SavedDate.
        Assert.Equal(Sample.AddDays(1), DateTimeExtension_New.GetSavedDate_New("any key: the read uses SavedDate"));
    }

    [Fact]
    public void WithNoSavedDateTheDateIsNowSoTheRewardsAreOpen()
    {
        Runtime.ResetApplication();
        var before = DateTime.Now;
        var read = DateTimeExtension_New.GetSavedDate_New(PrefKeys.SavedDate);
        // The clock moves during the call, so the result is held between a time taken before and
        // one taken after.
        Assert.InRange(read, before, DateTime.Now);
    }

    [Fact]
    public void ADateWrittenInAnotherCultureIsReadThroughTheInvariantForm()
    {
        Runtime.ResetApplication();
        InCulture("en-US", () => Sample.SaveDate(PrefKeys.SavedDate)); // "12/23/2026 5:04:05 PM"
        // German dates put the day first, which would make 23 the month, so that parse fails. The
        // invariant form has the month first and gives 23 December.
        InCulture("de-DE", () => Assert.Equal(Sample, DateTimeExtension.GetSavedDate(PrefKeys.SavedDate)));
    }

    [Fact]
    public void ARoundTripTextIsRead() => InCulture("fr-FR", () =>
    {
        Runtime.ResetApplication();
        PlayerPrefs.SetString(PrefKeys.SavedDate, Sample.ToString("o", CultureInfo.InvariantCulture));
        Assert.Equal(Sample, DateTimeExtension.GetSavedDate(PrefKeys.SavedDate));
    });

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("31/31/2026 99:99:99")]
    public void AnUnreadableDateIsReadAsAbsentWithOneLogLine(string text)
    {
        Runtime.ResetApplication();
        Debug.ClearRecent();
        PlayerPrefs.SetString(PrefKeys.SavedDate, text);
        var before = DateTime.Now;

        var read = DateTimeExtension.GetSavedDate(PrefKeys.SavedDate);

        // An absent date reads as now, so a damaged one leaves the rewards open and does not
        // throw.
        Assert.InRange(read, before, DateTime.Now);
        Assert.Single(Debug.RecentLines, l => l.level == LogLevel.Warning && l.text.Contains("SavedDate"));
        // Reading leaves the bad text in the store; it is neither cleared nor replaced by the
        // current time.
        Assert.Equal(text, PlayerPrefs.GetString(PrefKeys.SavedDate));
    }

    [Fact]
    public void ASavedDateStoredAsANumberIsReadAsAbsent()
    {
        Runtime.ResetApplication();
        // An integer under this key has no text to parse, so the read falls back to now, as it
        // does for a missing key.
        PlayerPrefs.SetInt(PrefKeys.SavedDate, 5);
        var before = DateTime.Now;
        Assert.InRange(DateTimeExtension.GetSavedDate(PrefKeys.SavedDate), before, DateTime.Now);
    }
}
