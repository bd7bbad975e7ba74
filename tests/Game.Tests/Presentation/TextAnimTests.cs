/*
 * Checks how TextAnim types a label's text letter by letter, and what a repeated ShowObjective
 * adds. Start builds a scene with one label and its TextAnim, runs one frame and returns both host
 * and component; the tests then move time on and compare the text.
 */
using Engine;
using Game;

namespace Game.Tests.Presentation;

[Collection("Runtime")]
public class TextAnimTests
{
    private static (HeadlessHost host, TextAnim anim) Start(string text, float pause = 0.1f)
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        SceneManager.Register("typing", () =>
        {
            var label = new GameObject("Objective").AddComponent<Text>();
            label.text = text;
            var anim = label.gameObject.AddComponent<TextAnim>();
            anim.objText = label;
            anim.letterPause = pause;
        });
        // Frames of 0.01 s are much shorter than the 0.1 s pause, so a test can stop between two
        // letters.
        var host = new HeadlessHost(frameSeconds: 0.01f);
        host.LoadScene("typing");
        host.Step();
        return (host, EngineObject.FindObjectOfType<TextAnim>()!);
    }

    [Fact]
    public void TheObjectiveIsTypedOneLetterPerPause()
    {
        var (host, anim) = Start("Hit 5");
        // The first letter needs no pause: it is there after one frame, and 0.105 s later exactly
        // one more has come.
        Assert.Equal("H", anim.textComp!.text);
        host.RunSeconds(0.105f);
        Assert.Equal("Hi", anim.textComp.text);
        host.RunSeconds(0.5f);
        Assert.Equal("Hit 5", anim.textComp.text);
        Assert.Equal(5, anim.k);
        Assert.Equal("Hit 5", anim.message);
    }

    [Fact]
    public void ShowObjectiveDuringOrAfterTypingTypesTheMessageAgainAfterWhatIsShown()
    {
        var (host, anim) = Start("abc");
        host.RunSeconds(0.5f);
        anim.ShowObjective();
        host.RunSeconds(0.5f);
        Assert.Equal("abcabc", anim.textComp!.text);

        (host, anim) = Start("abcd");
        host.RunSeconds(0.15f); // "ab" typed
        anim.ShowObjective();
        host.RunSeconds(1f);
        // A call in mid-word loses nothing: the first typing still completes and the message
        // follows whole, so the result is not "ababcd".
        Assert.Equal("abcdabcd", anim.textComp!.text);
    }

    [Fact]
    public void AnEmptyMessageTypesNothing()
    {
        var (host, anim) = Start("");
        host.RunSeconds(0.3f);
        anim.ShowObjective();
        host.RunSeconds(0.3f);
        Assert.Equal("", anim.textComp!.text);
        Assert.Equal(0, anim.k);
    }
}
