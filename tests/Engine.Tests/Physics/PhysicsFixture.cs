using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>A fresh application with one scene, stepped one physics step (0.02 s) per frame.</summary>
internal sealed class PhysicsFixture
{
    public const float Dt = 0.02f;
    public readonly HeadlessHost Host;

    public PhysicsFixture()
    {
        Runtime.ResetApplication();
        SceneManager.Register("physics", () => { });
        Host = new HeadlessHost(Dt);
        Host.LoadScene("physics");
    }

    public void Steps(int n) => Host.Step(n);

    public static GameObject Floor(float topY = 0f, float size = 20f)
    {
        var go = new GameObject("Floor");
        go.transform.position = new Vector3(0f, topY - 0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
        return go;
    }

    public static GameObject Ball(Vector3 at, float radius = 0.5f, float mass = 1f)
    {
        var go = new GameObject("Ball");
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return go;
    }

    public static GameObject Volume(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }
}

/// <summary>Writes down every trigger and contact report its object hears, with the step it came in.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<string> Lines = new();

    private static string Step => Time.fixedTime.ToString("0.00");

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"enter {other.gameObject.name}:{other.tag}");
    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"exit {other.gameObject.name}:{other.tag}");
    protected internal override void OnCollisionEnter(Collision c) => Lines.Add($"begin {c.gameObject.name}:{c.gameObject.tag}");
    protected internal override void OnCollisionStay(Collision c) => Lines.Add($"stay {c.gameObject.name}");
    protected internal override void OnCollisionExit(Collision c) => Lines.Add($"end {c.gameObject.name}");

    public int Count(string prefix) => Lines.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));
}

/// <summary>Pins of ten-pin proportions, scaled to the lane's units, made the way a lane builds them: a convex mesh collider.</summary>
internal static class PinFactory
{
    public const float Height = 0.381f;
    public const float WidestDiameter = 0.121f;
    public const float Mass = 1.5f;

    /// <summary>A cylinder of the pin's height and widest diameter, origin at the centre of its base.</summary>
    public static (Vector3[] vertices, int[] triangles) Cylinder(float scale, int segments = 16)
    {
        float r = WidestDiameter * 0.5f * scale, h = Height * scale;
        return Lathe(new[] { (0f, r), (h, r) }, segments);
    }

    /// <summary>The outline of a pin (base, belly, neck, head) turned about its axis, origin at the centre of its base.</summary>
    public static (Vector3[] vertices, int[] triangles) Profile(float scale, int segments = 16)
    {
        // Heights and radii in metres, from the base up.
        var outline = new[] { (0f, 0.0254f), (0.06f, 0.05f), (0.114f, 0.0605f), (0.2f, 0.037f), (0.25f, 0.023f), (0.33f, 0.032f), (0.381f, 0.01f) };
        for (int i = 0; i < outline.Length; i++) outline[i] = (outline[i].Item1 * scale, outline[i].Item2 * scale);
        return Lathe(outline, segments);
    }

    private static (Vector3[] vertices, int[] triangles) Lathe((float y, float r)[] outline, int segments)
    {
        var v = new List<Vector3>();
        foreach (var (y, r) in outline)
            for (int s = 0; s < segments; s++)
            {
                float a = MathF.Tau * s / segments;
                v.Add(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r));
            }
        var t = new List<int>();
        for (int ring = 0; ring + 1 < outline.Length; ring++)
            for (int s = 0; s < segments; s++)
            {
                int a = ring * segments + s, b = ring * segments + (s + 1) % segments;
                int c = a + segments, d = b + segments;
                t.AddRange(new[] { a, c, b, b, c, d });
            }
        return (v.ToArray(), t.ToArray());
    }

    public static GameObject Pin(Vector3 basePosition, (Vector3[] vertices, int[] triangles) mesh, string name = "Pin")
    {
        var go = new GameObject(name) { tag = "Pin" };
        go.transform.position = basePosition;
        var mc = go.AddComponent<MeshCollider>();
        mc.convex = true;
        mc.SetMesh(mesh.vertices, mesh.triangles);
        go.AddComponent<Rigidbody>().mass = Mass;
        return go;
    }
}
