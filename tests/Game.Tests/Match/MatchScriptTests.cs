/*
 * Checks the scripting side of a match: the pin list of the fell command, the report made from the
 * live scene, and whole runs through the command-line launcher. MatchScriptTests calls the parser
 * and the report composer directly. MatchCommandLineTests hands the launcher a script file and
 * judges the run by its exit code, error text and JSON report.
 */
using Engine;
using Game;
using Game.Scripting;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

[Collection("Runtime")]
public class MatchScriptTests
{
    /// <summary>
    /// A null expectation means the line must be refused, while an empty array is a valid throw
    /// that fells nothing. Refused are an empty list, numbers outside 1 to 10, a repeated pin,
    /// "all" mixed with a number, and words that are no number.
    /// </summary>
    public static TheoryData<string, int[]?> PinLists => new()
    {
        { "all", Enumerable.Range(1, 10).ToArray() },
        { "none", Array.Empty<int>() },
        { "7 10", new[] { 7, 10 } },
        { "1", new[] { 1 } },
        { "", null },
        { "0", null },
        { "11", null },
        { "3 3", null },
        { "all 1", null },
        { "x", null },
    };

    [Theory]
    [MemberData(nameof(PinLists))]
    public void FellTakesDistinctPinNumbersAllOrNone(string words, int[]? expected)
    {
        Runtime.ResetApplication();
        var script = "fell " + words;
        if (expected is null)
        {
            // The error has to come from parsing itself, before any step of the script is run.
            Assert.Throws<ScriptError>(() => Script.Parse(script, "test"));
            return;
        }
        var args = new ScriptArgs("fell", words.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(expected, MatchCommands.ParsePins(args));
        Assert.Equal(1, Script.Parse(script, "test").StepCount);
    }

    [Fact]
    public void TheReportTellsTheBoardsDisplaysAndPanel()
    {
        var rig = MatchRig.Start(level: 6);
        rig.Bowl(1, 2, 3);
        rig.Bowl(4, 5, 6, 7);
        var report = ReportFields.Compose(rig.Host.FramesRun);

        Assert.Equal(7, (int)report["pcount"]!);
        // Two balls completed the first frame, so one frame is counted and the balls within the
        // frame are back to 0.
        Assert.Equal(1, (int)report["BallFrames"]!);
        Assert.Equal(0, (int)report["ChancePerFrame"]!);
        Assert.Equal(6, (int)report["Level_number"]!);
        Assert.False((bool)report["spike"]!);
        var boards = report["boards"]!.AsObject();
        Assert.Equal(new[] { "3", "4" }, boards["p_text1"]!.AsArray().Select(n => (string)n!).ToArray());
        Assert.Equal(new[] { "3", "4" }, boards["p0_text1"]!.AsArray().Select(n => (string)n!).ToArray());
        Assert.Equal("7", (string)boards["p_total"]!.AsArray()[0]!);
        Assert.Equal(new[] { "", "", "" }, boards["p_text4"]!.AsArray().Select(n => (string)n!).ToArray());
        // The p_totalOnevsOn board is reported even though this match was not started as a
        // two-player one.
        Assert.True(boards.ContainsKey("p_totalOnevsOn"));
        Assert.Equal("7", (string)report["PinCountText"]!);
        Assert.Equal("34", (string)report["targetBottle"]!);
        Assert.Equal("7", (string)report["downBottle"]!);
        Assert.Equal("none", (string)report["panel"]!);
        Assert.Equal(1f, (float)report["timeScale"]!);

        rig.C.OnlevelPause();
        rig.Host.Step();
        // A report is a snapshot, so it must be composed again to show the pause.
        report = ReportFields.Compose(rig.Host.FramesRun);
        Assert.Equal("pause", (string)report["panel"]!);
        Assert.Equal(0f, (float)report["timeScale"]!);
    }
}

/// <summary>
/// Sharing the "Runtime" collection keeps xUnit from running these classes in parallel, which
/// matters because they reset and use the same static application state.
/// </summary>
[Collection("Runtime")]
public class MatchCommandLineTests
{
    /// <summary>
    /// Writes the script to a fresh temporary folder and runs the launcher with its data folder in
    /// there too, so that stored preferences do not carry over between runs. The report is null
    /// when the launcher wrote no file.
    /// </summary>
    private static (int code, string stderr, System.Text.Json.Nodes.JsonObject? report) Run(int level, string script)
    {
        Runtime.ResetApplication();
        var dir = Directory.CreateTempSubdirectory("match-cli-");
        var scriptPath = Path.Combine(dir.FullName, "s.txt");
        var reportPath = Path.Combine(dir.FullName, "r.json");
        File.WriteAllText(scriptPath, script);
        var err = new StringWriter();
        int code = Bowling.Launcher.Run(new[]
        {
            "--headless", "--scene", "Gameplay", "--level", level.ToString(), "--data-dir", Path.Combine(dir.FullName, "data"),
            "--script", scriptPath, "--report", reportPath,
        }, new StringWriter(), err);
        var report = File.Exists(reportPath) ? System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(reportPath))!.AsObject() : null;
        return (code, err.ToString(), report);
    }

    [Fact]
    public void AScriptedFirstLevelIsPlayedHeadlessToItsClearPanel()
    {
        // Pins 7 and 10 are still up for the second ball, and 3 + 2 = 5 is enough to clear level
        // index 0.
        var (code, stderr, report) = Run(0, "fell 1 2 3\nfell 7 10\n");
        Assert.True(code == 0, stderr);
        Assert.NotNull(report);
        Assert.Equal(5, (int)report!["pcount"]!);
        Assert.Equal("clear", (string)report["panel"]!);
        Assert.Equal(0f, (float)report["timeScale"]!);
        // The report is taken after the clear, so it already names the next level index.
        Assert.Equal(1, (int)report["Level_number"]!);
        Assert.Equal(new[] { "3", "2" }, report["boards"]!["p0_text1"]!.AsArray().Select(n => (string)n!).ToArray());
        Assert.Equal(2, (int)report["prefs"]!["Levels"]!);
    }

    [Fact]
    public void APinThatIsNotStandingStopsTheRunWithExit2AndItsName()
    {
        // Each line is valid by itself, since repeats are refused only within one list. The run
        // therefore gets as far as the second ball and fails there, because pin 2 fell with the
        // first.
        var (code, stderr, _) = Run(9, "fell 1 2\nfell 2\n");
        Assert.Equal(2, code);
        Assert.Contains("line 2", stderr);
        Assert.Contains("pin 2 is not standing", stderr);
    }
}
