using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The ten-pin's shape: the regulation outline (15 inches tall, 4.766 inches across the belly at
/// 4.5 inches up, a 2.03 inch base) turned on a lathe, its low-poly hull for the physics, the neck
/// stripes, and where the count marker sits (inside the head, so only a fallen pin brings it low).
/// </summary>
public static class PinModel
{
    private const float Inch = 0.0254f;

    /// <summary>(height, diameter) in inches, bottom to top.</summary>
    private static readonly (float h, float d)[] Outline =
    {
        (0f, 2.03f), (0.375f, 2.40f), (0.75f, 2.83f), (1.5f, 3.45f), (2.25f, 3.91f), (3.375f, 4.51f),
        (4.5f, 4.766f), (5.875f, 4.56f), (7.25f, 3.70f), (8.625f, 2.47f), (9.375f, 1.97f), (10f, 1.80f),
        (10.875f, 1.87f), (11.75f, 2.09f), (12.5f, 2.41f), (13.5f, 2.55f), (14.25f, 2.36f), (14.75f, 1.85f),
        (15f, 0.9f),
    };

    public const float Height = 15f * Inch;

    /// <summary>Centre of the count marker above the base (the middle of the head).</summary>
    public const float MarkerHeight = 13.5f * Inch;

    /// <summary>Side of the cubic count marker: small enough to sit inside the head.</summary>
    public const float MarkerSize = 0.03f;

    /// <summary>Where the belly's weight puts the centre of mass, above the base.</summary>
    public const float CentreOfMassHeight = 5.7f * Inch;

    private static Mesh? _body, _stripes, _carried;
    private static Vector3[]? _hull;


    private static List<Vector2> Profile(float scale = 1f) =>
        Outline.Select(p => new Vector2(p.d * 0.5f * Inch * scale, p.h * Inch)).ToList();

    /// <summary>The points of the outline the coarse copy keeps: base, belly, neck, head and crown among them.</summary>
    private static readonly (float h, float d)[] CoarseOutline = new[] { 0, 2, 4, 6, 8, 9, 11, 13, 15, 17, 18 }.Select(i => Outline[i]).ToArray();

    private static List<Vector2> CoarseProfile() => CoarseOutline.Select(p => new Vector2(p.d * 0.5f * Inch, p.h * Inch)).ToList();

    /// <summary>Sides of the turned body, and of the coarse copy that stands in for it in the shadow map and the lane's mirror.</summary>
    private const int Sides = 28, CoarseSides = 12;

    /// <summary>The turned body, origin at the middle of the base.</summary>
    public static Mesh Body => _body ??= WithCoarse(Named(MeshFactory.Lathe(Profile(), Sides, capEnds: true), "Pin"),
        MeshFactory.Lathe(CoarseProfile(), CoarseSides, capEnds: true));

    /// <summary>Two red rings at the neck, a hair outside the body so they draw over it.</summary>
    public static Mesh Stripes => _stripes ??= BuildStripes();

    /// <summary>The pin models a pinsetter carries (one mesh per pin, drawn without physics).</summary>
    public static Mesh Carried => _carried ??= WithCoarse(Named(MeshFactory.Lathe(Profile(), 16, capEnds: true), "CarriedPin"),
        MeshFactory.Lathe(CoarseProfile(), CoarseSides, capEnds: true));

    /// <summary>
    /// Points whose convex hull is the physics shape: 8 around at each of 6 heights and the crown, the neck left
    /// out. Every contact test walks all the points, so a rack of a hundred pins costs in proportion to them; 49
    /// points keep the pin's outline within a few millimetres.
    /// </summary>
    public static Vector3[] HullPoints => _hull ??= BuildHull();

    private static Mesh BuildStripes()
    {
        var rings = new[] { (10.3f, 10.75f), (11.05f, 11.5f) };
        var parts = new List<(Mesh, Matrix4x4)>();
        var coarseParts = new List<(Mesh, Matrix4x4)>();
        foreach (var (a, b) in rings)
        {
            parts.Add((Ring(a, b, Outline, Sides), Matrix4x4.Identity));
            // The coarse rings sit on the coarse body, which is a little fuller at the neck.
            coarseParts.Add((Ring(a, b, CoarseOutline, CoarseSides), Matrix4x4.Identity));
        }
        var mesh = new Mesh("PinStripes");
        mesh.CombineMeshes(parts);
        var coarseMesh = new Mesh("PinStripesCoarse");
        coarseMesh.CombineMeshes(coarseParts);
        return WithCoarse(mesh, coarseMesh);
    }

    private static Mesh WithCoarse(Mesh fine, Mesh coarse)
    {
        coarse.name = fine.name + "Coarse";
        fine.lowDetail = coarse;
        return fine;
    }

    private static Mesh Ring(float fromInches, float toInches, (float h, float d)[] outline, int sides)
    {
        float ra = Radius(fromInches, outline) * 1.02f, rb = Radius(toInches, outline) * 1.02f;
        return MeshFactory.Lathe(new List<Vector2> { new(ra, fromInches * Inch), new(rb, toInches * Inch) }, sides, capEnds: false);
    }

    /// <summary>Radius of an outline at a height in inches (linear between the listed points).</summary>
    private static float Radius(float hInches, (float h, float d)[]? outline = null)
    {
        outline ??= Outline;
        for (int i = 1; i < outline.Length; i++)
        {
            var (h0, d0) = outline[i - 1];
            var (h1, d1) = outline[i];
            if (hInches > h1) continue;
            float t = (hInches - h0) / MathF.Max(h1 - h0, 1e-6f);
            return (d0 + (d1 - d0) * t) * 0.5f * Inch;
        }
        return outline[^1].d * 0.5f * Inch;
    }

    private static Vector3[] BuildHull()
    {
        float[] heights = { 0f, 1.5f, 4.5f, 7.25f, 12.5f, 14.75f };
        var points = new List<Vector3>();
        const int around = 8;
        foreach (var h in heights)
        {
            float r = Radius(h);
            for (int k = 0; k < around; k++)
            {
                float a = k * MathF.Tau / around;
                points.Add(new Vector3(MathF.Cos(a) * r, h * Inch, MathF.Sin(a) * r));
            }
        }
        points.Add(new Vector3(0f, Height, 0f));
        return points.ToArray();
    }

    private static Mesh Named(Mesh m, string name)
    {
        m.name = name;
        return m;
    }
}
