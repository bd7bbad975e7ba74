/*
 * Runs the launcher inside the test process on a scene whose behaviour throws, then checks the
 * exit code, the single crash report, the one line on stderr and the stored preferences.
 * XDG_STATE_HOME and --data-dir point the report and the store into a temporary folder. The
 * runtime's state is static, so it is reset before the run, before the store is reopened for
 * reading, and at the end.
 */
using Bowling;
using Engine;

namespace Game.Tests;

[Collection("Runtime")]
public class CrashReportTests
{
    private sealed class FailsOnThirdFrame : Behaviour
    {
        private int _frames;

        protected override void Update()
        {
            PlayerPrefs.SetInt("Coins", 1000 + _frames);
            // The first two frames set Coins to 1000 and 1001; the third sets 1002 and then
            // throws, so the crash comes with changed values that were not saved.
            if (++_frames == 3) throw new InvalidOperationException("the lane fell over");
        }
    }

    [Fact]
    public void AnUnhandledErrorWritesAReportTellsThePlayerAndKeepsTheLastSave()
    {
        Runtime.ResetApplication();
        using var home = new TempFolder();
        var keep = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", home.File("state"));
        try
        {
            GameScenes.RegisterAll();
            SceneManager.Register("Failing", () => new GameObject("boom").AddComponent<FailsOnThirdFrame>());
            var data = home.File("data");
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json"), """{"version":1,"prefs":{"Coins":{"int":5}}}""");
            var stderr = new StringWriter();

            int exit = Launcher.Run(new[] { "--headless", "--frames", "100", "--scene", "Failing", "--data-dir", data }, new StringWriter(), stderr);

            Assert.Equal(ExitCodes.Crash, exit);
            var reports = Directory.GetFiles(Path.Combine(home.File("state"), "bowling"), "crash-*.txt");
            var report = Assert.Single(reports);
            Assert.Contains(report, stderr.ToString());
            Assert.Single(stderr.ToString().Trim().Split('\n'));
            Assert.Contains("the lane fell over", File.ReadAllText(report));
            Assert.Contains("scene: Failing", File.ReadAllText(report));

            // What the failing frames half did is not saved; the last good save stays.
            Runtime.ResetApplication();
            PlayerPrefs.Open(data);
            Assert.Equal(5, PlayerPrefs.GetInt("Coins"));
        }
        finally
        {
            // A null here removes the variable again, so later tests in this process see the
            // environment as it was.
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", keep);
            Runtime.ResetApplication();
        }
    }
}
