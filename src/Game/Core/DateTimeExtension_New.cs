namespace Game;

/// <summary>The saved date of the daily reward; the same text and key as <see cref="DateTimeExtension"/>.</summary>
public static class DateTimeExtension_New
{
    public static void SaveDate_New(this DateTime _date, string Key) => SavedDateText.Write(_date, Key);

    /// <summary>The date stored under "SavedDate" (whatever key is passed), or now when there is none.</summary>
    public static DateTime GetSavedDate_New(string Key) => SavedDateText.Read();
}
