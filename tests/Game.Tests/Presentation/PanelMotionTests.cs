using Engine;
using Game;
using Game.Tests.Menu;

namespace Game.Tests.Presentation;

/// <summary>Panels move as they come up, and answer from their first frame.</summary>
[Collection("Runtime")]
public class PanelMotionTests
{
    /// <summary>How far a panel is through its entrance: its fade, 1 once it is fully shown.</summary>
    private static float Fade(GameObject panel) => panel.GetComponent<CanvasGroup>()!.alpha;

    /// <summary>A hidden panel leaves a fading picture of itself with no controls in it, gone once the fade is over.</summary>
    private static void LeavesAPictureThatTakesNoInput(string name, Action waitOut)
    {
        var picture = GameObject.Find(name);
        Assert.NotNull(picture);
        Assert.Empty(picture!.GetComponentsInChildren<Selectable>(true));
        Assert.All(picture.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.raycastTarget));
        waitOut();
        Assert.Null(GameObject.Find(name));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void ThePausePanelRisesInAndResumeWorksOnItsFirstFrameAndItFadesAway(int fps)
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        GameScenes.RegisterAll();
        var host = new HeadlessHost(1f / fps, 1280, 720);
        host.LoadScene("Gameplay");
        host.Step(3);
        var c = GamePlayeController.Instance!;
        var panel = c.StagePausePanel!;
        var rest = panel.GetComponent<RectTransform>()!.anchoredPosition;

        Assert.True(host.Click("Pause"));
        Assert.InRange(Fade(panel), 0f, 0.9f);
        Assert.True(panel.GetComponent<RectTransform>()!.anchoredPosition.Y < rest.Y - 1f, "the panel comes up from below its place");
        Assert.True(host.Click("Resume"));
        Assert.False(panel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        LeavesAPictureThatTakesNoInput("StagePausePanelLeaving", () => host.RunRealSeconds(PanelOutro.Seconds + 0.1f));

        // Frozen game or not, the entrance plays out on real time and the panel ends in its place.
        Assert.True(host.Click("Pause"));
        host.RunRealSeconds(0.6f);
        Assert.Equal(1f, Fade(panel), 3);
        Assert.Equal(rest, panel.GetComponent<RectTransform>()!.anchoredPosition);
        Runtime.ResetApplication();
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void AShopSlidesInItsWayBackWorksAtOnceAndItFadesAway(int fps)
    {
        var g = new MenuTestGame(1280, 720, fps);
        g.Load(GameScenes.Menu);
        g.Host.Step();
        g.DismissAd();
        g.Click("PowerUpButton");
        var card = g.Object("PowerUpShopPanel").transform.Find("Card")!.gameObject;
        Assert.InRange(Fade(card), 0f, 0.9f);
        g.Click("PowerUpShopBack");
        Assert.False(g.Shown("PowerUpShopPanel"));
        Assert.True(g.Shown("MainMenuPanel"));
        LeavesAPictureThatTakesNoInput("PowerUpShopPanelLeaving", () => g.RunReal(PanelOutro.Seconds + 0.1f));

        g.Click("PowerUpButton");
        g.RunReal(MenuMotion.Seconds + 0.1f);
        Assert.Equal(1f, Fade(card), 3);
        Runtime.ResetApplication();
    }
}
