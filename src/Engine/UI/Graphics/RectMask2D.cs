namespace Engine;

/// <summary>Clips everything under its object to its rectangle (drawing and the pointer alike).</summary>
public sealed class RectMask2D : Component
{
}
