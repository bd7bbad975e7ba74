using System.Numerics;

namespace Engine;

/// <summary>
/// A view of the scene. Enabled cameras draw in order of <see cref="depth"/> (lowest first); the live
/// camera with the highest depth answers the pointer. The view looks along the object's +z with +y up;
/// the world's +x appears to the right of such a view (the draw pass mirrors x to make it so).
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Enabled = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;

    /// <summary>Normalised viewport: x, y from the lower-left, width and height, each 0 to 1.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int cullingMask = -1;

    public bool orthographic;
    public float orthographicSize = 5f;

    static Camera() => Runtime.OnApplicationReset(() => Enabled.Clear());

    protected internal override void OnEnable()
    {
        if (!Enabled.Contains(this)) Enabled.Add(this);
    }

    protected internal override void OnDisable() => Enabled.Remove(this);

    /// <summary>Enabled cameras of the live scenes, lowest depth first.</summary>
    public static IReadOnlyList<Camera> allCameras => SortedEnabled();

    // A concrete list so that the draw pass walks it without an enumerator on the heap.
    internal static List<Camera> SortedEnabled()
    {
        Enabled.RemoveAll(static c => !IsAlive(c));
        Enabled.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        return Enabled;
    }

    public static int allCamerasCount => Enabled.Count;

    /// <summary>The first enabled camera tagged "MainCamera", else the enabled camera with the highest depth.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            var list = SortedEnabled();
            foreach (var c in list)
                if (c.CompareTag("MainCamera")) return c;
            foreach (var c in list)
                if (best is null || c.depth >= best.depth) best = c;
            return best;
        }
    }

    /// <summary>The enabled camera with the highest depth (the one that answers the pointer).</summary>
    public static Camera? topmost
    {
        get
        {
            Camera? best = null;
            foreach (var c in SortedEnabled())
                if (best is null || c.depth >= best.depth) best = c;
            return best;
        }
    }

    public int pixelWidth => Math.Max(1, (int)(rect.width * Screen.width));
    public int pixelHeight => Math.Max(1, (int)(rect.height * Screen.height));
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>The viewport in pixels from the lower-left corner of the window.</summary>
    public Rect pixelRect => new(rect.x * Screen.width, rect.y * Screen.height, pixelWidth, pixelHeight);

    /// <summary>World to camera space (camera looks along its +z; x to the right, y up in the picture).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var inv = Quaternion.Inverse(t.rotation);
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(inv);
        }
    }

    /// <summary>
    /// Camera space (see <see cref="worldToCameraMatrix"/>) to clip space, depth −1 at the near plane and 1 at the
    /// far one. Camera space keeps x to the right with z forward, so the picture shows the world's +x to the right
    /// of a view along +z; that space is mirrored against the usual one, so front faces wind clockwise on screen.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = MathF.Max(farClipPlane, nearClipPlane + 1e-3f);
            if (orthographic)
            {
                float h = MathF.Max(orthographicSize, 1e-6f);
                return new Matrix4x4(
                    1f / (h * aspect), 0f, 0f, 0f,
                    0f, 1f / h, 0f, 0f,
                    0f, 0f, 2f / (f - n), 0f,
                    0f, 0f, -(f + n) / (f - n), 1f);
            }
            float cot = 1f / MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
            return new Matrix4x4(
                cot / aspect, 0f, 0f, 0f,
                0f, cot, 0f, 0f,
                0f, 0f, (f + n) / (f - n), 1f,
                0f, 0f, -2f * f * n / (f - n), 0f);
        }
    }

    /// <summary>A ray from the camera through a screen point (pixels from the lower-left corner).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var pr = pixelRect;
        float nx = ((screenPoint.X - pr.x) / pr.width) * 2f - 1f;
        float ny = ((screenPoint.Y - pr.y) / pr.height) * 2f - 1f;
        var t = transform;
        if (orthographic)
        {
            float h = orthographicSize;
            float w = h * aspect;
            var origin = t.position + t.right * (nx * w) + t.up * (ny * h);
            return new Ray(origin, t.forward);
        }
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var dirLocal = new Vector3(nx * tanHalf * aspect, ny * tanHalf, 1f);
        return new Ray(t.position, t.TransformDirection(dirLocal));
    }

    /// <summary>Screen pixels (from the lower-left) of a world point; z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = transform;
        var local = t.InverseTransformDirection(world - t.position);
        var pr = pixelRect;
        if (orthographic)
        {
            float h = orthographicSize;
            float w = h * aspect;
            return new Vector3(pr.x + (local.X / w + 1f) * 0.5f * pr.width, pr.y + (local.Y / h + 1f) * 0.5f * pr.height, local.Z);
        }
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float nx = local.X / (z * tanHalf * aspect);
        float ny = local.Y / (z * tanHalf);
        return new Vector3(pr.x + (nx + 1f) * 0.5f * pr.width, pr.y + (ny + 1f) * 0.5f * pr.height, local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(screen);
        var fwd = transform.forward;
        float cos = Vector3.Dot(ray.direction, fwd);
        return ray.GetPoint(orthographic ? screen.Z : screen.Z / MathF.Max(cos, 1e-6f));
    }
}

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}
