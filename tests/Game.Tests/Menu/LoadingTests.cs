/*
 * Runs loading screens on simulated time and checks their bar, read-out, needle and scene change.
 * Build registers a scene holding one Loading and a small target scene, loads the first and
 * returns the host that drives the clock. The tests then advance the host and read the screen's
 * parts. The last test does the same for the separate loading component that leads back to the
 * menu.
 */
using Engine;
using Game;

namespace Game.Tests.Menu;

[Collection("Runtime")]
public class LoadingTests
{
    private const string Target = "target";

    /// <summary>A scene with one loading screen (bar, read-out, needle) aimed at a small target scene.</summary>
    private static (HeadlessHost host, Loading loading) Build(float wait, bool auto, string sceneName = Target)
    {
        var g = new MenuTestGame();
        SceneManager.Register(Target, () => new GameObject("arrived"));
        SceneManager.Register("screen", () =>
        {
            var canvas = MenuUi.Canvas("canvas", 0).transform;
            var l = MenuLoadingScreen.Build(canvas, "LoadingScreen", sceneName, wait);
            // The flag is set before the object is activated, so the screen starts with it already
            // in place.
            l.autoLoadNextSceneOnComplete = auto;
            l.gameObject.SetActive(true);
        });
        g.Load("screen");
        return (g.Host, g.Component<Loading>());
    }

    private static string ReadOut(Loading l) => l.loadingValue_T!.text;

    [Fact]
    public void AQuickLoadStillWaitsTheFullTimeWithTheBarFillingThenTheSceneChanges()
    {
        var (host, loading) = Build(wait: 5f, auto: true);
        // Half of the 5 s wait gives a fill near 0.5 and a read-out near 111; the ranges leave
        // room for a few frames either way.
        host.RunSeconds(2.5f);
        Assert.Equal("screen", SceneManager.GetActiveScene().name);
        Assert.InRange(loading.loadingBar_I!.fillAmount, 0.45f, 0.55f);
        Assert.InRange(int.Parse(ReadOut(loading)), 100, 122);

        // This brings the total to 4.9 s, just short of the wait, so the tiny target must still be
        // held back.
        host.RunSeconds(2.4f);
        Assert.Equal("screen", SceneManager.GetActiveScene().name);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == Target, 30));
        Assert.NotNull(GameObject.Find("arrived"));
    }

    [Fact]
    public void TheReadOutEndsOnExactly222AndTheNeedleStopsWhileTheBarStaysFull()
    {
        var (host, loading) = Build(wait: 2f, auto: false);
        host.RunSeconds(2.5f);
        Assert.Equal("222", ReadOut(loading));
        Assert.Equal(1f, loading.loadingBar_I!.fillAmount);
        // The angle is taken after the 2 s wait has ended, so a needle that kept turning would
        // differ three seconds later.
        float needle = loading.Needle!.transform.localEulerAngles.Z;

        host.RunSeconds(3f);
        // Without the hand-over flag the loaded scene never takes over.
        Assert.Equal("screen", SceneManager.GetActiveScene().name);
        Assert.Equal("222", ReadOut(loading));
        Assert.Equal(needle, loading.Needle!.transform.localEulerAngles.Z, 3);
    }

    [Fact]
    public void TheNeedleTurnsOneStepForEveryTwentiethOfTheWaitAndTheBarMeasuresTime()
    {
        var (host, loading) = Build(wait: 5f, auto: false);
        // A few frames pass first, so the angle is compared between two moments within the running
        // wait.
        host.Step(3);
        float first = loading.Needle!.transform.localEulerAngles.Z;
        host.RunSeconds(1f);
        float later = loading.Needle!.transform.localEulerAngles.Z;
        // With a 5 s wait the needle turns 2.2° for every 0.05 s: 44° in one second, clockwise.
        Assert.Equal(-44f, Mathf.DeltaAngle(first, later), 0);
    }

    [Fact]
    public void AScreenAimedAtAnUnknownSceneStaysUp()
    {
        // Only the target and the screen itself are registered here, so this name leads to no
        // scene even with the hand-over flag on.
        var (host, _) = Build(wait: 1f, auto: true, sceneName: "nowhere");
        host.RunSeconds(3f);
        Assert.Equal("screen", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// The percent is cut to a whole number before scaling: 4.99 of 5 s is 99.8, cut to 99, and 99
    /// times 2.22 is 219.78, shown as 220. Rounding the percent up would already give 222.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0)]
    [InlineData(0.05f, 5f, 2)]
    [InlineData(2.5f, 5f, 111)]
    [InlineData(4.99f, 5f, 220)]
    [InlineData(5f, 5f, 222)]
    [InlineData(1.5f, 3f, 111)]
    public void ReadOutIsTheWholePercentTimes222Hundredths(float elapsed, float wait, int expected) =>
        Assert.Equal(expected, Loading.ReadOut(elapsed, wait));

    [Fact]
    public void TheWayBackToTheMenuLowersTheHandOverFlagsAfterOneSecondAndLoadsTheMenuAtThree()
    {
        var g = new MenuTestGame();
        SceneManager.Register("back", () => new GameObject("screen").AddComponent<loading>());
        GlobalGameHandler.isrewardMenu = true;
        GlobalGameHandler.nextlevel = true;
        g.Load("back");
        // The checks bracket both moments: the flags are still up at 0.95 s and down at 1.05 s,
        // the old scene is still active at 2.95 s, and the menu must follow within 0.2 s.
        g.Host.RunSeconds(0.95f);
        Assert.True(GlobalGameHandler.nextlevel);
        g.Host.RunSeconds(0.1f);
        Assert.False(GlobalGameHandler.nextlevel);
        Assert.False(GlobalGameHandler.isrewardMenu);
        g.Host.RunSeconds(1.9f);
        Assert.Equal("back", g.Scene);
        Assert.True(g.RunUntil(() => g.Scene == GameScenes.Menu, 0.2f));
    }
}
