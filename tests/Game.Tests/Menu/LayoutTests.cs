/*
 * Loads the splash and the menu at four window sizes and measures the screen rectangles of the
 * active buttons. The menu test turns panels on one at a time through Show, which also runs a
 * frame, and then passes control to AssertButtonsFit. That check fails on a button that leaves the
 * window or on two that overlap.
 */
using Engine;
using Game;

namespace Game.Tests.Menu;

/// <summary>Every screen's buttons stay whole on screen and clear of each other, landscape and portrait.</summary>
[Collection("Runtime")]
public class LayoutTests
{
    public static readonly TheoryData<int, int> Windows = new() { { 1920, 1080 }, { 1280, 720 }, { 1024, 768 }, { 1080, 1920 } };

    private static void AssertButtonsFit(string screen, int width, int height)
    {
        // Buttons of hidden panels are left out, since they may share screen space with the
        // visible ones. The NotEmpty check keeps a screen without buttons from passing unmeasured.
        var buttons = EngineObject.FindObjectsOfType<Button>().Where(b => b.gameObject.activeInHierarchy).ToArray();
        Assert.NotEmpty(buttons);
        var rects = buttons.Select(b => (name: b.gameObject.name, r: b.rectTransform.GetScreenRect())).ToArray();
        foreach (var (name, r) in rects)
            Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f,
                $"{screen} at {width}x{height}: {name} at {r} leaves the screen");
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
            {
                var (a, b) = (rects[i].r, rects[j].r);
                // Two rectangles are apart when one ends before the other starts on either axis.
                // Half a pixel is forgiven: an edge at 100.4 against a start at 100 passes, 100.6
                // does not.
                bool apart = a.xMax <= b.x + 0.5f || b.xMax <= a.x + 0.5f || a.yMax <= b.y + 0.5f || b.yMax <= a.y + 0.5f;
                Assert.True(apart, $"{screen} at {width}x{height}: {rects[i].name} {a} overlaps {rects[j].name} {b}");
            }
    }

    private static void Show(MenuTestGame g, params string[] panels)
    {
        // Looks only at direct children of a canvas. Children that are neither named nor end in
        // Panel or Screen keep their state.
        foreach (var go in EngineObject.FindObjectsOfType<Canvas>().SelectMany(c => c.transform.Children))
            if (panels.Contains(go.gameObject.name)) go.gameObject.SetActive(true);
            else if (go.gameObject.name.EndsWith("Panel") || go.gameObject.name.EndsWith("Screen")) go.gameObject.SetActive(false);
        g.Host.Step();
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheSplashAcceptanceFits(int width, int height)
    {
        var g = new MenuTestGame(width, height);
        g.Load(GameScenes.Splash);
        g.Host.Step();
        AssertButtonsFit("splash", width, height);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryMenuScreenFits(int width, int height)
    {
        var g = new MenuTestGame(width, height);
        // Nine cleared levels is a hundred-pins milestone, so the menu loads with that offer's
        // button up.
        PlayerPrefs.SetInt(PrefKeys.Levels, 9);
        g.Load(GameScenes.Menu);
        g.Host.Step();
        var screens = new[]
        {
            "MainMenuPanel", "BallSelectionPanel", "ModeSelectionPanel", "LevelSelectionPanel", "ExitPanel",
            "TwoPlayerPanel", "SettingsPanel", "GamePanel", "NetCheckingPanel",
        };
        foreach (var s in screens)
        {
            Show(g, s);
            Assert.True(g.Shown(s), s);
            AssertButtonsFit(s, width, height);
        }
    }
}
