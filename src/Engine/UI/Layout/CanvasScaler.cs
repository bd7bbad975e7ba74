namespace Engine;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>
/// How a canvas scales with the window. With <see cref="ScaleMode.ScaleWithScreenSize"/> a layout made for
/// <see cref="referenceResolution"/> keeps its proportions: the scale is a blend, in logarithmic space, of the
/// width ratio and the height ratio (<see cref="matchWidthOrHeight"/> 0 follows the width, 1 the height).
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly System.Numerics.Vector2 ReferenceDefault = new(1920f, 1080f);

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public System.Numerics.Vector2 referenceResolution = ReferenceDefault;
    public float matchWidthOrHeight = 0.5f;
    public float scaleFactor = 1f;

    internal float ScaleFor(float width, float height) => uiScaleMode == ScaleMode.ConstantPixelSize
        ? MathF.Max(scaleFactor, 1e-4f)
        : Blend(width, height, referenceResolution, matchWidthOrHeight);

    /// <summary>The scale of a canvas without a scaler: the reference resolution, halfway between width and height.</summary>
    internal static float DefaultScale(float width, float height) => Blend(width, height, ReferenceDefault, 0.5f);

    private static float Blend(float width, float height, System.Numerics.Vector2 reference, float match)
    {
        if (width <= 0f || height <= 0f || reference.X <= 0f || reference.Y <= 0f) return 1f;
        float lw = MathF.Log2(width / reference.X);
        float lh = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(match, 0f, 1f));
    }
}
