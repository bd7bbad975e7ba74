using System.Globalization;
using System.Text;
using Engine;

namespace Game;

/// <summary>
/// The player's name as every screen shows it. A name is letters of any script, marks, digits,
/// punctuation and spaces; control and formatting characters (line breaks, direction overrides) are
/// dropped, so that a hand-edited save cannot break a label or turn its text round.
/// </summary>
public static class PlayerName
{
    /// <summary>The stored name, cleaned; <paramref name="fallback"/> when none is stored.</summary>
    public static string Read(string fallback = "") =>
        PlayerPrefs.HasKey(PrefKeys.name) ? Clean(PlayerPrefs.GetString(PrefKeys.name)) : fallback;

    /// <summary>Without refused characters, trimmed, at most <see cref="Avatar.NameLimit"/> long (as the name field counts).</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Accepts(rune)) continue;
            if (sb.Length + rune.Utf16SequenceLength > Avatar.NameLimit) break;
            sb.Append(rune.ToString());
        }
        return sb.ToString().Trim();
    }

    /// <summary>Joiners stay: some scripts need them between letters.</summary>
    public static bool Accepts(Rune r) => Rune.GetUnicodeCategory(r) switch
    {
        UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
            or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned => false,
        UnicodeCategory.Format => r.Value is 0x200C or 0x200D,
        _ => true,
    };
}
