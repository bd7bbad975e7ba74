using System.Collections;

namespace Game.Scripting;

/// <summary>
/// A parsed script: one command a line, blank lines and lines starting with '#' skipped. Every line is
/// checked when the script is read, so a malformed script stops the run before anything happens.
/// </summary>
public sealed class Script
{
    private readonly List<(int line, string text, ScriptStep step)> _steps;

    private Script(string source, List<(int, string, ScriptStep)> steps)
    {
        Source = source;
        _steps = steps;
    }

    /// <summary>The file (or name) the script came from, for messages.</summary>
    public string Source { get; }

    public int StepCount => _steps.Count;

    /// <summary>Reads a script; a <see cref="ScriptError"/> names the first bad line.</summary>
    public static Script Parse(string text, string source)
    {
        var steps = new List<(int, string, ScriptStep)>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (!ScriptCommands.TryGet(words[0], out var command))
                throw new ScriptError($"{source} line {i + 1}: unknown command '{words[0]}'");
            try
            {
                steps.Add((i + 1, line, command.Parse(new ScriptArgs(words[0], words.Skip(1).ToArray()))));
            }
            catch (ScriptError e)
            {
                throw new ScriptError($"{source} line {i + 1}: {e.Message}");
            }
        }
        return new Script(source, steps);
    }

    /// <summary>
    /// Runs the script against a host: each MoveNext gives the input for the next frame, and the host
    /// then runs that frame. A step that fails throws a <see cref="ScriptError"/> naming its line.
    /// </summary>
    public IEnumerator Run(IScriptHost host)
    {
        foreach (var (line, text, step) in _steps)
        {
            IEnumerator routine;
            try
            {
                routine = step(host);
            }
            catch (ScriptError e)
            {
                throw new ScriptError($"{Source} line {line} ({text}): {e.Message}");
            }
            while (true)
            {
                bool more;
                try
                {
                    more = routine.MoveNext();
                }
                catch (ScriptError e)
                {
                    throw new ScriptError($"{Source} line {line} ({text}): {e.Message}");
                }
                if (!more) break;
                yield return null;
            }
        }
    }
}
