using Engine;

namespace Game;

/// <summary>The saved date of the spin wheel (the daily reward uses its twin, <see cref="DateTimeExtension_New"/>).</summary>
public static class DateTimeExtension
{
    /// <summary>Stores the local date-time in the current culture's general text under <paramref name="Key"/>.</summary>
    public static void SaveDate(this DateTime _date, string Key) => SavedDateText.Write(_date, Key);

    /// <summary>The date stored under "SavedDate" (whatever key is passed), or now when there is none.</summary>
    public static DateTime GetSavedDate(string Key) => SavedDateText.Read();
}
