using Engine;
using Game;

namespace Game.Tests.Presentation;

[Collection("Runtime")]
public class GameplayScreenTests
{
    private static HeadlessHost Play(int width, int height)
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        GameScenes.RegisterAll();
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        host.LoadScene("Gameplay");
        host.Step();
        return host;
    }

    [Fact]
    public void TheObjectiveIsTypedOutAndTheFirstGameShowsThePickPrompt()
    {
        var host = Play(1920, 1080);
        var refs = GameplayScene.LastBuilt!;
        var typing = refs.objectiveTyping!;
        Assert.False(string.IsNullOrEmpty(typing.message));
        Assert.True(typing.textComp!.text.Length < typing.message.Length);
        host.RunSeconds(typing.letterPause * (typing.message.Length + 5));
        Assert.Equal(typing.message, typing.textComp.text);
        Assert.Same(refs.tutorial, NewTutorial.Instance);
        Assert.True(refs.tutorial!.ballPick!.activeInHierarchy);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void TheCornerButtonsStayInsideTheWindow(int width, int height)
    {
        var host = Play(width, height);
        host.Step(2);
        foreach (var name in new[] { "Pause", "Stats", "PinsScore", "ShotClock", "LevelInfo", "TwoBallsButton", "PinsDisplay" })
        {
            var r = GameObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(r.xMin >= -1 && r.yMin >= -1 && r.xMax <= width + 1 && r.yMax <= height + 1, $"{name} at {r} is outside {width}x{height}");
        }
    }
}
