/*
 * Plays one continuous session in a headless host, with the preferences opened on a temporary
 * folder. Small scripts do the clicking, and after each step the save file is parsed afresh, so a
 * value that was changed in memory but not written fails at once. The steps depend on each other:
 * the level's pay makes the purchase possible, and the purchase supplies the power-up spent in the
 * next match.
 */
using Engine;
using Game;
using Game.Scripting;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Shop;

/// <summary>
/// A player's whole round of the economy, by script: coins earned in a level, a pack bought with them,
/// every power-up used once, and each change on the disk the moment it is made.
/// </summary>
[Collection("Runtime")]
public class EconomyScriptTests
{
    /// <summary>
    /// Reads the file itself, past the store's memory. A key that is absent or holds no integer
    /// counts as 0.
    /// </summary>
    private static int OnDisk(string key)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(PlayerPrefs.FilePath!))!;
        return json["prefs"]![key]?["int"]?.GetValue<int>() ?? 0;
    }

    [Fact]
    public void CoinsEarnedInALevelBuyAPackAndEveryPowerUpSpentIsSavedAtOnce()
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        GameScenes.RegisterAll();
        string data = Directory.CreateTempSubdirectory("economy").FullName;
        PlayerPrefs.Open(data);
        try
        {
            foreach (var (key, value) in new[] { (PrefKeys.Coins, 23990), (PrefKeys.NoGutter, 1), (PrefKeys.twoPins, 1), (PrefKeys.GhostBall, 1),
                         (PrefKeys.TwoBalls, 1), (PrefKeys.tutorial, 1), (PrefKeys.MenuTutorial, 1), (PrefKeys.Levels, 5) })
                PlayerPrefs.SetInt(key, value);
            PlayerPrefs.Save();
            var host = new HeadlessHost();
            G.Level_number = 0;
            host.LoadScene(GameScenes.Gameplay);
            void Run(string line)
            {
                // Parses a piece of script and steps the host once for each step it yields, until
                // it ends. The host is shared, so each call carries on where the last one stopped.
                var steps = Script.Parse(line, "economy").Run(new HeadlessScriptHost(host));
                while (steps.MoveNext()) host.Step();
            }

            // The first level pays 50 coins: with them the balance covers a big-ball pack.
            Run("wait 5\nfell all\nframes 400");
            // 23990 + 50 = 24040; the pack costs 24000, which leaves the 40 checked below.
            Assert.Equal(24040, OnDisk(PrefKeys.Coins));
            Run("click Next\nwait 6\nclick Pause\nframes 30\nclick PauseHome\nframes 240");
            Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().name);
            // The daily reward panel may cover the menu; it is closed only if its button can be
            // clicked.
            if (HeadlessHost.TryGetClickPoint("DailyRewardBack", out _)) Run("click DailyRewardBack\nframes 10");
            Run("buy sizeUpBall");
            Assert.Equal((40, 3), (OnDisk(PrefKeys.Coins), OnDisk(PrefKeys.BallSizeUp)));
            Assert.Equal(3, G.ballsize_Double);

            Run("click PowerUpShopBack\nframes 10\nclick ContinueButton\nwait 8");
            Assert.Equal(GameScenes.Gameplay, SceneManager.GetActiveScene().name);
            // The pack of three big balls drops to 2; the others started at 1 and drop to 0.
            foreach (var (name, left) in new[] { ("NoGutter", 0), ("BallSizeUp", 2), ("twoPins", 0), ("GhostBall", 0) })
            {
                Run("powerup " + name);
                Assert.Equal(left, OnDisk(name));
            }
            Run("click TrayBall1\nwait 4\nkey Space");
            // TwoBalls is used apart from the rest because it waits for a ball in motion: the
            // throw must first set G.twoballs, within 600 frames.
            Assert.True(host.RunUntil(() => G.twoballs, 600), "the ball never passed the two-balls volume");
            Run("powerup TwoBalls");
            Assert.Equal(0, OnDisk(PrefKeys.TwoBalls));
            Assert.Equal((0, 2, 0, 0, 0), (G.NoGutter, G.ballsize_Double, G.two_pins, G.Ghoost_Ball, G.two_balls));
        }
        finally
        {
            // Closes the store even after a failed check, so later tests do not write into this
            // folder.
            PlayerPrefs.Close();
        }
    }
}
