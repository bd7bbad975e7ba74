using System.Globalization;

namespace Bowling;

/// <summary>The command line, checked: a wrong option is an <see cref="UsageError"/> naming it.</summary>
public sealed class Options
{
    public bool Help { get; private set; }
    public bool Headless { get; private set; }
    public bool NoVsync { get; private set; }
    /// <summary>In a window, the clock moves one frame's time (1/fps) a frame however long the drawing takes.</summary>
    public bool FixedClock { get; private set; }
    public int? Frames { get; private set; }
    public string? DataDir { get; private set; }
    public string? Scene { get; private set; }
    public int? Seed { get; private set; }
    public int? Fps { get; private set; }
    public string? ScriptPath { get; private set; }
    public string? ReportPath { get; private set; }
    public int? Level { get; private set; }
    /// <summary>The kind of match, as the menu's entries choose it: career, two-player or hundred.</summary>
    public string? Mode { get; private set; }
    /// <summary>The window's size in pixels, as WIDTHxHEIGHT (screenshots at a chosen size).</summary>
    public (int Width, int Height)? Size { get; private set; }

    /// <summary>The hidden store-stress mode of the kill test: write and flush in a loop, print each flush.</summary>
    public bool StoreStress { get; private set; }

    /// <summary>The stress run's size ("full" or "quick"), or null for a game.</summary>
    public string? Stress { get; private set; }

    /// <summary>Hidden: print "saving HASH" and "saved HASH" around every save (the stress run's kills read them).</summary>
    public bool SaveTrace { get; private set; }

    /// <summary>The highest level index that exists (the career's levels and the one after the last clear).</summary>
    public static int LastLevel => Game.LevelTable.Levels.Length - 1;

    private delegate void Apply(Options o, string? value);

    private sealed record OptionRule(bool TakesValue, Apply Set);

    private static readonly Dictionary<string, OptionRule> Table = new(StringComparer.Ordinal)
    {
        ["--help"] = new(false, (o, _) => o.Help = true),
        ["-h"] = new(false, (o, _) => o.Help = true),
        ["--headless"] = new(false, (o, _) => o.Headless = true),
        ["--no-vsync"] = new(false, (o, _) => o.NoVsync = true),
        ["--fixed-clock"] = new(false, (o, _) => o.FixedClock = true),
        ["--store-stress"] = new(false, (o, _) => o.StoreStress = true),
        ["--save-trace"] = new(false, (o, _) => o.SaveTrace = true),
        ["--stress"] = new(true, (o, v) => o.Stress = StressSize(v)),
        ["--frames"] = new(true, (o, v) => o.Frames = Int("--frames", v, 0, int.MaxValue)),
        ["--data-dir"] = new(true, (o, v) => o.DataDir = Text("--data-dir", v)),
        ["--scene"] = new(true, (o, v) => o.Scene = Text("--scene", v)),
        ["--seed"] = new(true, (o, v) => o.Seed = Int("--seed", v, int.MinValue, int.MaxValue)),
        ["--fps"] = new(true, (o, v) => o.Fps = Int("--fps", v, 1, 1000)),
        ["--script"] = new(true, (o, v) => o.ScriptPath = Text("--script", v)),
        ["--report"] = new(true, (o, v) => o.ReportPath = Text("--report", v)),
        ["--level"] = new(true, (o, v) => o.Level = Int("--level", v, 0, LastLevel)),
        ["--size"] = new(true, (o, v) => o.Size = WindowSize(v)),
        ["--mode"] = new(true, (o, v) => o.Mode = OneOf("--mode", v, Game.MatchModes.Names)),
    };

    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            if (!Table.TryGetValue(name, out var rule))
                throw new UsageError(arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");
            if (!seen.Add(name == "-h" ? "--help" : name)) throw new UsageError($"option '{name}' is given twice");
            if (rule.TakesValue && value is null)
            {
                // "--frames --headless" lacks its number; it does not mean a file named "--headless".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageError($"option '{name}' needs a value");
                value = args[++i];
            }
            else if (!rule.TakesValue && value is not null)
                throw new UsageError($"option '{name}' takes no value");
            rule.Set(o, value);
        }
        return o;
    }

    private static int Int(string option, string? value, int min, int max)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
            throw new UsageError(min == int.MinValue
                ? $"option '{option}' needs a whole number, got '{value}'"
                : $"option '{option}' needs a whole number from {min} to {max}, got '{value}'");
        return n;
    }

    private static (int, int) WindowSize(string? value)
    {
        var parts = (value ?? "").Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) && w is >= 200 and <= 8192
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && h is >= 200 and <= 8192)
            return (w, h);
        throw new UsageError($"option '--size' needs WIDTHxHEIGHT, each from 200 to 8192, got '{value}'");
    }

    private static string OneOf(string option, string? value, IReadOnlyCollection<string> names)
    {
        if (value is null || !names.Contains(value))
            throw new UsageError($"option '{option}' needs one of {string.Join(", ", names)}, got '{value}'");
        return value;
    }

    private static string StressSize(string? value) =>
        value is not null && Bowling.Stress.StressRun.SizeNames.Contains(value)
            ? value
            : throw new UsageError($"option '--stress' needs {string.Join(" or ", Bowling.Stress.StressRun.SizeNames)}, got '{value}'");

    private static string Text(string option, string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new UsageError($"option '{option}' needs a value");
        return value;
    }
}

/// <summary>A command-line or script fault; the message names it and the run ends with exit code 2.</summary>
public sealed class UsageError(string message) : Exception(message);
