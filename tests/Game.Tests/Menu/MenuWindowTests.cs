using Engine;
using Engine.Desktop;
using Game;

namespace Game.Tests.Menu;

/// <summary>A test that needs a window: skipped, with the reason, where no display is available.</summary>
public sealed class MenuWindowFactAttribute : FactAttribute
{
    public MenuWindowFactAttribute()
    {
        if (DesktopHost.WhyNoWindow() is { } why) Skip = why;
    }
}

/// <summary>
/// The splash and menu screens drawn for real under the virtual screen, at 1920 × 1080, 1280 × 720 and
/// in a portrait window.
/// The pictures are kept in the temporary folder ("bowling-menu-shots") to be looked at.
/// </summary>
[Collection("Runtime")]
public class MenuWindowTests
{
    public static readonly string ShotFolder = Path.Combine(Path.GetTempPath(), "bowling-menu-shots");

    private sealed record Shot(byte[] Rgba, int Width, int Height)
    {
        /// <summary>Colour at a point given as fractions of the picture from the lower-left.</summary>
        public Color At(float fx, float fy)
        {
            int x = Math.Clamp((int)(fx * Width), 0, Width - 1);
            int y = Math.Clamp(Height - 1 - (int)(fy * Height), 0, Height - 1);
            int i = (y * Width + x) * 4;
            return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }

        /// <summary>How many different colours (coarsely binned) the picture holds: a blank or flat frame has very few.</summary>
        public int Colours()
        {
            var seen = new HashSet<int>();
            for (int i = 0; i < Rgba.Length; i += 4 * 97)
                seen.Add((Rgba[i] >> 4) << 8 | (Rgba[i + 1] >> 4) << 4 | (Rgba[i + 2] >> 4));
            return seen.Count;
        }
    }

    private static Shot Grab(DesktopHost host, int frames)
    {
        Shot? shot = null;
        for (int i = 0; i < frames; i++)
        {
            if (i == frames - 1) host.GrabNextFrame((px, w, h) => shot = new Shot(px, w, h));
            host.Step();
        }
        return shot ?? throw new InvalidOperationException("no picture was grabbed");
    }

    private static void Save(Shot shot, string name)
    {
        Directory.CreateDirectory(ShotFolder);
        ScreenCapture.WritePng(Path.Combine(ShotFolder, $"{name}-{shot.Width}x{shot.Height}.png"), shot.Rgba, shot.Width, shot.Height, bottomUp: false);
    }

    /// <summary>The colour a little inside the left edge of a laid-out element (clear of its caption).</summary>
    private static Color InsideLeft(Shot shot, string element)
    {
        var r = GameObject.Find(element)!.GetComponent<RectTransform>()!.GetScreenRect();
        return shot.At((r.x + r.width * 0.08f) / shot.Width, r.center.Y / shot.Height);
    }

    private static bool IsOrange(Color c) => c.r > 0.8f && c.g > 0.35f && c.g < 0.65f && c.b < 0.25f;

    private static void ShowOnly(string panel)
    {
        foreach (var root in EngineObject.FindObjectsOfType<Canvas>().SelectMany(c => c.transform.Children).ToArray())
        {
            var name = root.gameObject.name;
            if (name == panel) root.gameObject.SetActive(true);
            else if (name.EndsWith("Panel") || name.EndsWith("Screen")) root.gameObject.SetActive(false);
        }
    }

    [MenuWindowFact]
    public void TheSplashAndMenuScreensAreDrawnAtEachSize()
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        GameScenes.RegisterAll();
        var options = new DesktopOptions { Title = "menu screens", Width = 1920, Height = 1080, Vsync = false, ScreenshotKey = false };
        Assert.True(DesktopHost.TryCreate(options, out var host, out var error), error);
        using var window = host!;
        foreach (var (w, h) in new[] { (1920, 1080), (1280, 720), (608, 1080) })
        {
            Raylib_cs.Raylib.SetWindowSize(w, h);
            window.Step();

            PlayerPrefs.DeleteAll();
            // The wrapper outlives the loads; the banner the menu asked for last time is not part of a first splash.
            AdsManager.Instance?.HideTopBanner();
            SceneManager.LoadSceneNow(GameScenes.Splash);
            var splash = Grab(window, 40);
            Save(splash, "splash");
            Assert.Equal((w, h), (splash.Width, splash.Height));
            Assert.True(splash.Colours() > 12, "the splash is not a flat picture");
            // The accept button, orange, right of centre near the card's foot.
            Assert.True(IsOrange(InsideLeft(splash, "AcceptButton")), "the accept button is drawn where it is laid out");

            EngineObject.FindObjectOfType<Splash>()!.Accept();
            var loadingShot = Grab(window, 12);
            Save(loadingShot, "loading");
            Assert.True(loadingShot.Colours() > 8);

            SceneManager.LoadSceneNow(GameScenes.Menu);
            var menu = Grab(window, 40);
            Save(menu, "menu");
            Assert.True(menu.Colours() > 40, "the 3D backdrop and the panel show");
            Assert.True(IsOrange(InsideLeft(menu, "PlayButton")), "the play button is drawn where it is laid out");
            var play = GameObject.Find("PlayButton")!.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.InRange(play.center.X / w, 0.49f, 0.51f);
            Assert.True(play.center.Y < h * 0.25f, "play sits at the bottom");

            PlayerPrefs.SetInt(PrefKeys.Levels, 3);
            ShowOnly("ModeSelectionPanel");
            Save(Grab(window, 30), "mode");
            ShowOnly("LevelSelectionPanel");
            var level = Grab(window, 30);
            Save(level, "level");
            Assert.True(level.Colours() > 12);

            // The match's pause panel, first under the interstitial the pause asks for, then on its own.
            GlobalGameHandler.Level_number = 0;
            SceneManager.LoadSceneNow(GameScenes.Gameplay);
            Grab(window, 20);
            GamePlayeController.Instance!.OnlevelPause();
            var card = Grab(window, 5);
            Save(card, "pause-card");
            Thread.Sleep((int)(AdsManager.Instance!.autoCloseSeconds * 1000) + 200);
            var pause = Grab(window, 5);
            Save(pause, "pause");
            Assert.Equal(AdCardKind.None, AdsManager.Instance.showing);
            Assert.True(pause.Colours() > 12);
        }

        // Sharing twice writes the same file again: one picture, the newer one.
        var cache = Directory.CreateTempSubdirectory("menus-cache").FullName;
        AppPaths.SetCacheAndStateFolders(cache, cache);
        SceneManager.LoadSceneNow(GameScenes.Menu);
        Grab(window, 5);
        var menuScript = EngineObject.FindObjectOfType<MenuScript>()!;
        menuScript.OnShareClick();
        Grab(window, 3);
        var first = new FileInfo(MenuScript.SharedImagePath);
        Assert.True(first.Exists, "the share picture is written");
        var firstTime = first.LastWriteTimeUtc;
        Thread.Sleep(20);
        menuScript.OnShareClick();
        Grab(window, 3);
        var second = new FileInfo(MenuScript.SharedImagePath);
        Assert.True(second.LastWriteTimeUtc > firstTime, "the second share replaces the first picture");
        Assert.Equal(new[] { MenuScript.SharedImageName }, Directory.GetFiles(cache).Select(Path.GetFileName).ToArray());
        AppPaths.SetCacheAndStateFolders(null, null);
    }
}
