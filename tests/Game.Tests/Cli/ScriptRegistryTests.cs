/*
 * Registers a command and a report field from test code, then checks how they are parsed, run and
 * reported. The static constructor registers them once per process, since a second registration
 * under the same name throws. Parsing checks the arguments; running gives an enumerator in which
 * one step is one frame, here driven by hand against a host that records its calls. A separate
 * test compares the hand-written extension list with the types found by reflection.
 */
using System.Collections;
using Engine;
using Game.Scripting;

namespace Game.Tests;

/// <summary>Commands and report fields added from outside the built-in set behave like the built-in ones.</summary>
[Collection("Runtime")]
public class ScriptRegistryTests
{
    private sealed class RecordingHost : IScriptHost
    {
        public readonly List<string> Calls = new();
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public void PointerDown(float x, float y) => Calls.Add($"down {x} {y}");
        public void PointerMove(float x, float y) => Calls.Add($"move {x} {y}");
        public void PointerUp(float x, float y) => Calls.Add($"up {x} {y}");
        public void PressKey(KeyCode key) => Calls.Add($"key {key}");
        public void TypeText(string text) => Calls.Add($"type {text}");
    }

    private static int _aimed;

    static ScriptRegistryTests()
    {
        ScriptCommands.Register("test-aim", "test-aim X — a command added by a subsystem", a =>
        {
            a.Expect(1, "X");
            float x = a.Number(0, "X", min: -1f, max: 1f);
            // The argument is read and range-checked during parsing; only the returned function
            // touches the host, when the script runs.
            return h => Aim(h, x);
        });
        ReportFields.Register("test-aimed", () => _aimed);
    }

    private static IEnumerator Aim(IScriptHost host, float x)
    {
        // With x at 0.5 the pointer goes to 640 + 50 = 690. The yield puts press and release in
        // separate frames.
        host.PointerDown(640 + x * 100, 100);
        yield return null;
        host.PointerUp(640 + x * 100, 100);
        _aimed++;
        yield return null;
    }

    [Fact]
    public void ARegisteredCommandIsCheckedWhenReadAndRunsOneStepPerFrame()
    {
        Runtime.ResetApplication();
        _aimed = 0;
        var script = Script.Parse("test-aim 0.5\nkey Space\n", "t.txt");
        var host = new RecordingHost();
        var run = script.Run(host);
        var perFrame = new List<string>();
        while (run.MoveNext())
        {
            perFrame.Add(string.Join(",", host.Calls));
            host.Calls.Clear();
        }

        // The third step resumes the aim, finds it finished and goes straight on to the key
        // command, so no empty frame lies between them.
        Assert.Equal(new[] { "down 690 100", "up 690 100", "key Space" }, perFrame);
        Assert.Equal(1, ReportFields.Compose(0)["test-aimed"]!.GetValue<int>());

        var e = Assert.Throws<ScriptError>(() => Script.Parse("test-aim 3", "t.txt"));
        Assert.Equal("t.txt line 1: 'test-aim': X must be a number from -1 to 1, got '3'", e.Message);
        Assert.Throws<InvalidOperationException>(() => ScriptCommands.Register("test-aim", "again", _ => _ => Empty()));
        Assert.Throws<InvalidOperationException>(() => ReportFields.Register("prefs", () => 0));
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    /// <summary>The game lists its script extensions by hand: one left off the list would lose its commands without a word.</summary>
    [Fact]
    public void EveryScriptExtensionOfTheGameIsOnTheList()
    {
        // Both sides are sorted by name, so the order of the list does not matter, but a missing
        // or doubled entry fails.
        var implemented = typeof(ScriptCommands).Assembly.GetTypes()
            .Where(t => typeof(IScriptExtension).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => t.FullName).Order().ToArray();
        var listed = ScriptCommands.Extensions().Select(x => x.GetType().FullName).Order().ToArray();
        Assert.Equal(implemented, listed);
    }
}
