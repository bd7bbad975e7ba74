using System.Numerics;

namespace Engine;

/// <summary>A copy of the text (or image) of the same object, drawn under it, offset by <see cref="effectDistance"/>.</summary>
public class Shadow : Component
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in reference units; +x right, +y up.</summary>
    public Vector2 effectDistance = new(1f, -1f);

    public bool useGraphicAlpha = true;
}

/// <summary>Four copies of the text around it (left, right, up, down by <see cref="Shadow.effectDistance"/>).</summary>
public sealed class Outline : Shadow
{
}
