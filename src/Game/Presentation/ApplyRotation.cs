using Engine;

namespace Game;

/// <summary>Tilts its object about x by a slider's value (degrees).</summary>
public sealed class ApplyRotation : Behaviour
{
    public Slider? slider;

    protected override void Update()
    {
        if (slider is null) return;
        transform.rotation = MathUtil.Euler(slider.value, 0f, 0f);
    }

    public void GetValue()
    {
        if (slider is null) return;
        transform.Rotate(slider.value, 0f, 0f, Space.Self);
    }
}
