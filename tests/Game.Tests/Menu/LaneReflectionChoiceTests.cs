using System.Text.Json;

namespace Game.Tests;

/// <summary>The settings panel's lane reflection: kept across a restart and handed to the renderer at once.</summary>
[Collection("Runtime")]
public class LaneReflectionChoiceTests : IDisposable
{
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    private JsonElement Run(string data, string scene, string script)
    {
        var file = _home.File("script.txt");
        File.WriteAllText(file, script);
        var report = _home.File("report.json");
        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--headless", "--scene", scene, "--data-dir", data, "--script", file, "--report", report });
        Assert.True(exit == 0, stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.GetProperty("settings").Clone();
    }

    private static (bool stored, bool drawn) Reflection(JsonElement settings) =>
        (settings.GetProperty("laneReflection").GetBoolean(), settings.GetProperty("window").GetProperty("floorReflections").GetBoolean());

    [Fact]
    public void TurnedOffItStaysOffAfterARestartAndASaveWithoutTheChoiceKeepsItOn()
    {
        var data = _home.File("data");
        Directory.CreateDirectory(data);
        // A save from before the choice existed.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"version":1,"prefs":{"Splash":{"int":1},"Coins":{"int":70}}}""");
        Assert.Equal((true, true), Reflection(Run(data, "menu", "frames 20\n")));

        Assert.Equal((false, false), Reflection(Run(data, "menu", "frames 30\nclick SettingsButton\nwait 1\nclick ReflectionToggle\nframes 2\n")));

        // The next run's first scene already draws without it, and the rest of the save is untouched.
        Assert.Equal((false, false), Reflection(Run(data, "Gameplay", "frames 20\n")));
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal(70, saved.RootElement.GetProperty("prefs").GetProperty("Coins").GetProperty("int").GetInt32());
    }
}
