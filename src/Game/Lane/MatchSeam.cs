using System.Reflection;
using Engine;

namespace Game;

/// <summary>
/// How the lane reaches the match side (controller, frame scorer, shot clock, tutorial, sound manager)
/// by the names those components carry. Every lookup is by name so that the lane builds and plays on
/// its own (tests of the throw and the pins need no match), and every call is skipped when the other
/// side is not there, as the game's rule for optional instances asks.
/// </summary>
internal static class MatchSeam
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;

    private static Type? TypeNamed(string name) => typeof(MatchSeam).Assembly.GetType("Game." + name);

    /// <summary>The match controller, as the component on the object tagged "GamePlayController".</summary>
    public static Component? Controller()
    {
        var go = GameObject.FindWithTag("GamePlayController");
        return go is null ? null : ComponentNamed(go, "GamePlayeController");
    }

    public static Component? ComponentNamed(GameObject? go, string typeName)
    {
        if (go is null) return null;
        var t = TypeNamed(typeName);
        return t is null ? null : go.GetComponent(t);
    }

    /// <summary>The class-wide instance of a component ("Instance" or "instance"), when there is one.</summary>
    public static object? InstanceOf(string typeName)
    {
        var t = TypeNamed(typeName);
        if (t is null) return null;
        var v = (t.GetField("Instance", Statics) ?? t.GetField("instance", Statics))?.GetValue(null)
                ?? (t.GetProperty("Instance", Statics) ?? t.GetProperty("instance", Statics))?.GetValue(null);
        return v is EngineObject e && !EngineObject.IsAlive(e) ? null : v;
    }

    public static object? Get(object? owner, string member)
    {
        if (owner is null || owner is EngineObject e && !EngineObject.IsAlive(e)) return null;
        var t = owner.GetType();
        var f = t.GetField(member, Members);
        if (f is not null) return f.GetValue(owner);
        return t.GetProperty(member, Members)?.GetValue(owner);
    }

    public static void Set(object? owner, string member, object? value)
    {
        if (owner is null || owner is EngineObject e && !EngineObject.IsAlive(e)) return;
        var t = owner.GetType();
        var f = t.GetField(member, Members);
        if (f is not null) { f.SetValue(owner, value); return; }
        t.GetProperty(member, Members)?.SetValue(owner, value);
    }

    public static bool Flag(object? owner, string member) => Get(owner, member) is true;

    /// <summary>A scene object held in a field, whether the field holds the object itself or one of its components.</summary>
    public static GameObject? Object(object? owner, string member) => Get(owner, member) switch
    {
        GameObject go when EngineObject.IsAlive(go) => go,
        Component c when EngineObject.IsAlive(c) => c.gameObject,
        _ => null,
    };

    public static GameObject?[] Objects(object? owner, string member) => Get(owner, member) switch
    {
        GameObject?[] a => a,
        Component?[] cs => cs.Select(c => c is null ? null : c.gameObject).ToArray(),
        IEnumerable<GameObject?> l => l.ToArray(),
        _ => Array.Empty<GameObject?>(),
    };

    /// <summary>Calls an operation by name; false when the target or the operation is missing.</summary>
    public static bool Call(object? owner, string method, params object?[] args)
    {
        if (owner is null || owner is EngineObject e && !EngineObject.IsAlive(e)) return false;
        var m = owner.GetType().GetMethods(Members).FirstOrDefault(x => x.Name == method && x.GetParameters().Length == args.Length);
        if (m is null) return false;
        m.Invoke(owner, args);
        return true;
    }

    // ---- the pieces the lane uses, spelled once ----

    public static object? ShotClock() => InstanceOf("Timer");

    public static object? Tutorial() => InstanceOf("NewTutorial");

    public static object? Sound() => InstanceOf("soundManager");

    /// <summary>The frame scorer on a ball.</summary>
    public static Component? Scorer(GameObject ball) => ComponentNamed(ball, "BallCollider");

    public static void RequestBallReset(GameObject ball) => Call(Scorer(ball), "reset_ball");

    /// <summary>Plays one of the sound manager's clips through its lane channel.</summary>
    public static void LaneSound(string clipField)
    {
        var sm = Sound();
        if (sm is null) return;
        Call(sm, "Bowling_Lane_Sound", Get(sm, clipField));
    }

    /// <summary>The follow component on one of the controller's cameras.</summary>
    public static SmoothFollow? Follow(object? gpc, string cameraField) => Object(gpc, cameraField)?.GetComponent<SmoothFollow>();
}
