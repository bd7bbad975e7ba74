using Engine;

namespace Game;

/// <summary>A fixed line drawn once from the object along its forward direction.</summary>
public sealed class DrawLine : Behaviour
{
    public float lineLength = 5f;
    public Color lineColor = new(1f, 0f, 0f, 1f);

    protected override void Start()
    {
        var line = gameObject.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = line.endWidth = 0.1f;
        line.startColor = line.endColor = lineColor;
        var p = transform.position;
        line.SetPosition(0, p);
        line.SetPosition(1, p + lineLength * transform.forward);
    }
}
