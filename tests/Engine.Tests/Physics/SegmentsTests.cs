using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

public class SegmentsTests
{
    [Theory]
    // Crossing at right angles one metre apart.
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0.5f, 1f, -1f, 0.5f, 1f, 1f, 1f)]
    // Parallel and side by side.
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0.5f, 2f, 0f, 3f, 2f, 0f, 4f)]
    // Parallel, one beyond the end of the other.
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 2f, 1f, 0f, 3f, 1f, 0f, 2f)]
    // The closest points of the two lines lie beyond an end of the first segment.
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 2f, -1f, 1f, 2f, 1f, 1f, 2f)]
    // A point against a segment, and two points.
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f, -1f, 0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 2f, 3f, 1f, 2f, 3f, 1f, 2f, 5f, 1f, 2f, 5f, 4f)]
    public void TheDistanceIsBetweenTheClosestPointsOfTheSegmentsNotOfTheirLines(
        float ax, float ay, float az, float bx, float by, float bz, float cx, float cy, float cz, float dx, float dy, float dz, float squared)
    {
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        var c = new Vector3(cx, cy, cz);
        var d = new Vector3(dx, dy, dz);
        Assert.Equal(squared, Segments.DistanceSquared(a, b, c, d), 4);
        Assert.Equal(squared, Segments.DistanceSquared(d, c, b, a), 4);
    }
}
