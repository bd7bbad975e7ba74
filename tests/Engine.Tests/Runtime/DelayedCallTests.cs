namespace Engine.Tests;

public class Caller : Behaviour
{
    public readonly List<string> log = new();
    public void Ping() => log.Add("caller");
    public virtual void Turn() => log.Add("caller-turn");
    private void Quiet() => log.Add("caller-quiet");
}

public class OtherCaller : Behaviour
{
    public readonly List<string> log = new();
    public void Ping() => log.Add("other");
    public int Count() => log.Count;
}

public class DerivedCaller : Caller
{
    public new void Ping() => log.Add("derived");
    public override void Turn() => log.Add("derived-turn");
}

/// <summary>Delayed calls by name: each type's own method, found once and called on the right object, with the life rules of the object it belongs to.</summary>
[Collection("Runtime")]
public class DelayedCallTests
{
    private static HeadlessHost Boot()
    {
        Runtime.ResetApplication();
        SceneManager.ClearRegistry();
        SceneManager.Register("t", () =>
        {
            new GameObject("caller").AddComponent<Caller>();
            new GameObject("other").AddComponent<OtherCaller>();
            new GameObject("derived").AddComponent<DerivedCaller>();
        });
        var host = new HeadlessHost(0.1f);
        host.LoadScene("t");
        host.Step();
        return host;
    }

    private static T Find<T>(string name) where T : Behaviour => GameObject.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void EachTypeGetsItsOwnMethodOfTheNameAskedFor()
    {
        var host = Boot();
        var caller = Find<Caller>("caller");
        var other = Find<OtherCaller>("other");
        var derived = Find<DerivedCaller>("derived");
        // Asked for in turns, so that a name found for one type would be used for the next.
        (Behaviour who, string name)[] calls =
        [
            (caller, "Ping"), (other, "Ping"), (derived, "Ping"),
            (derived, "Turn"), (caller, "Turn"), (derived, "Quiet"), (caller, "Quiet"),
        ];
        for (int round = 0; round < 2; round++)
            foreach (var (who, name) in calls) who.Invoke(name, 0.05f);
        // A method that gives back a value is not a delayed call: it is refused and nothing is waiting.
        other.Invoke(nameof(OtherCaller.Count), 0.05f);
        Assert.False(other.IsInvoking(nameof(OtherCaller.Count)));
        host.Step(2);

        string[] once = ["caller", "caller-turn", "caller-quiet"];
        Assert.Equal([.. once, .. once], caller.log);
        Assert.Equal(["other", "other"], other.log);
        string[] own = ["derived", "derived-turn", "caller-quiet"];
        Assert.Equal([.. own, .. own], derived.log);
    }

    [Theory]
    // what is done before the calls are due -> how many of the repeated Pings (every 0.2 s from 0.1 s) ran in 1 s
    [InlineData("nothing", 5, 4)]
    [InlineData("cancel this name", 0, 4)]
    [InlineData("cancel all", 0, 4)]
    [InlineData("cancel another name", 5, 4)]
    [InlineData("disable the behaviour", 5, 4)]
    [InlineData("deactivate the object", 0, 4)]
    [InlineData("destroy the object", 1, 4)] // the object goes at the end of the first frame, whose call was due
    [InlineData("time stands still", 0, 0)]
    public void RepeatedCallsFollowTheirObjectAndTheClock(string what, int ran, int otherRan)
    {
        var host = Boot();
        var caller = Find<Caller>("caller");
        var other = Find<OtherCaller>("other");
        caller.InvokeRepeating(nameof(Caller.Ping), 0.1f, 0.2f);
        caller.Invoke(nameof(Caller.Turn), 5f);
        other.InvokeRepeating(nameof(OtherCaller.Ping), 0.1f, 0.25f);
        switch (what)
        {
            case "cancel this name": caller.CancelInvoke(nameof(Caller.Ping)); break;
            case "cancel all": caller.CancelInvoke(); break;
            case "cancel another name": caller.CancelInvoke(nameof(Caller.Turn)); break;
            case "disable the behaviour": caller.enabled = false; break;
            case "deactivate the object": caller.gameObject.SetActive(false); break;
            case "destroy the object": EngineObject.Destroy(caller.gameObject); break;
            case "time stands still": Time.timeScale = 0f; break;
        }
        host.Step(10);
        Time.timeScale = 1f;

        Assert.Equal(ran, caller.log.Count);
        Assert.Equal(what is not ("cancel this name" or "cancel all" or "destroy the object"), caller.IsInvoking(nameof(Caller.Ping)));
        Assert.Equal(what is not ("cancel all" or "cancel another name" or "destroy the object"), caller.IsInvoking(nameof(Caller.Turn)));
        // The other object's calls go on however the first one's end (finished calls are kept for new ones).
        Assert.Equal(otherRan, other.log.Count);
        Assert.True(other.IsInvoking());
    }
}
