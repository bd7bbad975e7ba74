using System.Numerics;

namespace Engine;

/// <summary>
/// Meshes built by code. Front faces wind so that Cross(b − a, c − a) points out of the solid, which is
/// the normal <see cref="Mesh.RecalculateNormals"/> computes. Each call builds a new mesh: share one
/// mesh among many renderers (all pins use the same mesh, so they draw as one instanced batch).
/// </summary>
public static class MeshFactory
{
    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size) => RoundedBox(size, 0f, 1);

    public static Mesh Box(float x = 1f, float y = 1f, float z = 1f) => Box(new Vector3(x, y, z));

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int cornerSegments = 4)
    {
        var half = Vector3.Abs(size) * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        float[] cx = Coordinates(half.X, radius, cornerSegments);
        float[] cy = Coordinates(half.Y, radius, cornerSegments);
        float[] cz = Coordinates(half.Z, radius, cornerSegments);

        var b = new MeshData();
        // Each face: its normal, the in-plane axes u and v (Cross(u, v) = normal) and their grid lines.
        Face(b, Vector3.UnitX, Vector3.UnitZ * -1f, Vector3.UnitY, half.X, cz, cy, inner, radius);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half.X, cz, cy, inner, radius);
        Face(b, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, half.Y, cz, cx, inner, radius);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half.Y, cx, cz, inner, radius);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half.Z, cx, cy, inner, radius);
        Face(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, half.Z, cx, cy, inner, radius);
        return b.ToMesh(radius > 0f ? "RoundedBox" : "Box");
    }

    // Grid lines along one axis: dense through the rounded band at each end, none across the flat middle.
    private static float[] Coordinates(float half, float radius, int segments)
    {
        if (radius <= 0f || segments < 1) return new[] { -half, half };
        var list = new List<float>();
        for (int k = 0; k <= segments; k++)
            list.Add(-(half - radius) - radius * MathF.Cos(k / (float)segments * MathF.PI * 0.5f));
        for (int k = segments; k >= 0; k--)
            list.Add(half - radius + radius * MathF.Cos(k / (float)segments * MathF.PI * 0.5f));
        return list.ToArray();
    }

    private static void Face(MeshData b, Vector3 n, Vector3 u, Vector3 v, float depth, float[] cu, float[] cv,
        Vector3 inner, float radius)
    {
        int start = b.Count;
        // The grid lines ascend along the positive axis; a face whose u or v runs the other way walks them backwards
        // so that stepping the index always moves along u (or v) and the winding stays outward.
        bool uPos = Sign(u) > 0f, vPos = Sign(v) > 0f;
        var au = Vector3.Abs(u);
        var av = Vector3.Abs(v);
        float spanU = cu[^1] - cu[0], spanV = cv[^1] - cv[0];
        for (int j = 0; j < cv.Length; j++)
        for (int i = 0; i < cu.Length; i++)
        {
            float gu = uPos ? cu[i] : cu[^(i + 1)];
            float gv = vPos ? cv[j] : cv[^(j + 1)];
            var p = n * depth + au * gu + av * gv;
            Vector3 normal = n, pos = p;
            if (radius > 0f)
            {
                var q = Vector3.Clamp(p, -inner, inner);
                var d = p - q;
                normal = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : n;
                pos = q + normal * radius;
            }
            float tu = (gu - cu[0]) / spanU, tv = (gv - cv[0]) / spanV;
            b.Add(pos, normal, new Vector2(uPos ? tu : 1f - tu, vPos ? tv : 1f - tv));
        }
        int w = cu.Length;
        for (int j = 0; j + 1 < cv.Length; j++)
        for (int i = 0; i + 1 < w; i++)
        {
            int p0 = start + j * w + i;
            b.Quad(p0, p0 + 1, p0 + 1 + w, p0 + w);
        }
    }

    private static float Sign(Vector3 axis) => axis.X + axis.Y + axis.Z < 0f ? -1f : 1f;

    /// <summary>A sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 32, int rings = 16)
    {
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float t = -MathF.PI / 2f + MathF.PI * i / rings;
            profile[i] = new Vector2(radius * MathF.Cos(t), radius * MathF.Sin(t));
        }
        profile[0].X = 0f;
        profile[rings].X = 0f;
        var m = Lathe(profile, segments, capEnds: false);
        m.name = "Sphere";
        return m;
    }

    /// <summary>An upright cylinder centred on the origin, with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 32)
    {
        var m = Lathe(new[] { new Vector2(radius, -height / 2f), new Vector2(radius, height / 2f) }, segments, capEnds: true);
        m.name = "Cylinder";
        return m;
    }

    /// <summary>An upright capsule centred on the origin; <paramref name="height"/> includes both half spheres.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        height = MathF.Max(height, 2f * radius);
        var pts = new List<Vector2>();
        float lowC = -height / 2f + radius, highC = height / 2f - radius;
        for (int i = 0; i <= capRings; i++)
        {
            float t = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            pts.Add(new Vector2(radius * MathF.Cos(t), lowC + radius * MathF.Sin(t)));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float t = MathF.PI / 2f * i / capRings;
            pts.Add(new Vector2(radius * MathF.Cos(t), highC + radius * MathF.Sin(t)));
        }
        pts[0] = new Vector2(0f, pts[0].Y);
        pts[^1] = new Vector2(0f, pts[^1].Y);
        var m = Lathe(pts, segments, capEnds: false);
        m.name = "Capsule";
        return m;
    }

    /// <summary>A flat square in the xz plane facing +y, centred on the origin, split into a grid.</summary>
    public static Mesh Plane(float width = 10f, float length = 10f, int divisionsX = 1, int divisionsZ = 1)
    {
        divisionsX = Math.Max(1, divisionsX);
        divisionsZ = Math.Max(1, divisionsZ);
        var b = new MeshData();
        for (int j = 0; j <= divisionsZ; j++)
        for (int i = 0; i <= divisionsX; i++)
        {
            float u = i / (float)divisionsX, v = j / (float)divisionsZ;
            b.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * length), Vector3.UnitY, new Vector2(u, v));
        }
        int w = divisionsX + 1;
        for (int j = 0; j < divisionsZ; j++)
        for (int i = 0; i < divisionsX; i++)
        {
            int p = j * w + i;
            // along +z first, then +x: Cross(dz, dx) = +y.
            b.Quad(p, p + w, p + w + 1, p + 1);
        }
        return b.ToMesh("Plane");
    }

    /// <summary>
    /// An open half-round trough along z, its rim at y = 0 from x = −width/2 to width/2 and its bottom
    /// <paramref name="depth"/> below the middle; the inside faces up.
    /// </summary>
    public static Mesh Trough(float width, float depth, float length, int segments = 10)
    {
        segments = Math.Max(2, segments);
        var b = new MeshData();
        float hw = width * 0.5f;
        for (int j = 0; j <= 1; j++)
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.PI * i / segments;
            float x = -hw * MathF.Cos(a), y = -depth * MathF.Sin(a);
            var n = Vector3.Normalize(new Vector3(-x / (hw * hw), -y / (depth * depth), 0f));
            b.Add(new Vector3(x, y, (j - 0.5f) * length), n, new Vector2(i / (float)segments, j));
        }
        int w = segments + 1;
        for (int i = 0; i < segments; i++) b.Quad(i, i + w, i + w + 1, i + 1);
        return b.ToMesh("Trough");
    }

    /// <summary>A unit square in the xy plane facing −z (towards a camera that looks along +z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshData();
        b.Add(new Vector3(-width / 2f, -height / 2f, 0f), -Vector3.UnitZ, new Vector2(0f, 0f));
        b.Add(new Vector3(width / 2f, -height / 2f, 0f), -Vector3.UnitZ, new Vector2(1f, 0f));
        b.Add(new Vector3(width / 2f, height / 2f, 0f), -Vector3.UnitZ, new Vector2(1f, 1f));
        b.Add(new Vector3(-width / 2f, height / 2f, 0f), -Vector3.UnitZ, new Vector2(0f, 1f));
        b.Quad(0, 3, 2, 1);
        return b.ToMesh("Quad");
    }

    /// <summary>
    /// A solid of revolution about the y axis. <paramref name="profile"/> lists (radius, height) points
    /// from the bottom of the outline to its top. Ends with a radius above zero get flat caps when
    /// <paramref name="capEnds"/> is set. Normals are smooth along the outline.
    /// <paramref name="segmentSubMesh"/> (one entry per stretch between two outline points) puts bands of the solid
    /// into submeshes of their own, each drawn with its own material (a pin's stripes); caps join the band next to them.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 32, bool capEnds = true, IReadOnlyList<int>? segmentSubMesh = null)
    {
        if (profile is null || profile.Count < 2) throw new ArgumentException("a lathe profile needs at least two points", nameof(profile));
        if (segmentSubMesh is not null && segmentSubMesh.Count != profile.Count - 1)
            throw new ArgumentException($"one submesh per outline stretch expected ({profile.Count - 1}), got {segmentSubMesh.Count}", nameof(segmentSubMesh));
        int Band(int stretch) => segmentSubMesh is null ? 0 : Math.Max(0, segmentSubMesh[stretch]);
        segments = Math.Max(3, segments);
        int n = profile.Count;

        // Outline normals in the (radius, height) plane, averaged at the inner points.
        var segNormals = new Vector2[n - 1];
        for (int i = 0; i < n - 1; i++)
        {
            var d = profile[i + 1] - profile[i];
            var nn = new Vector2(d.Y, -d.X);
            segNormals[i] = nn.LengthSquared() > 1e-20f ? Vector2.Normalize(nn) : Vector2.UnitX;
        }
        var pn = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var s = i == 0 ? segNormals[0] : i == n - 1 ? segNormals[n - 2] : segNormals[i - 1] + segNormals[i];
            pn[i] = s.LengthSquared() > 1e-20f ? Vector2.Normalize(s) : Vector2.UnitX;
        }
        var lengths = new float[n];
        for (int i = 1; i < n; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(profile[i], profile[i - 1]);
        float total = MathF.Max(lengths[n - 1], 1e-6f);

        var b = new MeshData();
        for (int k = 0; k <= segments; k++)
        {
            float phi = k / (float)segments * MathF.PI * 2f;
            float c = MathF.Cos(phi), s = MathF.Sin(phi);
            for (int i = 0; i < n; i++)
            {
                var p = profile[i];
                b.Add(new Vector3(p.X * c, p.Y, p.X * s), Vector3.Normalize(new Vector3(pn[i].X * c, pn[i].Y, pn[i].X * s)),
                    new Vector2(k / (float)segments, lengths[i] / total));
            }
        }
        for (int k = 0; k < segments; k++)
        for (int i = 0; i < n - 1; i++)
        {
            int a = k * n + i;
            int next = (k + 1) * n + i;
            b.SubMesh = Band(i);
            // a → along the outline → round the axis: Cross(d outline, d round) points outwards.
            b.Quad(a, a + 1, next + 1, next);
        }

        if (capEnds)
        {
            bool rising = profile[n - 1].Y >= profile[0].Y;
            b.SubMesh = Band(0);
            Cap(b, profile[0], segments, up: !rising);
            b.SubMesh = Band(n - 2);
            Cap(b, profile[n - 1], segments, up: rising);
        }
        return b.ToMesh("Lathe");
    }

    private static void Cap(MeshData b, Vector2 ring, int segments, bool up)
    {
        if (ring.X <= 1e-6f) return;
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.Add(new Vector3(0f, ring.Y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = b.Count;
        for (int k = 0; k <= segments; k++)
        {
            float phi = k / (float)segments * MathF.PI * 2f;
            float c = MathF.Cos(phi), s = MathF.Sin(phi);
            b.Add(new Vector3(ring.X * c, ring.Y, ring.X * s), normal, new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * s));
        }
        for (int k = 0; k < segments; k++)
        {
            if (up) b.Triangle(centre, first + k + 1, first + k);
            else b.Triangle(centre, first + k, first + k + 1);
        }
    }
}
