using Engine;

namespace Game;

/// <summary>The aim line shown while the ready ball is pressed: straight ahead of the ball.</summary>
public sealed class Trialmgt : Behaviour
{
    public LineRenderer? Line;

    /// <summary>Length of the shown line.</summary>
    public const float Reach = 400f;

    protected override void OnMouseDown()
    {
        var swipe = GetComponent<Swipe>();
        if (Line is null || swipe is null || !swipe.isClick) return;
        Line.gameObject.SetActive(true);
        if (Line.positionCount < 2) Line.positionCount = 2;
        var p = transform.position;
        Line.SetPosition(0, p);
        Line.SetPosition(1, p + Reach * transform.forward);
    }

    protected override void OnMouseUp()
    {
        if (Line is not null) Line.gameObject.SetActive(false);
    }
}
