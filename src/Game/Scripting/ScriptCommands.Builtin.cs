/*
 * Defines the commands that need no game subsystem: waiting, clicks, raw pointer and key input,
 * screenshots and quitting. A parser checks its words at once and captures the values in the step
 * it returns, so a bad word is reported before any step runs. The iterators below do the work when
 * the script gets there: they give input to the host first and then yield, so that the frame that
 * follows sees it.
 */
using System.Collections;
using Engine;

namespace Game.Scripting;

public static partial class ScriptCommands
{
    /// <summary>
    /// Called from the static constructor, so these names are taken before an extension can
    /// register; an extension that reuses one makes Register throw.
    /// </summary>
    private static void RegisterBuiltins()
    {
        Register("wait", "wait SECONDS — let SECONDS of game time pass", a =>
        {
            a.Expect(1, "SECONDS");
            // Zero is allowed and lets no frame run; a negative time is refused while the script
            // is read.
            double seconds = a.Number(0, "SECONDS", min: 0f);
            return _ => WaitGameTime(seconds);
        });
        Register("frames", "frames N — let N frames run", a =>
        {
            a.Expect(1, "N");
            int n = a.Integer(0, "N", min: 0);
            return _ => Frames(n);
        });
        Register("click", "click NAME — press and release on the active UI element of that object name", a =>
        {
            string name = a.Rest(0, "an object NAME");
            return h => Click(h, name);
        });
        Register("pointer", "pointer down|move|up X Y — the pointer in pixels from the lower-left corner, then one frame", a =>
        {
            a.Expect(3, "down|move|up X Y");
            string what = a.Word(0, "down, move or up");
            float x = a.Number(1, "X");
            float y = a.Number(2, "Y");
            // The action is chosen while parsing, so a wrong word fails here and not in the middle
            // of a run.
            Action<IScriptHost> act = what switch
            {
                "down" => h => h.PointerDown(x, y),
                "move" => h => h.PointerMove(x, y),
                "up" => h => h.PointerUp(x, y),
                _ => throw new ScriptError($"'pointer' takes down, move or up, got '{what}'"),
            };
            return h => Input(h, act);
        });
        Register("key", "key NAME — press and release a key (Escape, Space, F9, A, UpArrow...), then one frame", a =>
        {
            a.Expect(1, "a key NAME");
            // Plain digits are refused below because Enum.TryParse would accept a number as a key
            // even when no key is named so.
            var word = a.Word(0, "a key NAME");
            if (!Enum.TryParse<KeyCode>(word, ignoreCase: true, out var key) || key == KeyCode.None || int.TryParse(word, out _))
                throw new ScriptError($"'key': unknown key '{word}'");
            return h => Input(h, x => x.PressKey(key));
        });
        Register("screenshot", "screenshot FILE — save the next drawn frame as a PNG (a window is needed)", a =>
        {
            string path = a.Rest(0, "a FILE");
            return _ => Screenshot(path);
        });
        Register("quit", "quit — end the run (the store is saved, the report written)", a =>
        {
            a.Expect(0, "nothing");
            return _ => Quit();
        });
    }

    private static IEnumerator WaitGameTime(double seconds)
    {
        // Counted from the step's first MoveNext, not from parsing. The small margin in the loop
        // absorbs rounding: frame times that add up to 0.9999999 count as a full second and cost
        // no extra frame.
        double end = Time.timeAsDouble + seconds;
        while (Time.timeAsDouble < end - 1e-6) yield return null;
    }

    private static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    private static IEnumerator Input(IScriptHost host, Action<IScriptHost> act)
    {
        act(host);
        yield return null;
    }

    /// <summary>
    /// Not an iterator itself: the lookup and its errors happen as soon as the step is called, and
    /// only the press and release in ClickAt are spread over frames.
    /// </summary>
    internal static IEnumerator Click(IScriptHost host, string name)
    {
        if (!HeadlessHost.TryGetClickPoint(name, out var p))
        {
            // Asked first, so that a covered element is reported with the name of what hides it
            // and not as missing.
            if (HeadlessHost.CoveringName(name) is { } cover)
                throw new ScriptError($"'click': '{name}' is on screen but covered by '{cover}' (close that first)");
            var names = HeadlessHost.InteractableNames();
            throw new ScriptError($"'click': no active, interactable UI element named '{name}' ({(names.Count == 0 ? "none on screen" : "on screen: " + string.Join(", ", names))})");
        }
        return ClickAt(host, p.X, p.Y);
    }

    private static IEnumerator ClickAt(IScriptHost host, float x, float y)
    {
        // One frame down, one frame up: the buttons see a press and a release, as from a real click.
        host.PointerDown(x, y);
        yield return null;
        host.PointerUp(x, y);
        yield return null;
    }

    private static IEnumerator Screenshot(string path)
    {
        // Taken at the end of the next drawn frame; without a window the capture says so in the log.
        ScreenCapture.CaptureScreenshot(path);
        yield return null;
    }

    private static IEnumerator Quit()
    {
        // Runs at the step's first MoveNext; the step then ends without letting a frame of its own
        // run.
        Application.Quit();
        yield break;
    }
}
