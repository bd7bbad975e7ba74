namespace Engine;

/// <summary>A whole texture (or the part <see cref="uvRect"/> picks, in texture coordinates) stretched over the element.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    public Rect uvRect = new(0f, 0f, 1f, 1f);
}
