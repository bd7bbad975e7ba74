using System.Numerics;

namespace Engine;

public sealed partial class Animator
{
    protected internal override void OnEnable()
    {
        EnsureStarted();
        Apply();
    }

    /// <summary>
    /// A panel that was hidden starts over when it is shown again: back in the default state with its
    /// parameters cleared (unless <see cref="keepAnimatorStateOnDisable"/>).
    /// </summary>
    protected internal override void OnDisable()
    {
        if (keepAnimatorStateOnDisable) return;
        _started = false;
        _state = null;
        _stateTime = 0f;
        _triggers.Clear();
        _bools.Clear();
        _floats.Clear();
        _ints.Clear();
    }

    private void EnsureStarted()
    {
        if (_started || runtimeAnimatorController is null) return;
        _started = true;
        var first = runtimeAnimatorController.defaultState;
        if (first is not null) Enter(first, 0f);
    }

    private void Enter(AnimatorState s, float time)
    {
        _started = true;
        _state = s;
        _stateTime = time;
    }

    protected internal override void Update()
    {
        EnsureStarted();
        if (runtimeAnimatorController is null || _state is null) return;
        float dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed * _state.speed;
        _stateTime += dt;
        // A few hops per frame at most, so that a loop of exit-time transitions on empty clips cannot spin.
        for (int hop = 0; hop < 4 && TakeTransition(); hop++) { }
        Apply();
    }

    /// <summary>Takes the first transition (from this state, then from any state) whose conditions hold.</summary>
    private bool TakeTransition()
    {
        var c = runtimeAnimatorController!;
        // Transitions from this state first, then those from any state (a plain loop: no array every frame).
        for (int round = 0; round < 2; round++)
        {
            bool pass = round == 1;
            foreach (var t in c.transitions)
            {
                bool fromAny = t.from is null;
                if (fromAny != pass) continue;
                if (!fromAny && !ReferenceEquals(t.from, _state)) continue;
                if (fromAny && ReferenceEquals(t.to, _state) && t.conditions.Count == 0) continue;
                if (!Holds(t)) continue;
                foreach (var cond in t.conditions)
                    if (cond.mode == ConditionMode.Trigger) _triggers.Remove(cond.parameter);
                float overshoot = 0f;
                if (t.hasExitTime && _state!.length > 0f) overshoot = MathF.Max(0f, _stateTime - t.exitTime * _state.length);
                Enter(t.to, overshoot);
                return true;
            }
        }
        return false;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.hasExitTime)
        {
            float len = _state!.length;
            if (len > 0f && _stateTime < t.exitTime * len) return false;
        }
        if (t.conditions.Count == 0) return t.hasExitTime;
        foreach (var cond in t.conditions)
        {
            bool ok = cond.mode switch
            {
                ConditionMode.Trigger => _triggers.Contains(cond.parameter),
                ConditionMode.If => GetBool(cond.parameter),
                ConditionMode.IfNot => !GetBool(cond.parameter),
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>Sets every animated property of the current state's clip at the current time.</summary>
    private void Apply()
    {
        var clip = _state?.motion;
        if (clip is null) return;
        float len = clip.length;
        float t = _stateTime;
        if (len > 0f) t = _state!.Loops ? t % len : MathF.Min(t, len);
        foreach (var track in clip.tracks)
        {
            var target = track.path.Length == 0 ? transform : transform.Find(track.path);
            if (target is null) continue;
            ApplyTrack(target, track.property, track.Evaluate(t));
        }
    }

    private static void ApplyTrack(Transform target, AnimatedProperty property, Vector4 v)
    {
        var go = target.gameObject;
        switch (property)
        {
            // A pose that stays as it is is not written again: a clip that has come to its end holds still, and
            // a written pose is news for everything that follows the object (the layout, the physics).
            case AnimatedProperty.LocalPosition:
                var position = new Vector3(v.X, v.Y, v.Z);
                if (target.localPosition != position) target.localPosition = position;
                break;
            case AnimatedProperty.AnchoredPosition:
                var rt = go.GetComponent<RectTransform>();
                var anchored = new Vector2(v.X, v.Y);
                if (rt is not null && rt.anchoredPosition != anchored) rt.anchoredPosition = anchored;
                break;
            case AnimatedProperty.LocalScale:
                var scale = new Vector3(v.X, v.Y, v.Z);
                if (target.localScale != scale) target.localScale = scale;
                break;
            case AnimatedProperty.LocalEulerAngles:
                var rotation = Quaternion.Normalize(MathUtil.Euler(new Vector3(v.X, v.Y, v.Z)));
                if (target.localRotation != rotation) target.localRotation = rotation;
                break;
            case AnimatedProperty.Color:
                var g = go.GetComponent<Graphic>();
                if (g is not null) g.color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case AnimatedProperty.Alpha:
                var group = go.GetComponent<CanvasGroup>();
                if (group is not null) group.alpha = v.X;
                else if (go.GetComponent<Graphic>() is { } gr) gr.color = gr.color.WithAlpha(v.X);
                break;
            case AnimatedProperty.Active:
                go.SetActive(v.X > 0.5f);
                break;
        }
    }
}
