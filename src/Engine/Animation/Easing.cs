/*
 * Turns a key's ease and the linear progress towards the next key into the weight that
 * AnimationTrack.Evaluate passes to Vector4.Lerp.
 */
namespace Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBack,
    SmoothStep,
    /// <summary>Holds the key's value until the next key.</summary>
    Step,
}

public static class Easing
{
    /// <summary>Maps a linear 0..1 progress through an easing curve.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The halves meet at 0.5; t = 0.75 gives 1 - 0.25 / 2 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.OutBack:
                const float c1 = 1.70158f, c3 = c1 + 1f;
                // Overshoots before settling at 1: t = 0.5 gives about 1.088, so a tween from 0 to
                // 100 reaches about 108.8 there.
                return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
            case Ease.SmoothStep: return t * t * (3f - 2f * t);
            // At t = 1 the weight is already 1, so the next key's value shows from its exact time.
            case Ease.Step: return t >= 1f ? 1f : 0f;
            default: return t;
        }
    }
}
