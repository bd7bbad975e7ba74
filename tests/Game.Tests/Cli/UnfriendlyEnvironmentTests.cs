/*
 * Checks how the game behaves when its surroundings fail, what its input scripts report, and how
 * two copies share one state folder. Most tests start the real executable through GameProcess and
 * judge it by exit code, stderr and JSON report; two call Launcher or Browser in the test process
 * instead. Each class holds a temporary folder in a field. As xunit builds a new instance for each
 * test case and disposes it afterwards, no case sees another's files.
 */
using System.Text.Json;
using Bowling;
using Engine;

namespace Game.Tests;

/// <summary>The game on a machine that is not quite right: it says what is wrong in one line and never crashes.</summary>
[Collection("Runtime")]
public class UnfriendlyEnvironmentTests : IDisposable
{
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Only names the folder; two tests take its absence after the run as the sign that the store
    /// was not opened.
    /// </summary>
    private string DataDir => _home.File("data");

    /// <summary>A path below a plain file: no folder can ever be made there, not even by root.</summary>
    private string Unwritable(string name)
    {
        var file = _home.File("a-file");
        if (!File.Exists(file)) File.WriteAllText(file, "in the way");
        return Path.Combine(file, name);
    }

    [Fact]
    public void ADisplayWithNoServerBehindItEndsWithExitOneAndOneLine()
    {
        // The null makes StartInfo remove WAYLAND_DISPLAY, so a Wayland desktop on the test
        // machine cannot stand in for the dead X display.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = ":4711", ["WAYLAND_DISPLAY"] = null };
        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--data-dir", DataDir, "--frames", "5" }, env);

        Assert.Equal(ExitCodes.NoDisplay, exit);
        Assert.Single(stderr.Trim().Split('\n'));
        Assert.Contains("':4711'", stderr);
        Assert.Contains("--headless", stderr);
        Assert.False(Directory.Exists(DataDir));
    }

    [Theory]
    [InlineData("XDG_STATE_HOME", "cannot be written")]
    [InlineData("XDG_CACHE_HOME", null)]
    public void AnUnwritableStateOrCacheFolderLetsTheGamePlayOn(string variable, string? warning)
    {
        // StartInfo applies these entries after its own XDG folders, so the unwritable path
        // replaces the usable one.
        var env = new Dictionary<string, string?> { [variable] = Unwritable("folders") };
        var report = _home.File("report.json");
        // Far enough for the splash and a scene load that saves.
        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--headless", "--frames", "400", "--data-dir", DataDir, "--report", report }, env);

        Assert.True(exit == ExitCodes.Ok, stderr);
        // Null marks a loss that goes unmentioned: the cache case must leave stderr empty, the
        // state case exactly one line.
        if (warning is null) Assert.Equal("", stderr.Trim());
        else Assert.Contains(warning, Assert.Single(stderr.Trim().Split('\n')));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(400, doc.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void AnUnwritableReportPathStopsBeforeTheRunWithExitTwo()
    {
        var stderr = new StringWriter();
        int exit = Launcher.Run(new[] { "--headless", "--frames", "5", "--data-dir", DataDir, "--report", Unwritable("report.json") }, new StringWriter(), stderr);

        Assert.Equal(ExitCodes.Usage, exit);
        Assert.Contains("'--report'", stderr.ToString());
        Assert.False(Directory.Exists(DataDir), "nothing may be written to the store");
    }

    /// <summary>
    /// The report must give the scene's own spelling, not the one asked for: MENU comes back as
    /// menu, gameplay as Gameplay.
    /// </summary>
    [Theory]
    [InlineData("gameplay", "Gameplay")]
    [InlineData("MENU", "menu")]
    [InlineData("splash", "Splash")]
    public void SceneNamesAreMatchedWithoutRegardToCase(string asked, string scene)
    {
        var report = _home.File("scene.json");
        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--headless", "--frames", "3", "--data-dir", DataDir, "--scene", asked, "--report", report });

        Assert.True(exit == ExitCodes.Ok, stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(scene, doc.RootElement.GetProperty("scene").GetString());
    }

    [Fact]
    public void TheTermsOfUseOpenAPageThatShipsWithTheGame()
    {
        Runtime.ResetApplication();
        var recorder = new RecordingBrowserOpener();
        // The opener is static, so the old one is put back in the finally block; otherwise later
        // tests would use this recorder.
        var keep = Browser.Opener;
        Browser.Opener = recorder;
        try
        {
            Assert.True(Browser.OpenFile(BuildSettings.TermsPagePath));
            var opened = new Uri(Assert.Single(recorder.Opened));
            Assert.True(opened.IsFile);
            Assert.Contains("Terms of Use", File.ReadAllText(opened.LocalPath));
            Assert.False(Browser.OpenFile(Path.Combine(AppContext.BaseDirectory, "pages", "no-such-page.html")));
        }
        finally
        {
            Browser.Opener = keep;
        }
    }
}

/// <summary>Scripts that say what happened: a covered click names the cover, a lane command waits for the next scene's ball.</summary>
[Collection("Runtime")]
public class ScriptOutcomeTests : IDisposable
{
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Writes the script to a file, plays it headless and returns the outcome. The report is read
    /// whatever the exit code, so a script that fails must still leave one, as the covered click
    /// does.
    /// </summary>
    private (int exit, string stderr, JsonElement report) Play(string script, params string[] args)
    {
        var path = _home.File("script.txt");
        File.WriteAllText(path, script);
        var report = _home.File("report.json");
        var (exit, _, stderr) = GameProcess.Run(_home.Path,
            new[] { "--headless", "--data-dir", _home.File("data"), "--script", path, "--report", report }.Concat(args));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the document, which is disposed on return; reading the plain root
        // element after that would throw.
        return (exit, stderr, doc.RootElement.Clone());
    }

    [Fact]
    public void AClickOnAControlUnderACardSaysWhatCoversIt()
    {
        // A returning player: the app-open card comes up over the menu's play button.
        Directory.CreateDirectory(_home.File("data"));
        File.WriteAllText(Path.Combine(_home.File("data"), "prefs.json"), """{"version":1,"prefs":{"Splash":{"int":1}}}""");

        var (exit, stderr, report) = Play("wait 12\nclick PlayButton\n");

        Assert.Equal(ExitCodes.Usage, exit);
        Assert.Contains("'PlayButton' is on screen but covered by", stderr);
        var clickable = report.GetProperty("ui").EnumerateArray().Select(e => e.GetString()).ToArray();
        // The report has to agree with the message: a covered control is not listed in ui.
        Assert.DoesNotContain("PlayButton", clickable);
    }

    [Fact]
    public void ALaneCommandRightAfterNextPlaysTheNextLevelsBall()
    {
        // No wait stands between the click on Next and fell 1 2, so the command must hold until
        // the second Gameplay scene has its ball. The expected pcount of 2 matches fell 1 2, not
        // the earlier fell all.
        var (exit, stderr, report) = Play("fell all\nframes 300\nclick Next\nfell 1 2\nframes 10\n", "--scene", "Gameplay");

        Assert.True(exit == ExitCodes.Ok, stderr);
        Assert.Equal(new[] { "Gameplay", "Gameplay" }, report.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(1, report.GetProperty("Level_number").GetInt32());
        Assert.Equal(2, report.GetProperty("pcount").GetInt32());
        Assert.InRange(report.GetProperty("time").GetDouble(), 0, 60);
    }
}

/// <summary>Two copies of the game on two data folders share one state folder: each keeps its own log.</summary>
[Collection("Runtime")]
public class SharedStateFolderTests : IDisposable
{
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    [Fact]
    public void ASecondCopyOnAnotherDataFolderLeavesTheFirstCopysLogAlone()
    {
        var log = Path.Combine(_home.Path, "state-home", "bowling", "bowling.log");
        using var first = System.Diagnostics.Process.Start(GameProcess.StartInfo(_home.Path, new[] { "--headless", "--data-dir", _home.File("one") }))!;
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(log) && DateTime.UtcNow < deadline) Thread.Sleep(50);
            Assert.True(File.Exists(log), "the first copy never opened its log");
            // This holds the creation time, not an inode number; a different value after the
            // second run would mean the log was replaced.
            var inode = new FileInfo(log).CreationTimeUtc;

            var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--headless", "--frames", "30", "--data-dir", _home.File("two") });

            Assert.True(exit == 0, stderr);
            Assert.False(File.Exists(log + ".1"), "the first copy's log was rotated away under it");
            Assert.Equal(inode, new FileInfo(log).CreationTimeUtc);
            Assert.True(File.Exists(Path.Combine(_home.Path, "state-home", "bowling", "bowling-2.log")));
        }
        finally
        {
            // The first copy was given no --frames limit, so it is killed here even when an
            // assertion fails, and waited for before Dispose handles the folder it writes to.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }
}
