/*
 * Checks when coroutines and delayed calls resume. Boot loads one Sequencer and steps a single
 * frame of 0.1 s, so waits can be counted in frames. Each test starts a sequence that writes to
 * the Sequencer's log, steps the host and looks at which entries have appeared.
 */
using System.Collections;

namespace Engine.Tests;

/// <summary>
/// The log belongs to the instance, so each Boot starts with an empty one. Ping is called by name
/// through Invoke.
/// </summary>
public class Sequencer : Behaviour
{
    public readonly List<string> log = new();
    public void Ping() => log.Add($"ping@{Time.frameCount}");
}

[Collection("Runtime")]
public class SequenceTests
{
    private static (HeadlessHost host, Sequencer s) Boot()
    {
        Runtime.ResetApplication();
        SceneManager.ClearRegistry();
        SceneManager.Register("t", () => new GameObject("s").AddComponent<Sequencer>());
        var host = new HeadlessHost(0.1f);
        host.LoadScene("t");
        host.Step();
        return (host, EngineObject.FindObjectOfType<Sequencer>()!);
    }

    /// <summary>
    /// Writes its first entry as soon as it is started and its second only once the wait is over,
    /// so a missing "-end" means it never resumed.
    /// </summary>
    private static IEnumerator Wait(List<string> log, string tag, object wait)
    {
        log.Add($"{tag}-start");
        yield return wait;
        log.Add($"{tag}-end");
    }

    [Theory]
    [InlineData("game", false)]
    [InlineData("real", true)]
    public void UnderTimeScaleZeroOnlyRealTimeWaitsEnd(string kind, bool ends)
    {
        var (host, s) = Boot();
        Time.timeScale = 0f;
        object wait = kind == "game" ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f);
        s.StartCoroutine(Wait(s.log, kind, wait));
        host.Step(15); // 1.5 s of real time, no game time
        Assert.Equal(ends, s.log.Contains($"{kind}-end"));
    }

    [Fact]
    public void GameTimeWaitEndsOnTheFrameItIsDueAndNestedSequencesRunInline()
    {
        var (host, s) = Boot();
        IEnumerator Outer()
        {
            s.log.Add("outer");
            // Yielding an enumerator runs it to its end before the outer sequence goes on. The
            // inner one starts in the same call, and the outer one resumes in the very frame the
            // inner one ends: 0.3 s at 0.1 s a frame is the third.
            yield return Wait(s.log, "inner", new WaitForSeconds(0.3f));
            s.log.Add($"outer-after@{Time.frameCount}");
        }
        int startFrame = Time.frameCount;
        s.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer", "inner-start" }, s.log); // runs to its first wait at once
        host.Step(2);
        Assert.DoesNotContain("inner-end", s.log);
        host.Step();
        Assert.Contains("inner-end", s.log);
        Assert.Contains($"outer-after@{startFrame + 3}", s.log);
    }

    [Fact]
    public void NullWaitsExactlyOneFrameAndEndOfFrameRunsAfterTheGuiPass()
    {
        var (host, s) = Boot();
        IEnumerator Frames()
        {
            s.log.Add($"a@{Time.frameCount}");
            yield return null;
            s.log.Add($"b@{Time.frameCount}");
            // Resumes later in the same frame, so c carries the same frame number as b.
            yield return WaitForEndOfFrame.Instance;
            s.log.Add($"c@{Time.frameCount}");
        }
        int f = Time.frameCount;
        s.StartCoroutine(Frames());
        host.Step();
        Assert.Equal(new[] { $"a@{f}", $"b@{f + 1}", $"c@{f + 1}" }, s.log);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stopall")]
    public void SequencesEndWithTheirObject(string how)
    {
        var (host, s) = Boot();
        // The wait is due in the second frame. A destroyed object is removed at the end of the
        // first, so the sequence is dropped before it can finish.
        s.StartCoroutine(Wait(s.log, "w", new WaitForSeconds(0.2f)));
        switch (how)
        {
            case "deactivate": s.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(s.gameObject); break;
            case "stopall": s.StopAllCoroutines(); break;
        }
        host.Step(5);
        // Switching the object on again must not revive a sequence that ended when it was switched
        // off.
        if (how == "deactivate") s.gameObject.SetActive(true);
        host.Step(5);
        Assert.DoesNotContain("w-end", s.log);
    }

    [Fact]
    public void DelayedCallsByNameUseGameTimeAndCanBeCancelled()
    {
        var (host, s) = Boot();
        s.Invoke(nameof(Sequencer.Ping), 0.25f);
        Assert.True(s.IsInvoking(nameof(Sequencer.Ping)));
        // Ten frames at time scale zero bring the call no closer. Back at normal speed, three
        // frames give 0.3 s, past the 0.25 s delay, and the call is made once.
        Time.timeScale = 0f;
        host.Step(10);
        Assert.Empty(s.log);
        Time.timeScale = 1f;
        host.Step(3);
        Assert.Single(s.log);
        Assert.False(s.IsInvoking());

        s.Invoke(nameof(Sequencer.Ping), 0.1f);
        s.CancelInvoke(nameof(Sequencer.Ping));
        host.Step(5);
        Assert.Single(s.log);
    }
}
