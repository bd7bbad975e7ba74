using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>
/// The frame scorer on every ball: it judges the ball's throw into marks, totals and bonuses, announces
/// it with a banner and asks for the next ball and rack. Split by concern: the evaluation, the lane
/// triggers, the banners and the ball's life cycle.
/// </summary>
public sealed partial class BallCollider : Behaviour
{
    /// <summary>The newest ball's scorer; the shot clock's time-out is sent to it.</summary>
    public static BallCollider? Instance;

    static BallCollider() => Runtime.OnApplicationReset(() => Instance = null);

    public GamePlayeController? gpc;
    public bool wasExecuted;
    public GameObject[] remainingPinMarkers = Array.Empty<GameObject>();

    /// <summary>A ball is judged once, whether it reached the pit or its shot clock ran out.</summary>
    private bool judged;

    private static bool TutorialDone => PlayerPrefs.GetInt(PrefKeys.tutorial) != 0;

    private static void Show(GameObject? o, bool on)
    {
        if (o is not null) o.SetActive(on);
    }

    private void HideTutorialHints()
    {
        if (TutorialDone || gpc is null) return;
        Show(gpc.tiltAnim, false);
        Show(gpc.swipeAnim, false);
    }

    private LaneTally Tally => G.OneVsOne ? SecondLaneTally.Instance : MainLaneTally.Instance;
}
