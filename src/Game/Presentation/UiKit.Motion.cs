using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Entrance motion played every time an object is shown: a hidden animator starts over in its default
/// state, so one clip in the default state is the whole entrance. On real time, so that panels over a
/// frozen game still move.
/// </summary>
public static partial class UiKit
{
    /// <summary>A banner's pop: it grows past its size with a little turn and settles; whoever shows it hides it.</summary>
    public static void PopIn(GameObject go)
    {
        var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var clip = new AnimationClip(go.name + "Pop", 0.35f)
            .Tween("", AnimatedProperty.LocalScale, new Vector3(0.2f, 0.2f, 1f), new Vector3(1.12f, 1.12f, 1f), 0f, 0.22f, Ease.OutQuad)
            .Tween("", AnimatedProperty.LocalScale, new Vector3(1.12f, 1.12f, 1f), Vector3.One, 0.22f, 0.13f, Ease.InOutQuad)
            .Tween("", AnimatedProperty.LocalEulerAngles, new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 3f), 0f, 0.22f, Ease.OutQuad)
            .Tween("", AnimatedProperty.LocalEulerAngles, new Vector3(0f, 0f, 3f), Vector3.Zero, 0.22f, 0.13f)
            .Tween("", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.15f);
        Entrance(go, clip);
    }

    /// <summary>A dialog's entrance: it rises from below its place and fades in.</summary>
    public static void RiseIn(GameObject go, float distance = 160f, float seconds = 0.35f)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt is null) return;
        if (go.GetComponent<CanvasGroup>() is null) go.AddComponent<CanvasGroup>();
        var at = rt.anchoredPosition;
        var clip = new AnimationClip(go.name + "Rise", seconds)
            .Tween("", AnimatedProperty.AnchoredPosition, at - new Vector2(0f, distance), at, 0f, seconds, Ease.OutBack)
            .Tween("", AnimatedProperty.Alpha, 0f, 1f, 0f, seconds * 0.6f);
        Entrance(go, clip);
    }

    /// <summary>A gentle endless pulse of size (prompts, warnings) so the eye finds them.</summary>
    public static void Pulse(GameObject go, float amount = 0.08f, float period = 0.9f)
    {
        var big = new Vector3(1f + amount, 1f + amount, 1f);
        var clip = new AnimationClip(go.name + "Pulse", period) { isLooping = true }
            .Tween("", AnimatedProperty.LocalScale, Vector3.One, big, 0f, period / 2f, Ease.InOutQuad)
            .Tween("", AnimatedProperty.LocalScale, big, Vector3.One, period / 2f, period / 2f, Ease.InOutQuad);
        Entrance(go, clip);
    }

    /// <summary>Lets an animator the screen already has run on real time.</summary>
    public static void OnRealTime(GameObject? go)
    {
        if (go?.GetComponent<Animator>() is { } a) a.updateMode = AnimatorUpdateMode.UnscaledTime;
    }

    private static void Entrance(GameObject go, AnimationClip clip)
    {
        if (go.GetComponent<Animator>() is not null) return; // the object's own motion stays in charge
        var ctl = new AnimatorController { name = clip.name };
        ctl.defaultState = ctl.AddState("Show", clip);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = ctl;
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
    }
}
