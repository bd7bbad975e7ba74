using Engine;

namespace Game;

/// <summary>
/// Widens the menu camera's view in narrow windows, so that a portrait window still shows the ball and
/// the rack rather than a close-up of the ball. Wide windows keep the designed view.
/// </summary>
public sealed class MenuCameraFit : Behaviour
{
    /// <summary>Vertical field of view at the 16:9 the backdrop is arranged for.</summary>
    public float designFieldOfView = 50f;

    /// <summary>Beyond this the picture bends too much at its edges.</summary>
    public float maxFieldOfView = 80f;

    protected override void LateUpdate()
    {
        var cam = GetComponent<Camera>();
        if (cam is null) return;
        cam.fieldOfView = FieldOfViewFor(cam.aspect, designFieldOfView, maxFieldOfView);
    }

    /// <summary>The vertical field of view that keeps the design's horizontal view, within the limits.</summary>
    public static float FieldOfViewFor(float aspect, float design, float max) => ViewFit.FieldOfViewFor(aspect, design, max);
}
