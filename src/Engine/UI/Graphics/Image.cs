namespace Engine;

public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>Where a fill starts. Horizontal: Left, Right. Vertical: Bottom, Top. Radial 360: Bottom, Right, Top, Left.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int Radial360Bottom = 0, Radial360Right = 1, Radial360Top = 2, Radial360Left = 3;
}

/// <summary>A picture (or a plain coloured rectangle without one), whole, nine-sliced or partly filled.</summary>
public sealed partial class Image : Graphic
{
    /// <summary>The picture; none draws a plain rectangle of <see cref="Graphic.color"/>.</summary>
    public Sprite? sprite;

    /// <summary>Shown instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite;

    public Sprite? activeSprite => overrideSprite ?? sprite;

    /// <summary>
    /// For <see cref="ImageType.Sliced"/>: the sprite's edges that keep their size (left, bottom, right, top, in
    /// sprite pixels); the middle stretches. One sprite pixel is one reference unit times
    /// <see cref="pixelsPerUnitMultiplier"/>, so rounded corners stay round on any size of box.
    /// </summary>
    public System.Numerics.Vector4 border;
    public float pixelsPerUnitMultiplier = 1f;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;

    private float _fillAmount = 1f;

    /// <summary>How much of the picture shows, 0 to 1 (only for <see cref="ImageType.Filled"/>).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }
}
