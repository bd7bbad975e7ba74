using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// While the ball tray waits for a career level's first pick, the view stands behind the bowler's seats, where
/// a ball is picked from the return, and drifts slowly along the row toward the lane; the pick hands the view
/// to the throw camera at once. It only stands in while the player chooses, so the level takes no longer.
/// </summary>
public sealed class SeatsView : Behaviour
{
    public Camera? view;
    /// <summary>The drift: from, to, and the point the view keeps looking at.</summary>
    public Vector3 from, to, lookAt;
    public float driftSeconds = 8f;

    private GamePlayeController? _gpc;
    private bool _trayWasUp, _over;
    private float _shown;

    protected override void Start()
    {
        _gpc = GamePlayeController.InScene();
        Place(0f);
        if (view is not null) view.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (view is null || _gpc is null) return;
        // The picked ball comes in (the fake ball) while the tray is still up: that is already the throw camera's.
        bool trayUp = _gpc.ballTray is { activeInHierarchy: true } && _gpc.fakeBall is not { activeSelf: true };
        if (_trayWasUp && !trayUp) _over = true;
        _trayWasUp |= trayUp;
        bool on = trayUp && !_over && !GlobalGameHandler.OneVsOne && !GlobalGameHandler.hundradPins;
        if (view.gameObject.activeSelf != on) view.gameObject.SetActive(on);
        if (!on) return;
        _shown += Time.deltaTime;
        Place(_shown / driftSeconds);
    }

    private void Place(float t)
    {
        if (view is null) return;
        float k = Mathf.SmoothStep(0f, 1f, Math.Clamp(t, 0f, 1f));
        var at = Vector3.Lerp(from, to, k);
        view.transform.SetPositionAndRotation(at, LaneParts.Looking(at, lookAt));
    }
}
