using Engine;

namespace Game;

/// <summary>
/// Keeps a canvas at least as big as its 1920 × 1080 reference in both directions: on wide windows it
/// follows the height, on narrower ones (4:3, portrait) the width, so no part of a layout leaves the screen.
/// </summary>
public sealed class CanvasFit : Behaviour
{
    protected override void Update()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null || Screen.height <= 0) return;
        float aspect = (float)Screen.width / Screen.height;
        float reference = scaler.referenceResolution.X / scaler.referenceResolution.Y;
        scaler.matchWidthOrHeight = aspect >= reference ? 1f : 0f;
    }
}
