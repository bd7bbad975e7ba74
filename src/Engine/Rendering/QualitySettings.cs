namespace Engine;

/// <summary>
/// The picture-quality choices a player makes, which the renderer follows from the next drawn frame.
/// Back to the defaults (everything on) at application reset.
/// </summary>
public static class QualitySettings
{
    static QualitySettings() => Runtime.OnApplicationReset(() => FloorReflections = true);

    /// <summary>
    /// Glossy floors mirror the bodies marked for them. The mirror is an extra pass of those bodies, so a
    /// slow machine gains most from turning it off; the renderer's own setting must allow it as well.
    /// </summary>
    public static bool FloorReflections { get; set; } = true;
}
