/*
 * Flips two opposite Animator bools: AnimTop raises Top and books AnimBottom through Invoke, which
 * swaps them TopSeconds later.
 */
using Engine;

namespace Game;

/// <summary>A two-state animated camera: "Top" for a second, then "Bottom".</summary>
public sealed class Camanim : Behaviour
{
    public static Camanim? Instance;
    public Animator? anim;

    public const float TopSeconds = 1f;

    static Camanim() => Runtime.OnApplicationReset(() => Instance = null);

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Until this runs, an unset anim makes the SetBool calls do nothing, though AnimTop still
    /// schedules AnimBottom.
    /// </summary>
    protected override void Start() => anim = GetComponent<Animator>();

    public void AnimTop()
    {
        anim?.SetBool("Top", true);
        anim?.SetBool("Bottom", false);
        Invoke(nameof(AnimBottom), TopSeconds);
    }

    public void AnimBottom()
    {
        anim?.SetBool("Top", false);
        anim?.SetBool("Bottom", true);
    }
}
