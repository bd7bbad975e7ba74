using Engine;

namespace Game;

/// <summary>
/// The aim line shown while the ready ball is pressed: straight ahead of the ball. It moves with the
/// ball while a drag aims it, so it always shows where the ball would roll from where it now lies.
/// </summary>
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
        PlaceLine(Line);
    }

    protected override void LateUpdate()
    {
        if (Line is { gameObject.activeSelf: true }) PlaceLine(Line);
    }

    private void PlaceLine(LineRenderer line)
    {
        var p = transform.position;
        line.SetPosition(0, p);
        line.SetPosition(1, p + Reach * transform.forward);
    }

    protected override void OnMouseUp()
    {
        if (Line is not null) Line.gameObject.SetActive(false);
    }
}
