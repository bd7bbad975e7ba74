using Engine;

namespace Game;

/// <summary>While on, the canvas draws through a camera and the ball is shown; off, the canvas is an overlay and the ball hidden.</summary>
public sealed class CanvasChange : Behaviour
{
    public Canvas? myCan;
    public GameObject? Ball;

    protected override void OnEnable() => Apply(true);

    protected override void OnDisable() => Apply(false);

    private void Apply(bool on)
    {
        if (myCan is not null) myCan.renderMode = on ? RenderMode.ScreenSpaceCamera : RenderMode.ScreenSpaceOverlay;
        Ball?.SetActive(on);
    }
}
