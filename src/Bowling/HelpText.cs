/*
 * Composes the text that Launcher prints for --help, filling in what it can from the tables the
 * program itself uses: the script commands, the registered scenes and the highest level index. The
 * scene list is read when Compose runs, so the scenes must be registered first, as Launcher does
 * before it parses options. The option and exit code lines are typed by hand, so a change to the
 * table in Options or to ExitCodes needs its matching line here.
 */
using Game.Scripting;

namespace Bowling;

internal static class HelpText
{
    public static string Compose()
    {
        // Each command brings its own two spaces because the raw string strips indentation only
        // from its literal lines, not from the lines of an inserted value.
        var commands = string.Join("\n", ScriptCommands.All.Select(c => "  " + c.Usage));
        // The closing quotes set how much indentation is cut, so moving them shifts the text or
        // stops it compiling.
        return $"""
            Bowling — a 3D ten-pin bowling game.

            Usage: Bowling [options]

            Options:
              --help              show this text and exit
              --headless          run without a window, on a virtual clock, as fast as the machine allows
              --frames N          run N frames, then exit 0
              --data-dir DIR      keep saved data in DIR (default: $XDG_DATA_HOME/bowling, or ~/.local/share/bowling)
              --scene NAME        start in scene NAME, in any case, instead of the first one ({string.Join(", ", Engine.SceneManager.RegisteredScenes)})
              --level N           start with career level index N, 0 to {Options.LastLevel} (0 is the first level)
              --mode MODE         the kind of match the gameplay scene starts: career, two-player or hundred
              --seed N            seed of the game's random numbers (runs repeat)
              --size WxH          the window's size in pixels (default 1280x720)
              --fps N             frames a second: the virtual clock's step with --headless, the frame cap in a window
              --no-vsync          do not wait for the display between frames (window only)
              --fixed-clock       in a window, the clock moves 1/fps (1/60 unless --fps) a frame however long the
                                  drawing takes, as it does with --headless: a script's screenshots catch motions
                                  at the moments it names
              --script FILE       drive the game with the commands in FILE, one a line ('#' starts a comment)
              --report FILE       write a JSON report of the run to FILE at exit
              --stress full|quick the stress run (kills, damaged saves, random input, a long run): one table

            Script commands (each input command lets one frame run):
            {commands}

            Without --frames, a headless run with a script ends when the script ends.

            Exit codes: 0 done; 1 no display for the window; 2 bad option, script line, scene or UI name
            (nothing is saved); 3 the data folder cannot be taken (another running copy holds its lock file
            prefs.lock, or the folder or that file cannot be made); 4 unexpected error (a crash report is
            written to $XDG_STATE_HOME/bowling); 5 the stress run found a fault.
            """;
    }
}
