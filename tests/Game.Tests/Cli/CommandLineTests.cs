/*
 * Tests the command line from the outside: options, scripts, exit codes, the report and what is
 * left in the data folder. Bad options, bad scripts and the help text go through Launcher.Run in
 * this process, with string writers in place of the console. Runs that play frames start the game
 * as a process of its own through GameProcess and then read the JSON report or the files it wrote.
 * The data folder is not created unless a test prepares a store, so its absence afterwards shows
 * that a refused run wrote nothing.
 */
using System.Text.Json;
using Bowling;
using Engine;

namespace Game.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so the constructor and Dispose give every case,
/// theory rows included, a fresh reset and a temporary folder of its own.
/// </summary>
[Collection("Runtime")]
public class CommandLineTests : IDisposable
{
    private readonly TempFolder _home = new();

    public CommandLineTests() => Runtime.ResetApplication();

    public void Dispose()
    {
        // The reset comes before the deletion, since a test may still have the preferences store
        // open inside that folder.
        Runtime.ResetApplication();
        _home.Dispose();
    }

    /// <summary>
    /// Only a path: the folder comes into being when a test or the game creates it, which the
    /// checks for its absence rely on.
    /// </summary>
    private string DataDir => _home.File("data");
    private string PrefsFile => Path.Combine(DataDir, "prefs.json");

    /// <summary>
    /// The file name is fixed, so a second script in the same test would overwrite the first.
    /// </summary>
    private string WriteScript(string text)
    {
        var path = _home.File("script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void AHeadlessRunOfSixHundredFramesEndsWellAndReports()
    {
        // A player who already has coins: the report shows the stored keys with their values.
        Directory.CreateDirectory(DataDir);
        // One preference of each stored type, int, float and string.
        File.WriteAllText(PrefsFile, """{"version":1,"prefs":{"Coins":{"int":120},"volume":{"float":0.25},"name":{"string":"Ann"}}}""");
        // No out folder is made here, so writing the report must cope with a missing directory.
        var report = _home.File("out/report.json");

        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--headless", "--frames", "600", "--data-dir", DataDir, "--report", report });

        Assert.True(exit == 0, stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var r = doc.RootElement;
        Assert.Equal(600, r.GetProperty("frames").GetInt32());
        // 600 frames at the default 60 a second make 10 s; the range allows for rounding.
        Assert.InRange(r.GetProperty("time").GetDouble(), 9.99, 10.01);
        Assert.Equal("Splash", r.GetProperty("scene").GetString());
        Assert.Equal(new[] { "Start", "Splash" }, r.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()).Take(2));
        var prefs = r.GetProperty("prefs");
        // The report gives bare values, without the type wrapper that the store puts around each
        // one.
        Assert.Equal(120, prefs.GetProperty("Coins").GetInt32());
        Assert.Equal(0.25, prefs.GetProperty("volume").GetDouble());
        Assert.Equal("Ann", prefs.GetProperty("name").GetString());
        Assert.Equal(JsonValueKind.Array, r.GetProperty("ui").ValueKind);
    }

    /// <summary>
    /// The arguments and a fragment that the error must contain. Not a number and a negative number
    /// get the same message for --frames; for --level the highest value allowed is 10, so 11 is
    /// just outside.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { new[] { "--bogus" }, "unknown option '--bogus'" },
        { new[] { "--frames" }, "'--frames' needs a value" },
        { new[] { "--frames", "ten" }, "'--frames' needs a whole number" },
        { new[] { "--frames", "-1" }, "'--frames' needs a whole number" },
        { new[] { "--fps", "0" }, "'--fps' needs a whole number from 1" },
        { new[] { "--level", "x" }, "'--level'" },
        { new[] { "--level", "11" }, "'--level' needs a whole number from 0 to 10, got '11'" },
        { new[] { "--headless=yes" }, "'--headless' takes no value" },
        { new[] { "--seed", "1", "--seed", "2" }, "'--seed' is given twice" },
        { new[] { "stray" }, "unexpected argument 'stray'" },
        { new[] { "--scene", "Nowhere" }, "unknown scene 'Nowhere'" },
        { new[] { "--script", "/no/such/script.txt" }, "cannot read script /no/such/script.txt" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void ABadCommandLineStopsWithExitTwoNamingTheFaultAndWritesNothing(string[] args, string message)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The bad arguments go first. A lone --frames is thus followed by --headless, which must
        // be seen as the next option and not taken for the missing value.
        int exit = Launcher.Run(args.Concat(new[] { "--headless", "--data-dir", DataDir }).ToArray(), stdout, stderr);

        Assert.Equal(ExitCodes.Usage, exit);
        Assert.Contains(message, stderr.ToString());
        Assert.False(Directory.Exists(DataDir), "nothing may be written to the store");
    }

    public static TheoryData<string, string> BadScripts => new()
    {
        { "wait 1\njump 3\n", "line 2: unknown command 'jump'" },
        { "wait soon", "line 1: 'wait': SECONDS must be a number" },
        { "wait -1", "line 1: 'wait': SECONDS must be a number of at least 0" },
        { "# set-up\n\nframes 2 3", "line 3: 'frames' takes N" },
        { "pointer sideways 1 2", "line 1: 'pointer' takes down, move or up" },
        { "pointer down 10", "line 1: 'pointer' takes down|move|up X Y" },
        { "key Hyper", "line 1: 'key': unknown key 'Hyper'" },
        { "click", "line 1: 'click' needs an object NAME" },
        { "quit now", "line 1: 'quit' takes nothing" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void AMalformedScriptLineStopsBeforeTheGameStarts(string script, string message)
    {
        var stderr = new StringWriter();
        // The first row begins with a valid wait, yet nothing may be written: the script is
        // checked as a whole before its first command runs.
        int exit = Launcher.Run(new[] { "--headless", "--data-dir", DataDir, "--script", WriteScript(script) }, new StringWriter(), stderr);
        Assert.Equal(ExitCodes.Usage, exit);
        Assert.Contains(message, stderr.ToString());
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void AClickOnAnUnknownNameStopsTheRunAndLeavesTheStoreAsItWas()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(PrefsFile, """{"version":1,"prefs":{"Coins":{"int":7}}}""");
        // Kept as raw bytes, so even a rewrite with the same values in another layout would be
        // noticed.
        var before = File.ReadAllBytes(PrefsFile);
        // Past the first scene load (which saves), then a name that is not on screen.
        var script = WriteScript("wait 6\nclick NoSuchButton\n");

        // No --frames limit is given, so it is the failed click that has to end the run.
        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--headless", "--data-dir", DataDir, "--script", script, "--report", _home.File("r.json") });

        Assert.Equal(ExitCodes.Usage, exit);
        Assert.Contains("line 2", stderr);
        Assert.Contains("'NoSuchButton'", stderr);
        Assert.Equal(before, File.ReadAllBytes(PrefsFile));
        // The report still says how far the run got and why it stopped.
        using var doc = JsonDocument.Parse(File.ReadAllText(_home.File("r.json")));
        Assert.Contains("'NoSuchButton'", doc.RootElement.GetProperty("error").GetString());
        Assert.Equal("Splash", doc.RootElement.GetProperty("scene").GetString());
    }

    [Fact]
    public void AScriptDrivesTheRunFrameByFrameAndQuitEndsIt()
    {
        var report = _home.File("r.json");
        // The frames 1000 after quit and the limit of 5000 would both carry the run much further,
        // so the frame count below shows that quit took effect at once.
        var script = WriteScript("wait 1\nframes 10\npointer down 100 200\npointer move 150 200\npointer up 150 200\nkey Escape\nquit\nframes 1000\n");

        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--headless", "--data-dir", DataDir, "--script", script, "--report", report, "--frames", "5000" });

        Assert.True(exit == 0, stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // 60 frames of waiting, 10, then one frame for each of the four input commands; quit ends it there.
        Assert.Equal(74, doc.RootElement.GetProperty("frames").GetInt32());
        // 74 frames are about 1.2 s, too early to have left the first scene.
        Assert.Equal("Start", doc.RootElement.GetProperty("scene").GetString());
    }

    [Fact]
    public void TheLevelOptionAndFpsReachTheGame()
    {
        var report = _home.File("r.json");
        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--headless", "--data-dir", DataDir, "--frames", "30", "--fps", "30", "--level", "3", "--report", report });
        Assert.True(exit == 0, stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // 30 frames at 30 a second make 1 s; had --fps been ignored, the default of 60 would give
        // 0.5 s.
        Assert.InRange(doc.RootElement.GetProperty("time").GetDouble(), 0.99, 1.01);
        Assert.Equal(3, doc.RootElement.GetProperty("level").GetInt32());
        // No option names the mode: giving a level is enough to select career.
        Assert.Equal("career", doc.RootElement.GetProperty("mode").GetString());
    }

    [Fact]
    public void InAWindowAScriptTakesAScreenshotAndTheRunReports()
    {
        // Needs a display: test.sh runs every test on a virtual screen.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var shot = _home.File("shots/first.png");
        var report = _home.File("r.json");
        var script = WriteScript($"frames 5\nscreenshot {shot}\nframes 2\nquit\n");

        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--data-dir", DataDir, "--script", script, "--report", report, "--no-vsync" });

        Assert.True(exit == 0, stderr);
        var png = File.ReadAllBytes(shot);
        // The first four bytes of the PNG signature, enough to show that an image of that format
        // was written.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // 5 frames, one for the screenshot and 2 more make 8; quit adds none.
        Assert.Equal(8, doc.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal("Start", doc.RootElement.GetProperty("scene").GetString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEventLogFileHoldsEventsOnlyOfAPlayerWhoAcceptedOnAnEarlierRun(bool accepted)
    {
        Directory.CreateDirectory(DataDir);
        // Splash set to 1 marks the player who accepted. It is in the store before the process
        // starts, so it counts as coming from an earlier run.
        File.WriteAllText(PrefsFile, accepted ? """{"version":1,"prefs":{"Splash":{"int":1}}}""" : """{"version":1,"prefs":{}}""");

        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--headless", "--frames", "200", "--data-dir", DataDir });

        Assert.True(exit == 0, stderr);
        // The log lies under the state folder of the temporary home, apart from the data folder.
        var events = Path.Combine(_home.Path, "state-home", "bowling", "events.jsonl");
        // Each line is a JSON object of its own, so lines are parsed one by one. One event whose
        // name ends in _device is enough; what comes before the suffix is left open.
        if (accepted)
            Assert.Contains(File.ReadAllLines(events), line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!.EndsWith("_device"));
        else
            Assert.False(File.Exists(events));
    }

    [Fact]
    public void WithoutADisplayTheWindowedGameSaysSoAndExitsOne()
    {
        // X11 and Wayland each have their own variable, and either could give the game a screen,
        // so both are nulled for the child process.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--data-dir", DataDir }, env);
        Assert.Equal(ExitCodes.NoDisplay, exit);
        // A single line, so a stack trace printed along with the message would fail the test.
        Assert.Single(stderr.Trim().Split('\n'));
        Assert.Contains("--headless", stderr);
        Assert.Contains("virtual screen", stderr);
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderRefusesWithExitThree()
    {
        // This process plays the first copy: it keeps the store open while the child runs, so the
        // child finds the folder taken.
        PlayerPrefs.Open(DataDir);
        PlayerPrefs.SetInt("Coins", 3);
        PlayerPrefs.Save();

        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--headless", "--frames", "10", "--data-dir", DataDir });

        Assert.Equal(ExitCodes.DataFolderInUse, exit);
        Assert.Contains("in use by another copy of the game", stderr);
        // Closing and reopening makes the value come from the store on disk, which shows that the
        // refused copy left it alone.
        PlayerPrefs.Close();
        PlayerPrefs.Open(DataDir);
        Assert.Equal(3, PlayerPrefs.GetInt("Coins"));
    }

    [Fact]
    public void HelpListsTheOptionsAndTheScriptCommands()
    {
        var stdout = new StringWriter();
        // Asking for help is no error: the text has to go to standard output, with exit code 0 and
        // no other option needed.
        Assert.Equal(0, Launcher.Run(new[] { "--help" }, stdout, new StringWriter()));
        foreach (var word in new[] { "--headless", "--frames", "--data-dir", "--scene", "--seed", "--fps", "--script", "--report", "--level", "--no-vsync", "wait SECONDS", "click NAME", "screenshot FILE", "Exit codes" })
            Assert.Contains(word, stdout.ToString());
    }
}
