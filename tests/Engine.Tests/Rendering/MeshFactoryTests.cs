/*
 * Checks the geometry of generated meshes: winding, normals, size, submeshes and the refusal of
 * bad indices. Make turns a name into a solid centred on the origin, so the winding and size tests
 * share the same shapes and can name the one that failed. Winding is judged by the cross product
 * of two triangle edges, which has to point away from the middle of the solid. The second class
 * covers how a mesh splits its triangles into submeshes and keeps them apart when one is replaced.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// A name added here needs a case in Make, which throws for unknown names. The size test keeps
    /// its own rows and has none for the lathe.
    /// </summary>
    public static TheoryData<string> Solids => new() { "box", "rounded box", "sphere", "cylinder", "capsule", "lathe" };

    /// <summary>
    /// The sizes here are tied to the bounds in SolidsHaveTheAskedSize: a box of 2 by 1 by 3 has to
    /// reach ±1, ±0.5 and ±1.5. Change both together.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => MeshFactory.Box(2f, 1f, 3f),
        "rounded box" => MeshFactory.RoundedBox(new Vector3(2f, 1f, 3f), 0.3f),
        "sphere" => MeshFactory.Sphere(0.5f),
        "cylinder" => MeshFactory.Cylinder(0.5f, 2f),
        "capsule" => MeshFactory.Capsule(0.5f, 2f),
        "lathe" => MeshFactory.Lathe(new[] { new Vector2(0.3f, -0.5f), new Vector2(0.5f, 0f), new Vector2(0.2f, 0.5f) }),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Every triangle of a closed solid centred on the origin winds outwards (the draw pass culls by winding),
    /// and its stored normals agree with that winding.
    /// </summary>
    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidsWindOutwardsWithMatchingNormals(string kind)
    {
        var m = Make(kind);
        var v = m.vertices;
        var n = m.normals;
        var t = m.triangles;
        Assert.Equal(v.Length, n.Length);
        int checkedFaces = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]]; var b = v[t[i + 1]]; var c = v[t[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area long, so this skips areas below about
            // 5e-7, where the direction would be mostly rounding error.
            if (face.LengthSquared() < 1e-12f) continue; // pole slivers of a sphere
            var centre = (a + b + c) / 3f;
            // The solid surrounds the origin, so the triangle's centre also serves as the outward
            // direction.
            Assert.True(Vector3.Dot(face, centre) > 0f, $"{kind}: triangle {i / 3} winds inwards");
            // A plain sum is enough, as only the sign of the dot product matters.
            var avgNormal = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(face, avgNormal) > 0f, $"{kind}: normals of triangle {i / 3} point against its winding");
            checkedFaces++;
        }
        // Without this, an empty mesh or one made only of slivers would pass.
        Assert.True(checkedFaces > 0);
    }

    /// <summary>
    /// The capsule's length of 2 includes its round ends: with radius 0.5 it stops at y = ±1, not
    /// ±1.5.
    /// </summary>
    [Theory]
    [InlineData("box", -1f, -0.5f, -1.5f, 1f, 0.5f, 1.5f)]
    [InlineData("rounded box", -1f, -0.5f, -1.5f, 1f, 0.5f, 1.5f)]
    [InlineData("sphere", -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("cylinder", -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f)]
    [InlineData("capsule", -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f)]
    public void SolidsHaveTheAskedSize(string kind, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var b = Make(kind).bounds;
        Assert.Equal(new Vector3(x0, y0, z0).X, b.min.X, 2);
        Assert.Equal(y0, b.min.Y, 2);
        Assert.Equal(z0, b.min.Z, 2);
        Assert.Equal(x1, b.max.X, 2);
        Assert.Equal(y1, b.max.Y, 2);
        Assert.Equal(z1, b.max.Z, 2);
    }

    [Fact]
    public void LatheFollowsItsProfileAndClosesItsEnds()
    {
        // A pin-like outline: each ring of the solid lies at its profile radius.
        var profile = new[] { new Vector2(0.1f, 0f), new Vector2(0.25f, 0.4f), new Vector2(0.08f, 0.9f), new Vector2(0f, 1f) };
        var m = MeshFactory.Lathe(profile, 16);
        foreach (var p in m.vertices)
        {
            float r = new Vector2(p.X, p.Z).Length();
            // Vertices are matched to the profile by height, and those at no profile height are
            // skipped. A radius smaller than the profile's also passes, which leaves room for
            // points inside a ring, such as the centre of a cap.
            var nearest = profile.OrderBy(q => MathF.Abs(q.Y - p.Y)).First();
            if (MathF.Abs(nearest.Y - p.Y) < 1e-4f)
                Assert.True(MathF.Abs(r - nearest.X) < 1e-4f || r < nearest.X, $"vertex at height {p.Y} lies at radius {r}");
        }
        // The bottom (radius 0.1) gets a cap facing down; the top ends on the axis and needs none.
        Assert.Contains(m.normals, n => Vector3.Distance(n, -Vector3.UnitY) < 1e-4f);
        // The widest ring has to have a vertex right on the +x axis: half a step off, at 11.25°,
        // it would reach only 0.245.
        Assert.Equal(0.25f, m.bounds.max.X, 3);
        // A single point spans no segment, so there is nothing to turn.
        Assert.Throws<ArgumentException>(() => MeshFactory.Lathe(new[] { Vector2.One }));
    }

    [Fact]
    public void PlaneFacesUpAndQuadFacesACameraLookingAlongZ()
    {
        var plane = MeshFactory.Plane(4f, 2f, 3, 2);
        var v = plane.vertices; var t = plane.triangles;
        // 3 by 2 cells need 4 by 3 corners, which makes 12 vertices.
        Assert.Equal(12, plane.vertexCount);
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y > 0f);
        var quad = MeshFactory.Quad();
        var qv = quad.vertices; var qt = quad.triangles;
        // A negative Z means the quad faces back towards a camera that looks along +z.
        Assert.True(Vector3.Cross(qv[qt[1]] - qv[qt[0]], qv[qt[2]] - qv[qt[0]]).Z < 0f);
    }

    [Fact]
    public void CombinedMeshesKeepEachPartWhereItsMatrixPutItAndMirroredPartsStillWindOutwards()
    {
        var box = MeshFactory.Box(1f, 1f, 1f);
        var combined = new Mesh();
        // Matrices apply from left to right, so the second box is mirrored about its own centre
        // and then moved to -10; the other order would land it at +10. Mirroring reverses the
        // winding, which CombineMeshes has to turn back.
        combined.CombineMeshes(new[]
        {
            (box, Matrix4x4.CreateTranslation(10f, 0f, 0f)),
            (box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-10f, 0f, 0f)),
        });
        Assert.Equal(box.vertexCount * 2, combined.vertexCount);
        Assert.Equal(-10.5f, combined.bounds.min.X, 4);
        Assert.Equal(10.5f, combined.bounds.max.X, 4);
        var v = combined.vertices; var t = combined.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]]; var b = v[t[i + 1]]; var c = v[t[i + 2]];
            var centre = (a + b + c) / 3f;
            // The boxes lie at ±10 and reach only 0.5 from their centres, so the sign of x tells
            // which part a triangle belongs to.
            var partCentre = new Vector3(MathF.Sign(centre.X) * 10f, 0f, 0f);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre - partCentre) > 0f);
        }
    }

    [Fact]
    public void EditsMoveTheVersionOnAndBadIndicesAreRefused()
    {
        var m = MeshFactory.Box();
        int before = m.version;
        // Assigning equal data still counts as an edit and moves the version.
        m.vertices = m.vertices;
        Assert.True(m.version > before);
        // Valid indices end at vertexCount - 1, so this is the first one out of range. The next
        // line fails because two indices make no whole triangle.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.triangles = new[] { 0, 1, m.vertexCount });
        Assert.Throws<ArgumentException>(() => m.triangles = new[] { 0, 1 });
    }
}

public sealed class SubMeshTests
{
    [Fact]
    public void LatheBandsBecomeSubmeshesAndTogetherHoldEveryTriangle()
    {
        // Four points make three bands, and segmentSubMesh needs one entry for each: only the
        // middle band, from y = 1 to 2, goes to submesh 1. Two entries are refused at the end.
        var profile = new[] { new Vector2(0.2f, 0f), new Vector2(0.2f, 1f), new Vector2(0.2f, 2f), new Vector2(0.2f, 3f) };
        var m = MeshFactory.Lathe(profile, 12, capEnds: true, segmentSubMesh: new[] { 0, 1, 0 });
        Assert.Equal(2, m.subMeshCount);
        var band = m.GetTriangles(1);
        var rest = m.GetTriangles(0);
        Assert.Equal(m.triangles.Length, band.Length + rest.Length);
        var v = m.vertices;
        Assert.All(band, i => Assert.InRange(v[i].Y, 1f - 1e-4f, 2f + 1e-4f));
        Assert.Contains(rest, i => v[i].Y < 0.5f);
        Assert.Contains(rest, i => v[i].Y > 2.5f);
        Assert.Throws<ArgumentException>(() => MeshFactory.Lathe(profile, 12, segmentSubMesh: new[] { 0, 1 }));
    }

    [Fact]
    public void SettingOneSubmeshKeepsTheOthersAndSettingAllTrianglesMakesOne()
    {
        var m = MeshFactory.Box();
        var all = m.triangles;
        m.SetTriangles(all[..6], 0);
        m.SetTriangles(all[6..], 1);
        Assert.Equal(2, m.subMeshCount);
        Assert.Equal(all[6..], m.GetTriangles(1));
        // Submesh 0 shrinks from 6 indices to 3, which must not shift or cut what submesh 1
        // returns.
        m.SetTriangles(all[..3], 0);
        Assert.Equal(all[6..], m.GetTriangles(1));
        Assert.Equal(all[..3], m.GetTriangles(0));
        // Assigning the whole list folds everything into submesh 0, so index 1 stops existing.
        m.triangles = all;
        Assert.Equal(1, m.subMeshCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => m.GetTriangles(1));
    }
}
