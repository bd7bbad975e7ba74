using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Textured polygons in window pixels from the lower-left (the engine's screen space), turned into raylib's
/// top-left space here. A polygon is given as points of the unit square of an element (0..1 each way), which
/// the element's four corners map to the screen and the sprite's rectangle maps to texture coordinates.
/// </summary>
internal static class UiDraw
{
    public static float ScreenHeight => Screen.height;

    /// <summary>Screen corners of an element: lower-left, upper-left, upper-right, lower-right.</summary>
    public readonly record struct Quad(Vector3 ll, Vector3 ul, Vector3 ur, Vector3 lr)
    {
        public Vector2 At(Vector2 unit)
        {
            var p = ll + (lr - ll) * unit.X + (ul - ll) * unit.Y;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// Fills a polygon given as a fan of unit-square points. Drawn as quads whose last corner repeats (raylib
    /// keeps the texture of a batch only for quads; a change of drawing mode falls back to its blank texture).
    /// </summary>
    public static void Fan(Quad q, ReadOnlySpan<Vector2> unitPoints, Rect uv, uint texture, Color c)
    {
        if (unitPoints.Length < 3 || c.a <= 0f) return;
        Rlgl.CheckRenderBatchLimit(unitPoints.Length * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        for (int i = 1; i < unitPoints.Length - 1; i++)
        {
            Vertex(q, unitPoints[0], uv);
            Vertex(q, unitPoints[i], uv);
            Vertex(q, unitPoints[i + 1], uv);
            Vertex(q, unitPoints[i + 1], uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Quad q, Vector2 unit, Rect uv)
    {
        var p = q.At(unit);
        Rlgl.TexCoord2f(uv.x + uv.width * unit.X, uv.y + uv.height * unit.Y);
        Rlgl.Vertex2f(p.X, ScreenHeight - p.Y);
    }

    /// <summary>An axis-aligned part of the unit square.</summary>
    public static void Part(Quad q, float u0, float v0, float u1, float v1, Rect uv, uint texture, Color c)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = new Vector2(u0, v0);
        pts[1] = new Vector2(u1, v0);
        pts[2] = new Vector2(u1, v1);
        pts[3] = new Vector2(u0, v1);
        Fan(q, pts, uv, texture, c);
    }

    /// <summary>A cell of the unit square drawn with its own rectangle of texture coordinates (nine-slicing).</summary>
    public static void Cell(Quad q, float u0, float v0, float u1, float v1, Rect uv, uint texture, Color c)
    {
        if (u1 <= u0 || v1 <= v0 || c.a <= 0f) return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        void V(float u, float v, float s, float t)
        {
            var p = q.At(new Vector2(u, v));
            Rlgl.TexCoord2f(s, t);
            Rlgl.Vertex2f(p.X, ScreenHeight - p.Y);
        }
        V(u0, v0, uv.xMin, uv.yMin);
        V(u1, v0, uv.xMax, uv.yMin);
        V(u1, v1, uv.xMax, uv.yMax);
        V(u0, v1, uv.xMin, uv.yMax);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Clips drawing to a rectangle of the engine's screen space (null: no clip).</summary>
    public static void Clip(Rect? r)
    {
        Rlgl.DrawRenderBatchActive();
        if (r is not { } c)
        {
            Raylib.EndScissorMode();
            return;
        }
        int x = (int)MathF.Floor(c.x), y = (int)MathF.Floor(ScreenHeight - c.yMax);
        int w = Math.Max(0, (int)MathF.Ceiling(c.width)), h = Math.Max(0, (int)MathF.Ceiling(c.height));
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public static Raylib_cs.Color ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
