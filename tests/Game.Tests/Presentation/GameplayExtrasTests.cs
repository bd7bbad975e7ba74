/*
 * Loads the gameplay scene and checks the extras around the match: the high-quality look and its
 * floor texture, the developer overlay behind F3 and the copy of the score bar's fill. Two tests
 * reset the application, register the scenes and run a host of their own; the third plays a throw
 * through LaneScript. Each ends with another reset, since preferences, scenes and instances are
 * static and would carry over into the next test.
 */
using Engine;
using Game;
using Game.Tests.Match;

namespace Game.Tests.Presentation;

/// <summary>The small visual extras as the gameplay scene places them.</summary>
[Collection("Runtime")]
public class GameplayExtrasTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HighQualityExtrasFollowTheDeviceClassAndTheFloorTurnsOncePerVisit(bool highDevice)
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        GameScenes.RegisterAll();
        // The device class is set in a small scene loaded first, so that it is already decided
        // when the gameplay scene is loaded.
        SceneManager.Register("device", () =>
        {
            var quality = new GameObject("GraphicQuality").AddComponent<GraphicQuality>();
            quality.highdevice = highDevice;
        });
        var host = new HeadlessHost();
        host.LoadScene("device");
        host.Step();
        GraphicQuality.Instance!.CancelInvoke(); // keep this machine's own class out of it

        var floors = new List<Texture2D?>();
        // Two visits are needed to see the floor turn: one texture alone has nothing to be
        // compared with.
        for (int visit = 0; visit < 2; visit++)
        {
            host.LoadScene(GameScenes.Gameplay); // level 0: the club
            host.Step(3);
            Assert.Equal(highDevice, GameObject.Find("ClubLookHighQuality") is { activeSelf: true });
            Assert.Null(GameObject.Find("EgyptLookHighQuality")); // the other look's extras stay off
            floors.Add(GameObject.Find("HallFloor")!.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture);
        }
        // On a high device floor2 goes up by one a visit, so two visits give 2; on a low one it
        // stays 0 and both visits show the same texture.
        Assert.Equal(highDevice ? 2 : 0, PlayerPrefs.GetInt(PrefKeys.floor2));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.floor1));
        Assert.Equal(highDevice, floors[0] != floors[1]);
        Runtime.ResetApplication();
    }

    [Fact]
    public void TheDeveloperOverlayWaitsBehindItsKeyAndReadsTheFrameRate()
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        GameScenes.RegisterAll();
        var host = new HeadlessHost();
        host.LoadScene(GameScenes.Gameplay);
        host.Step(3);
        Assert.Null(GameObject.Find("FpsReadout"));
        Assert.Null(GameObject.Find("EffectPicker"));

        host.PressKey(KeyCode.F3);
        host.Step();
        var fps = GameObject.Find("FpsReadout")!.GetComponent<Text>()!;
        Assert.NotNull(GameObject.Find("EffectPicker"));
        host.RunRealSeconds(1.5f);
        // Only the form is checked, a label and a whole number, so the test does not depend on the
        // rate that was read.
        Assert.Matches(@"^FPS: \d+$", fps.text);

        host.PressKey(KeyCode.F3);
        host.Step();
        Assert.Null(GameObject.Find("FpsReadout"));
        Runtime.ResetApplication();
    }

    [Fact]
    public void TheFillMirrorFollowsTheScoreBar()
    {
        var game = LaneScript.Start(level: 2);
        game.Play("fell 1 2 3");
        game.Host.Step(3);
        var bar = game.C.fillScoreImage!;
        // Two zeros would also be equal, so the bar must have grown before the comparison means
        // anything.
        Assert.True(bar.fillAmount > 0f, "the score bar did not grow");
        Assert.Equal(bar.fillAmount, Fillamount.Instance!.currentFillAmount);
        Runtime.ResetApplication();
    }
}
