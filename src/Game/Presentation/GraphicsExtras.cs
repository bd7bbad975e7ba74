using Engine;

namespace Game;

/// <summary>Extras shown only on a device classed as high-end.</summary>
public sealed class GraphicsExtras : Behaviour
{
    public GameObject? Check_High;

    protected override void OnEnable() => Check_High?.SetActive(GraphicQuality.Instance?.highdevice == true);
}
