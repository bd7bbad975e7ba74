namespace Engine;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>Scene-wide lighting: ambient light, the sky material, fog. Back to the defaults at application reset.</summary>
public static class RenderSettings
{
    public static Color ambientLight;
    public static float ambientIntensity;
    public static Material? skybox;
    public static bool fog;
    public static FogMode fogMode;
    public static Color fogColor;
    public static float fogDensity;
    public static float fogStartDistance;
    public static float fogEndDistance;

    static RenderSettings()
    {
        Reset();
        Runtime.OnApplicationReset(Reset);
    }

    private static void Reset()
    {
        ambientLight = new Color(0.33f, 0.36f, 0.42f);
        ambientIntensity = 1f;
        skybox = null;
        fog = false;
        fogMode = FogMode.ExponentialSquared;
        fogColor = new Color(0.5f, 0.5f, 0.5f);
        fogDensity = 0.01f;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
    }

    /// <summary>The sky drawn when a camera clears to the sky and no material is set.</summary>
    public static Material defaultSky => _defaultSky ??= Material.GradientSky(
        new Color(0.25f, 0.45f, 0.8f), new Color(0.75f, 0.83f, 0.92f), new Color(0.3f, 0.28f, 0.26f));

    private static Material? _defaultSky;
}
