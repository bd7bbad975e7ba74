using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// An animated camera's lens: wide while it flies, narrowing to the lens of the camera that takes over as it
/// comes within <see cref="blendMetres"/> of the pose where that camera stands.
/// </summary>
public sealed class LensToPose : Behaviour
{
    public Vector3 endPosition;
    public float farFieldOfView = 55f, nearFieldOfView = 15f, blendMetres = 4f;

    private Camera? _camera;

    protected override void LateUpdate()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is null) return;
        float k = Mathf.Clamp01(Vector3.Distance(transform.localPosition, endPosition) / MathF.Max(blendMetres, 1e-3f));
        // The throw camera's lens as a narrow window widens it (see ThrowLens).
        float near = ViewFit.FieldOfViewFor(_camera.aspect, nearFieldOfView, farFieldOfView);
        _camera.fieldOfView = Mathf.Lerp(near, farFieldOfView, Mathf.SmoothStep(0f, 1f, k));
    }
}
