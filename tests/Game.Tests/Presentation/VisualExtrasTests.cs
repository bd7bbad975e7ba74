/*
 * Checks small presentation components one at a time: floor texture, ball scale, screenshot key,
 * frame-rate label, canvas and cutscene switches, and particle picker. Each test hands Scene a
 * callback that builds its objects; Scene resets the runtime, loads that scene and runs one frame.
 * The locals filled in the callback are therefore ready once Scene returns, and the first
 * assertions see the state after one frame. Tests of later behaviour step the host further
 * themselves.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Presentation;

[Collection("Runtime")]
public class VisualExtrasTests
{
    private static HeadlessHost Scene(Action build, float frameSeconds = 1f / 60f)
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        SceneManager.Register("extras", build);
        var host = new HeadlessHost(frameSeconds);
        host.LoadScene("extras");
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(true, PrefKeys.floor1)]
    [InlineData(false, PrefKeys.floor2)]
    public void TheFloorAlternatesOnEachEnablingAndCountsInItsOwnKey(bool egypt, string key)
    {
        var textures = new[] { Texture2D.Solid(Color.red, "a"), Texture2D.Solid(Color.blue, "b") };
        var mat = new Material();
        FloorTexture? floor = null;
        var host = Scene(() =>
        {
            floor = new GameObject("Floor").AddComponent<FloorTexture>();
            // Kept off during the build, so the enablings that count are the loop's three, made
            // with the material and textures in place.
            floor.enabled = false;
            floor.floorMat = mat;
            floor.floorTex = textures;
            floor.egypt = egypt;
        });
        var seen = new List<Texture2D?>();
        for (int i = 0; i < 3; i++)
        {
            floor!.enabled = true;
            host.Step();
            seen.Add(mat.mainTexture);
            // The egypt floor puts the same texture in the detail map as well; the other floor
            // must leave that map empty.
            Assert.Same(egypt ? mat.mainTexture : null, mat.GetTexture(Material.DetailAlbedoMap));
            floor.enabled = false;
            host.Step();
        }
        // Three enablings over two textures wrap around to a, b, a, while the stored counter runs
        // on to 3 instead of wrapping with them.
        Assert.Equal(new[] { textures[0], textures[1], textures[0] }, seen);
        Assert.Equal(3, PlayerPrefs.GetInt(key));
        Assert.Equal(0, PlayerPrefs.GetInt(egypt ? PrefKeys.floor2 : PrefKeys.floor1));
    }

    [Theory]
    [InlineData(79.99f, 0.9f)]
    [InlineData(80f, 0.75f)]
    [InlineData(85f, 0.75f)]
    public void TheBallAimsForTheFarScaleFromTheStartLineOn(float z, float target)
    {
        GameObject? ball = null;
        var host = Scene(() =>
        {
            ball = new GameObject("Ball");
            // Placed before the component is added, because the target scale is chosen from this
            // z: 79.99 gives 0.9, and 80 or more gives 0.75.
            ball.transform.localPosition = new Vector3(0f, 0f, z);
            ball.AddComponent<ScaleController>();
        });
        Assert.Equal(new Vector3(target), ScaleController.Instance!.targetScale);
        // The target is fixed after the first frame, but the scale itself gets 120 frames of 1/60
        // s, two seconds, to arrive there.
        host.Step(120);
        Assert.Equal(target, ball!.transform.localScale.X, 3);
    }

    [Fact]
    public void TheScreenshotKeySkipsNumbersAlreadyTakenAndStandsTheHostKeyAside()
    {
        var folder = Directory.CreateTempSubdirectory("shots").FullName;
        try
        {
            // Empty files are enough, since a number counts as taken when its file name exists.
            // With 1 to 3 present the next picture is number 4.
            for (int i = 1; i <= 3; i++) File.WriteAllText(Path.Combine(folder, $"screenshot{i}.png"), "");
            TakeScreenshot? key = null;
            var host = Scene(() => key = new GameObject("Key").AddComponent<TakeScreenshot>());
            TakeScreenshot.Folder = folder;
            // The component registers itself as a screenshot key handler while enabled and takes
            // the registration back when disabled, so the count must return to 0 below.
            Assert.Equal(1, ScreenCapture.screenshotKeyHandlers);
            host.PressKey(KeyCode.F9);
            host.Step();
            Assert.Equal(Path.Combine(folder, "screenshot4.png"), key!.lastPath);
            // A further frame without a new press. The count holds the last number used, so a
            // second picture would have made it 5.
            host.Step();
            Assert.Equal(4, key.count); // one press, one picture
            key.enabled = false;
            Assert.Equal(0, ScreenCapture.screenshotKeyHandlers);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void TheFrameRateIsWrittenAfterTheFirstInterval()
    {
        Text? label = null;
        var host = Scene(() =>
        {
            label = new GameObject("Fps").AddComponent<Text>();
            label.text = "";
            label.gameObject.AddComponent<fpsshow>().fpsText = label;
        });
        Assert.Equal("", label!.text);
        // Uses real seconds, long enough for the first interval to end; until then the label keeps
        // its empty text.
        host.RunRealSeconds(1.3f);
        Assert.Matches(@"^FPS: \d+$", label.text);
    }

    [Fact]
    public void TheCanvasAndCutsceneSwitchesFollowTheirObjectsState()
    {
        Canvas? canvas = null;
        GameObject? ball = null, ui = null, owner = null;
        var host = Scene(() =>
        {
            canvas = new GameObject("Canvas").AddComponent<Canvas>();
            ball = new GameObject("Ball");
            ui = new GameObject("CutsceneUi");
            owner = new GameObject("Owner");
            var change = owner.AddComponent<CanvasChange>();
            change.myCan = canvas;
            change.Ball = ball;
            owner.AddComponent<EnableCutscene>().UI = ui;
        });
        Assert.Equal(RenderMode.ScreenSpaceCamera, canvas!.renderMode);
        Assert.True(ball!.activeSelf && ui!.activeSelf);
        // The ball and the cutscene UI are not children of the owner, so only its components can
        // switch them off when it goes inactive.
        owner!.SetActive(false);
        host.Step();
        Assert.Equal(RenderMode.ScreenSpaceOverlay, canvas.renderMode);
        Assert.False(ball.activeSelf || ui!.activeSelf);
    }

    [Fact]
    public void PickingAParticleEffectSwitchesTheOthersOff()
    {
        var effects = new GameObject[3];
        var host = Scene(() =>
        {
            for (int i = 0; i < 3; i++) effects[i] = new GameObject($"Effect{i}");
            new GameObject("Picker").AddComponent<ParticleSelector>().splineParticleSystems = effects;
        });
        // All three effects start active, so selecting index 1 has to turn off 0 and 2 and leave 1
        // on.
        EngineObject.FindObjectOfType<ParticleSelector>()!.Select(1);
        Assert.Equal(new[] { false, true, false }, effects.Select(e => e.activeSelf));
    }
}
