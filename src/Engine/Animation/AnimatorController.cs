namespace Engine;

/// <summary>A state of an animator: a name, the clip it plays, and its speed.</summary>
public sealed class AnimatorState
{
    public string name = "";
    public AnimationClip? motion;
    public float speed = 1f;

    /// <summary>Loops the clip (else it holds its last frame). Defaults to the clip's own setting.</summary>
    public bool? loop;

    public bool Loops => loop ?? motion?.isLooping ?? false;

    public float length => motion?.length ?? 0f;
}

public enum ConditionMode
{
    /// <summary>A trigger is set (it is used up by the transition).</summary>
    Trigger,
    If,
    IfNot,
}

public readonly record struct TransitionCondition(ConditionMode mode, string parameter);

/// <summary>
/// A way from one state (or from any state, when <see cref="from"/> is null) to another. It is taken when all
/// its conditions hold and, with <see cref="hasExitTime"/>, once the state has played <see cref="exitTime"/>
/// of its clip (1 = to the end).
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorState? from;
    public AnimatorState to = null!;
    public readonly List<TransitionCondition> conditions = new();
    public bool hasExitTime;
    public float exitTime = 1f;

    /// <summary>Taken on this trigger.</summary>
    public AnimatorTransition OnTrigger(string trigger)
    {
        conditions.Add(new TransitionCondition(ConditionMode.Trigger, trigger));
        return this;
    }

    /// <summary>Taken while this bool flag has the value.</summary>
    public AnimatorTransition WhenBool(string flag, bool value)
    {
        conditions.Add(new TransitionCondition(value ? ConditionMode.If : ConditionMode.IfNot, flag));
        return this;
    }

    /// <summary>Taken once the state has played this fraction of its clip.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}

/// <summary>The state machine an animator runs: states with clips, the default state, and transitions on triggers, bool flags and exit time.</summary>
public sealed class AnimatorController
{
    public string name = "";
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorTransition> transitions = new();
    public AnimatorState? defaultState;

    /// <summary>Every clip of the states, once each, in the order the states were added.</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (var s in states)
                if (s.motion is not null && !list.Contains(s.motion)) list.Add(s.motion);
            foreach (var c in extraClips)
                if (!list.Contains(c)) list.Add(c);
            return list.ToArray();
        }
    }

    /// <summary>Clips the controller holds that no state plays.</summary>
    public readonly List<AnimationClip> extraClips = new();

    /// <summary>Clips of the controller (the states' and the extra ones).</summary>
    public IReadOnlyList<AnimationClip> clips => animationClips;

    /// <summary>Adds a state that plays a clip; the first state added is the default one.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip = null, bool? loop = null)
    {
        var s = new AnimatorState { name = stateName, motion = clip, loop = loop };
        states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string stateName) => states.FirstOrDefault(s => s.name == stateName);

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var t = new AnimatorTransition { from = from, to = to };
        transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddTransition(string from, string to) =>
        AddTransition(FindState(from) ?? throw new ArgumentException($"no state {from}"), FindState(to) ?? throw new ArgumentException($"no state {to}"));

    /// <summary>A transition from whatever state plays (not from the target state itself).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition { from = null, to = to };
        transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to) =>
        AddAnyStateTransition(FindState(to) ?? throw new ArgumentException($"no state {to}"));
}
