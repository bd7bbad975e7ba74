using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// How panels come and go, on every screen. All of it runs on real time, so panels over a frozen game
/// still move, and none of it waits before a panel answers: a panel takes clicks and keys from its
/// first frame, whatever its fade, and a hidden panel is gone at once (<see cref="PanelOutro"/> fades
/// a picture of it).
/// </summary>
public static class MenuMotion
{
    public const float Seconds = 0.25f;

    /// <summary>
    /// Gives a panel a fade-and-grow entrance and a fade-and-shrink exit clip named <paramref name="outClip"/>,
    /// played on the "Out" trigger (<see cref="BasicFunctions.WaitForAnimationEndTime"/> hides the panel after it).
    /// </summary>
    public static Animator Add(GameObject panel, string outClip)
    {
        panel.AddComponent<CanvasGroup>();
        var inClip = new AnimationClip(panel.name + "In")
            .Tween("", AnimatedProperty.Alpha, 0f, 1f, 0f, Seconds, Ease.OutCubic)
            .Tween("", AnimatedProperty.LocalScale, new Vector3(0.96f), Vector3.One, 0f, Seconds, Ease.OutCubic);
        var exit = new AnimationClip(outClip)
            .Tween("", AnimatedProperty.Alpha, 1f, 0f, 0f, Seconds, Ease.InCubic)
            .Tween("", AnimatedProperty.LocalScale, Vector3.One, new Vector3(1.04f), 0f, Seconds, Ease.InCubic);
        var controller = new AnimatorController { name = panel.name };
        controller.AddState(PanelIntro.InState, inClip, loop: false);
        var outState = controller.AddState("Out", exit, loop: false);
        controller.AddAnyStateTransition(outState).OnTrigger("Out");
        var animator = panel.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        panel.AddComponent<PanelIntro>();
        return animator;
    }

    /// <summary>
    /// A card on a panel (its dim) that others show and hide at once: the card slides up a little and fades
    /// in each time the panel is shown, and the panel fades out where it stood when it is hidden.
    /// </summary>
    public static void SlideIn(GameObject card)
    {
        RiseIn(card, RiseDistance, Seconds, leaves: false);
        if (card.transform.parent is { } panel && panel.GetComponent<PanelOutro>() is null) panel.gameObject.AddComponent<PanelOutro>();
    }

    /// <summary>
    /// How far an entrance moves a panel, in reference pixels. Its buttons move with it, so the rise is
    /// kept short and without overshoot: a press and its release a frame later, at 30 frames a second,
    /// still land on the same button.
    /// </summary>
    public const float RiseDistance = 40f;

    /// <summary>A dialog's entrance: it rises from below its place and fades in; hidden, it fades out where it stood.</summary>
    public static void RiseIn(GameObject go, float distance = RiseDistance, float seconds = 0.3f, bool leaves = true)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt is null) return;
        if (leaves) go.AddComponent<PanelOutro>();
        if (go.GetComponent<CanvasGroup>() is null) go.AddComponent<CanvasGroup>();
        var at = rt.anchoredPosition;
        var clip = new AnimationClip(go.name + "Rise", seconds)
            .Tween("", AnimatedProperty.AnchoredPosition, at - new Vector2(0f, distance), at, 0f, seconds, Ease.OutCubic)
            .Tween("", AnimatedProperty.Alpha, 0f, 1f, 0f, seconds * 0.6f);
        Entrance(go, clip);
    }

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

    /// <summary>A gentle endless pulse of size (prompts, warnings) so the eye finds them.</summary>
    public static void Pulse(GameObject go, float amount = 0.08f, float period = 0.9f)
    {
        var big = new Vector3(1f + amount, 1f + amount, 1f);
        var clip = new AnimationClip(go.name + "Pulse", period) { isLooping = true }
            .Tween("", AnimatedProperty.LocalScale, Vector3.One, big, 0f, period / 2f, Ease.InOutQuad)
            .Tween("", AnimatedProperty.LocalScale, big, Vector3.One, period / 2f, period / 2f, Ease.InOutQuad);
        Entrance(go, clip);
    }

    /// <summary>Lets an animator an element already has run on real time (panels that slide over a frozen game).</summary>
    public static void OnRealTime(GameObject? go)
    {
        if (go?.GetComponent<Animator>() is { } a) a.updateMode = AnimatorUpdateMode.UnscaledTime;
    }

    /// <summary>A hidden animator starts over in its default state when shown, so one clip there is the whole entrance.</summary>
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
