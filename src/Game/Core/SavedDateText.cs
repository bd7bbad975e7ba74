using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The text form of the saved date: the current culture's general date-and-time pattern, as the
/// platform writes a local date-time. A text that no longer parses (the device's date format changed,
/// or the file was edited) is tried in the invariant culture and the round-trip form, and otherwise
/// read as absent: the present moment, so the timers open rather than lock forever.
/// </summary>
internal static class SavedDateText
{
    private static string? _warned;

    public static void Write(DateTime date, string key) =>
        PlayerPrefs.SetString(key, date.ToString(CultureInfo.CurrentCulture));

    public static DateTime Read()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.SavedDate)) return WallClock.Now;
        var text = PlayerPrefs.GetString(PrefKeys.SavedDate);
        if (TryParse(text, out var date)) return date;
        // Read every frame by the menu's free-spin badge: one line per bad text, not one per frame.
        if (text != _warned)
        {
            _warned = text;
            Debug.LogWarning($"The saved date \"{text}\" under \"{PrefKeys.SavedDate}\" is not a date; reading it as absent");
        }
        return WallClock.Now;
    }

    // The menu's free-spin badge reads the saved dates every frame: the texts read in a culture are kept with
    // their dates, so a text that has not changed is not parsed again (a parse may fill the culture's caches).
    private static readonly Dictionary<string, DateTime> Parsed = new(StringComparer.Ordinal);
    private static CultureInfo? _parsedIn;

    internal static bool TryParse(string text, out DateTime date)
    {
        var culture = CultureInfo.CurrentCulture;
        if (!ReferenceEquals(culture, _parsedIn) || Parsed.Count > 16)
        {
            Parsed.Clear();
            _parsedIn = culture;
        }
        if (Parsed.TryGetValue(text, out date)) return true;
        if (!Parse(text, culture, out date)) return false;
        Parsed[text] = date;
        return true;
    }

    private static bool Parse(string text, CultureInfo culture, out DateTime date) =>
        DateTime.TryParse(text, culture, DateTimeStyles.None, out date)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
        || DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date);
}
