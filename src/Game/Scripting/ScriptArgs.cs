/*
 * Gives command parsers their words as checked text, numbers or whole numbers. A parser usually
 * calls Expect for the word count and then the readers, which go through Word, so a missing or bad
 * word ends in a ScriptError, to which Script.Parse adds the source and line.
 */
using System.Globalization;

namespace Game.Scripting;

/// <summary>The words after a script command, with checked readers whose errors name the command and the argument.</summary>
public sealed class ScriptArgs(string command, IReadOnlyList<string> words)
{
    public string Command { get; } = command;
    public IReadOnlyList<string> Words { get; } = words;
    public int Count => Words.Count;

    /// <summary>Fails unless there are exactly <paramref name="count"/> words; <paramref name="usage"/> says which.</summary>
    public void Expect(int count, string usage)
    {
        // For example, "wait 1 2" gives: 'wait' takes SECONDS, got '1 2'.
        if (Count != count) throw new ScriptError($"'{Command}' takes {usage}, got {(Count == 0 ? "nothing" : $"'{string.Join(' ', Words)}'")}");
    }

    public float Number(int index, string what, float min = float.MinValue, float max = float.MaxValue)
    {
        var w = Word(index, what);
        // The finite check is needed because NaN is neither below min nor above max and would pass
        // both comparisons. The invariant culture makes 1.5 read alike on every machine.
        if (!float.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < min || v > max)
            throw new ScriptError($"'{Command}': {what} must be a number{Range(min, max)}, got '{w}'");
        return v;
    }

    public int Integer(int index, string what, int min = int.MinValue, int max = int.MaxValue)
    {
        var w = Word(index, what);
        // A value too large for an int, such as 3000000000, fails to parse and gets the same error
        // as a word that is no number.
        if (!int.TryParse(w, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            throw new ScriptError($"'{Command}': {what} must be a whole number{Range(min, max)}, got '{w}'");
        return v;
    }

    public string Word(int index, string what)
    {
        if (index >= Count) throw new ScriptError($"'{Command}' needs {what}");
        return Words[index];
    }

    /// <summary>The words from <paramref name="index"/> on, joined by single spaces (a file name with spaces).</summary>
    public string Rest(int index, string what)
    {
        // Fails when no word is left, so the joined result is never empty.
        if (index >= Count) throw new ScriptError($"'{Command}' needs {what}");
        return string.Join(' ', Words.Skip(index));
    }

    /// <summary>
    /// Builds the end of a Number or Integer message, with its own leading space. A bound left at
    /// the float limit is not mentioned: "wait -1" has only min 0 and gives "must be a number of at
    /// least 0".
    /// </summary>
    private static string Range(float min, float max) =>
        (min > float.MinValue, max < float.MaxValue) switch
        {
            (true, true) => string.Create(CultureInfo.InvariantCulture, $" from {min} to {max}"),
            (true, false) => string.Create(CultureInfo.InvariantCulture, $" of at least {min}"),
            (false, true) => string.Create(CultureInfo.InvariantCulture, $" of at most {max}"),
            _ => "",
        };
}
