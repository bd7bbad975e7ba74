using Engine;

namespace Game;

/// <summary>The stand-in ball shown while a picked ball is prepared: it puts the throw camera back on its start pose.</summary>
public sealed class fakeball : Behaviour
{
    public GamePlayeController? gpc;

    protected override void Awake() => gpc = GamePlayeController.InScene();

    protected override void OnEnable()
    {
        gpc ??= GamePlayeController.InScene();
        var cam = gpc?.Cam1;
        var start = gpc?.Cam1StartPos;
        if (cam is null) return;
        if (start is not null) cam.transform.SetPositionAndRotation(start.transform.position, start.transform.rotation);
        var follow = cam.GetComponent<SmoothFollow>();
        if (follow is not null) follow.enabled = false;
    }
}
