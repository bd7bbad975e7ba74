/*
 * Runs NewTutorial in a bare scene and checks that each prompt's visibility follows its
 * PlayerPrefs flag, and that the avatar picture follows the stored index. Start builds that scene
 * for the prompt tests, while the avatar test registers its own. A test writes flags either
 * through Start's callback, before the component exists, or directly afterwards, and then calls
 * the prompt methods again so that they reread the store.
 */
using Engine;
using Game;

namespace Game.Tests.Presentation;

[Collection("Runtime")]
public class TutorialTests
{
    private static (HeadlessHost host, NewTutorial tut) Start(Action? before = null)
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        before?.Invoke();
        SceneManager.Register("tut", () =>
        {
            var tut = new GameObject("Tutorial").AddComponent<NewTutorial>();
            tut.ballPick = new GameObject("Pick");
            tut.throwBall = new GameObject("Throw");
            tut.BallSwipe = new GameObject("Steer");
            // New objects are active, so these two are switched off by hand; seeing them later
            // proves that throwBallTut or tiltTut turned them on.
            tut.throwBall.SetActive(false);
            tut.BallSwipe.SetActive(false);
        });
        var host = new HeadlessHost();
        host.LoadScene("tut");
        host.Step();
        return (host, NewTutorial.Instance!);
    }

    [Fact]
    public void EveryPromptShowsOnTheFirstGameWhileItsFlagIsMissing()
    {
        var (_, tut) = Start();
        Assert.True(tut.ballPick!.activeSelf);
        tut.throwBallTut();
        tut.tiltTut();
        Assert.True(tut.throwBall!.activeSelf);
        Assert.True(tut.BallSwipe!.activeSelf);
    }

    [Theory]
    [InlineData(PrefKeys.ballPick, 0, false)]
    [InlineData(PrefKeys.throwball, 1, false)]
    [InlineData(PrefKeys.BallSwipe, 2, false)]
    [InlineData(PrefKeys.throwball, 1, true)] // a value other than 1 does not count as done
    public void APromptWhoseFlagIsStoredStaysHidden(string key, int prompt, bool storeTwo)
    {
        var (_, tut) = Start(() => PlayerPrefs.SetInt(key, storeTwo ? 2 : 1));
        tut.ballPickTut();
        tut.throwBallTut();
        tut.tiltTut();
        var shown = new[] { tut.ballPick!, tut.throwBall!, tut.BallSwipe! }.Select(p => p.activeSelf).ToArray();
        // With throwball stored as 1, prompt is 1: index 1 expects false and the others true. With
        // storeTwo all three are expected to show.
        for (int i = 0; i < 3; i++) Assert.Equal(i != prompt || storeTwo, shown[i]);
    }

    [Fact]
    public void AfterTheFirstSwipeThrowTheThrowPromptNeverReturnsAndTheSteerPromptGoesAtThePins()
    {
        var (_, tut) = Start();
        tut.throwBallTut();
        // the touch swipe throw, then the pins counting, as the lane and the scorer do it
        PlayerPrefs.SetInt(PrefKeys.throwball, 1);
        // The prompt is already on from the call above, so this call has to switch it off, not
        // just decline to show it.
        tut.throwBallTut();
        tut.tiltTut();
        Assert.False(tut.throwBall!.activeSelf);
        Assert.True(tut.BallSwipe!.activeSelf);
        PlayerPrefs.SetInt(PrefKeys.BallSwipe, 1);
        tut.tiltTut();
        Assert.False(tut.BallSwipe.activeSelf);

        // a later game: the next ball's arrival asks again, and the prompt stays away
        var (_, later) = Start(() => PlayerPrefs.SetInt(PrefKeys.throwball, 1));
        later.throwBallTut();
        Assert.False(later.throwBall!.activeSelf);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 0)]  // past the end of the pictures
    [InlineData(-1, 0)]
    public void TheAvatarShownIsTheStoredOneOrTheFirst(int? stored, int expected)
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        if (stored is { } s) PlayerPrefs.SetInt(PrefKeys.avatar, s);
        var pictures = Enumerable.Range(0, 3).Select(_ => Sprite.Create(Texture2D.whiteTexture)).ToArray();
        SceneManager.Register("tut", () =>
        {
            // The three prompts stay unset here, so the component has to get through its start
            // without them.
            var tut = new GameObject("Tutorial").AddComponent<NewTutorial>();
            tut.profileImages = pictures;
            tut.profileImg = new GameObject("Avatar").AddComponent<Image>();
        });
        var host = new HeadlessHost();
        host.LoadScene("tut");
        host.Step();
        // All three sprites use the same white texture, so only their identity tells them apart.
        Assert.Same(pictures[expected], NewTutorial.Instance!.profileImg!.sprite);
    }
}
