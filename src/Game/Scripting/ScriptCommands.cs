using System.Collections;

namespace Game.Scripting;

/// <summary>One step of a script: it gives input to the host and yields once for every frame it lets run.</summary>
public delegate IEnumerator ScriptStep(IScriptHost host);

/// <summary>A script command: its name, a usage line for the help, and the parser that checks its words and makes the step.</summary>
public sealed record ScriptCommand(string Name, string Usage, Func<ScriptArgs, ScriptStep> Parse);

/// <summary>
/// Code that adds script commands or report fields. Each one is listed in <see cref="ScriptCommands.Extensions"/>
/// and made once, before the first script is read; its <see cref="Register"/> calls
/// <see cref="ScriptCommands.Register"/> and <see cref="ReportFields.Register"/>.
/// </summary>
public interface IScriptExtension
{
    void Register();
}

/// <summary>
/// The commands a script may use. The built-in ones drive time, pointer, keys, clicks and
/// screenshots; the game's subsystems add their own through <see cref="IScriptExtension"/>.
/// </summary>
public static partial class ScriptCommands
{
    private static readonly Dictionary<string, ScriptCommand> Commands = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static bool _extensionsLoaded;

    static ScriptCommands() => RegisterBuiltins();

    /// <summary>Adds a command; a second command of the same name is a programming fault.</summary>
    public static void Register(string name, string usage, Func<ScriptArgs, ScriptStep> parse)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(char.IsWhiteSpace))
            throw new ArgumentException($"A script command name is one word, got '{name}'", nameof(name));
        lock (Gate)
        {
            if (!Commands.TryAdd(name, new ScriptCommand(name, usage, parse)))
                throw new InvalidOperationException($"Script command '{name}' is registered twice");
        }
    }

    public static bool TryGet(string name, out ScriptCommand command)
    {
        EnsureExtensionsLoaded();
        lock (Gate) return Commands.TryGetValue(name, out command!);
    }

    /// <summary>Every command, in the order registered (for the help).</summary>
    public static IReadOnlyList<ScriptCommand> All
    {
        get
        {
            EnsureExtensionsLoaded();
            lock (Gate) return Commands.Values.ToArray();
        }
    }

    /// <summary>Every extension of the game, in the order their commands appear in the help. A new one goes here.</summary>
    internal static IScriptExtension[] Extensions() =>
    [
        new MenuReport(),
        new ScreenPreviewCommands(),
        new CoreReportFields(),
        new LaneCommands(),
        new MatchCommands(),
        new RewardCommands(),
        new ShopCommands(),
        new StressCommands(),
    ];

    /// <summary>Registers every extension's commands and fields once.</summary>
    public static void EnsureExtensionsLoaded()
    {
        lock (Gate)
        {
            if (_extensionsLoaded) return;
            _extensionsLoaded = true;
        }
        foreach (var extension in Extensions()) extension.Register();
    }
}
