using System.Numerics;
using Engine;

namespace Game.Tests.Content;

/// <summary>The pin's coarse stand-in (shadow map, lane mirror) keeps its outline, and its stripes stay on its surface.</summary>
public sealed class PinModelTests
{
    /// <summary>Largest distance from the axis of the mesh's vertices within a band of heights.</summary>
    private static float Reach(Mesh mesh, float from, float to) =>
        mesh.vertices.Where(v => v.Y >= from && v.Y <= to).Max(v => new Vector2(v.X, v.Z).Length());

    [Fact]
    public void TheCoarsePinKeepsTheOutlineWithAFractionOfTheTriangles()
    {
        foreach (var pin in new[] { PinModel.Body, PinModel.Carried })
        {
            var coarse = pin.lowDetail!;
            Assert.True(coarse.triangles.Length * 2 < pin.triangles.Length, $"{pin.name}: the stand-in has under half the triangles");
            Assert.Equal(pin.bounds.max.Y, coarse.bounds.max.Y, 4);
            Assert.Equal(pin.bounds.min.Y, coarse.bounds.min.Y, 4);
            // The belly and the head are as wide within a few millimetres.
            Assert.Equal(Reach(pin, 0.10f, 0.13f), Reach(coarse, 0.10f, 0.13f), 0.004f);
            Assert.Equal(Reach(pin, 0.33f, 0.35f), Reach(coarse, 0.33f, 0.35f), 0.004f);
        }
    }

    [Fact]
    public void EachStripeRingLiesJustOutsideTheBodyItIsDrawnWith()
    {
        foreach (var (body, stripes) in new[] { (PinModel.Body, PinModel.Stripes), (PinModel.Body.lowDetail!, PinModel.Stripes.lowDetail!) })
        {
            // At every corner of a ring, the body's own surface at that height and angle is inside it.
            var rim = body.vertices;
            foreach (var v in stripes.vertices)
            {
                float r = new Vector2(v.X, v.Z).Length();
                float angle = MathF.Atan2(v.Z, v.X);
                var below = rim.Where(p => p.Y <= v.Y && MathF.Abs(MathF.Atan2(p.Z, p.X) - angle) < 1e-3f).MaxBy(p => p.Y);
                var above = rim.Where(p => p.Y >= v.Y && MathF.Abs(MathF.Atan2(p.Z, p.X) - angle) < 1e-3f).MinBy(p => p.Y);
                float t = above.Y > below.Y ? (v.Y - below.Y) / (above.Y - below.Y) : 0f;
                float surface = new Vector2(below.X, below.Z).Length() * (1 - t) + new Vector2(above.X, above.Z).Length() * t;
                Assert.InRange(r - surface, 0.0001f, 0.002f);
            }
        }
    }
}
