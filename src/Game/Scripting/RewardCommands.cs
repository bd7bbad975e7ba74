/*
 * Lets a script drive the daily reward, the spin wheel and the rewarded card, and move the clock
 * the rewards see. The parsers given in Register check the words while the script is read and
 * return a step, which runs only when the script reaches that line. A step is an iterator in which
 * one yield lets one frame run. Claim and Spin press buttons by object name through ClickNamed,
 * with Frames and Until for the waits between, and a missing button or an expired wait ends the
 * step with a ScriptError.
 */
using System.Collections;
using Engine;

namespace Game.Scripting;

/// <summary>
/// Script commands of the rewards (<c>claim</c>, <c>spin</c>, <c>ad watch</c> / <c>ad close</c>,
/// <c>clock +HOURS</c>) and the report fields that say where they stand.
/// </summary>
internal sealed class RewardCommands : IScriptExtension
{
    /// <summary>Game seconds a scripted spin may take from its press to its result (a spin takes about 7).</summary>
    private const double SpinLimitSeconds = 60;

    /// <summary>
    /// Runs once, through ScriptCommands.EnsureExtensionsLoaded; a second run would throw, because
    /// a command or field name can be registered only once.
    /// </summary>
    public void Register()
    {
        ScriptCommands.Register("claim", "claim — open the daily reward from the menu and press its claim button (fails while it is hidden)", a =>
        {
            a.Expect(0, "nothing");
            return Claim;
        });
        ScriptCommands.Register("spin", "spin — open the spin wheel from the menu, spin it, wait for the result and close it", a =>
        {
            a.Expect(0, "nothing");
            return Spin;
        });
        ScriptCommands.Register("ad", "ad watch|close — end the rewarded card on screen: watch it to its end, or close it at once", a =>
        {
            a.Expect(1, "watch or close");
            string how = a.Word(0, "watch or close");
            if (how is not ("watch" or "close")) throw new ScriptError($"'ad' takes watch or close, got '{how}'");
            return _ => Ad(how == "watch");
        });
        ScriptCommands.Register("clock", "clock +HOURS — move the date and time the rewards see (-HOURS moves it back), then one frame", a =>
        {
            a.Expect(1, "+HOURS or -HOURS");
            // The sign is read as part of the number: +24 gives 24, and -1.5 moves the clock back
            // ninety minutes.
            double hours = a.Number(0, "HOURS");
            return _ => Clock(hours);
        });

        ReportFields.Register("RewardDay", () => PlayerPrefs.GetInt(PrefKeys.RewardDay));
        // A null in the report means that no date is stored, which keeps that case apart from a
        // stored empty text.
        ReportFields.Register("SavedDate", () => PlayerPrefs.HasKey(PrefKeys.SavedDate) ? PlayerPrefs.GetString(PrefKeys.SavedDate) : null);
        ReportFields.Register("MyFreeSpins", () => PlayerPrefs.GetInt(PrefKeys.MyFreeSpins));
        ReportFields.Register("LastRewardTime", () => PlayerPrefs.GetString(PrefKeys.LastRewardTime));
        ReportFields.Register("SelectedButtonIndex", () => PlayerPrefs.GetInt(PrefKeys.SelectedButtonIndex));
        ReportFields.Register("adsleft", () => PlayerPrefs.GetInt(PrefKeys.adsleft));
        ReportFields.Register("lastReward", () => Payout.lastReward);
        // The whole offset in hours: a day and a half reads as 36, not as the 12 left over after
        // the day.
        ReportFields.Register("clockHours", () => WallClock.Offset.TotalHours);
    }

    private static IEnumerator Clock(double hours)
    {
        WallClock.Shift(TimeSpan.FromHours(hours));
        yield return null;
    }

    private static IEnumerator Claim(IScriptHost host)
    {
        if (!Shown("DailyRewardPanel"))
        {
            // The yields are passed on one by one because Script.Run steps only the outer iterator
            // and ignores what it yields; an inner sequence yielded whole would never run.
            foreach (var s in ClickNamed(host, "DailyButton")) yield return s;
            foreach (var s in Frames(3)) yield return s;
        }
        foreach (var s in ClickNamed(host, "ClaimButton")) yield return s;
    }

    private static IEnumerator Spin(IScriptHost host)
    {
        if (!Shown("SpinWheelPanel"))
        {
            foreach (var s in ClickNamed(host, "SpinButton")) yield return s;
            // The menu's exit clip plays before the wheel panel shows.
            foreach (var s in Until(() => Shown("SpinWheelPanel"), 5, "the spin wheel panel did not open")) yield return s;
        }
        foreach (var s in Frames(2)) yield return s;
        if (Shown("SpinTutorialPanel"))
            foreach (var s in ClickNamed(host, "SpinTutorialNo")) yield return s;
        // ClickNamed would fail on a missing button too, but this check comes first so that the
        // message can give the free spin count.
        if (!HeadlessHost.TryGetClickPoint("SpinWheelSpin", out _))
            throw new ScriptError("'spin': there is no free spin to spin with (MyFreeSpins is " + PlayerPrefs.GetInt(PrefKeys.MyFreeSpins) + ")");
        foreach (var s in ClickNamed(host, "SpinWheelSpin")) yield return s;
        foreach (var s in Until(() => Shown("CongratsPanel"), SpinLimitSeconds, "the wheel gave no result")) yield return s;
        foreach (var s in ClickNamed(host, "SpinRewardClaim")) yield return s;
        foreach (var s in Until(() => !Shown("SpinWheelPanel"), 10, "the spin wheel panel did not close")) yield return s;
    }

    private static IEnumerator Ad(bool watch)
    {
        var ads = AdsManager.Instance;
        // Without an ads manager, or with a card of another kind up, the step fails here and
        // leaves that card alone.
        if (ads is null || ads.showing != AdCardKind.Rewarded) throw new ScriptError($"'ad {(watch ? "watch" : "close")}': no rewarded card is on screen");
        if (!watch)
        {
            ads.CloseCard();
            yield return null;
            yield break;
        }
        while (ads.showing == AdCardKind.Rewarded) yield return null;
        yield return null;
    }

    /// <summary>
    /// An object that is not found and one that is inactive both count as not shown, since the
    /// pattern fails on null.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    private static IEnumerable<object?> ClickNamed(IScriptHost host, string name)
    {
        // The body starts only when the caller's loop asks for the first item, so the element is
        // looked up at the moment of the click.
        if (!HeadlessHost.TryGetClickPoint(name, out var p))
            throw new ScriptError($"no active, interactable UI element named '{name}' (on screen: {string.Join(", ", HeadlessHost.InteractableNames())})");
        host.PointerDown(p.X, p.Y);
        yield return null;
        host.PointerUp(p.X, p.Y);
        yield return null;
    }

    private static IEnumerable<object?> Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    /// <summary>Frames until the condition holds; real seconds, so a frozen game does not hang the script.</summary>
    private static IEnumerable<object?> Until(Func<bool> done, double seconds, string failure)
    {
        double end = Time.realtimeSinceStartupAsDouble + seconds;
        // The condition is tested before the deadline: if it already holds no frame passes, and if
        // it comes true during the last, late frame the wait still succeeds.
        while (!done())
        {
            if (Time.realtimeSinceStartupAsDouble > end) throw new ScriptError(failure);
            yield return null;
        }
    }
}
