using Engine;

namespace Game;

/// <summary>Sets the scene's ambient light for the look that is shown.</summary>
public sealed class LookAmbience : Behaviour
{
    public Color ambient = Color.gray;

    protected override void OnEnable()
    {
        RenderSettings.ambientLight = ambient;
        RenderSettings.ambientIntensity = 1f;
    }
}
