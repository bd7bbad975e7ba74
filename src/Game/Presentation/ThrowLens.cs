using Engine;

namespace Game;

/// <summary>
/// The throw camera's lens. Its long lens is designed for 16:9; in a narrower window (a portrait one) it
/// widens so that the lane from gutter to gutter, and the ball at either edge, stay in the picture.
/// </summary>
public sealed class ThrowLens : Behaviour
{
    /// <summary>The vertical field of view at 16:9; the follow camera's zoom changes this one.</summary>
    public float fieldOfView = LaneCameras.AimFieldOfView;

    public float maxFieldOfView = 60f;

    private Camera? _camera;

    /// <summary>Puts the lens on the camera now (the follow camera calls it as it zooms).</summary>
    public void Apply()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is not null) _camera.fieldOfView = ViewFit.FieldOfViewFor(_camera.aspect, fieldOfView, maxFieldOfView);
    }

    protected override void LateUpdate() => Apply();
}
