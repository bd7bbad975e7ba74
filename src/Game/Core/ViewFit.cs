using Engine;

namespace Game;

/// <summary>How a camera designed for 16:9 keeps its sideways view in a narrower window.</summary>
public static class ViewFit
{
    public const float DesignAspect = 16f / 9f;

    /// <summary>The vertical field of view that keeps the design's horizontal view, within the limits.</summary>
    public static float FieldOfViewFor(float aspect, float design, float max)
    {
        if (aspect >= DesignAspect || aspect <= 0f) return design;
        float halfWidth = MathF.Tan(design * 0.5f * MathUtil.Deg2Rad) * DesignAspect;
        float needed = 2f * MathF.Atan(halfWidth / aspect) * MathUtil.Rad2Deg;
        return Math.Clamp(needed, design, max);
    }
}
