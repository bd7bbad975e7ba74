using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The depth picture of the directional light, fitted around the part of the view near the camera.</summary>
internal sealed class ShadowMap : IDisposable
{
    public readonly int Size;
    public readonly uint Framebuffer;
    public readonly Raylib_cs.Texture2D Depth;
    public readonly bool Ok;

    public Matrix4x4 View;
    private float _half, _near, _far;
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;
    public float DepthBias;

    public ShadowMap(int size)
    {
        Size = size;
        Framebuffer = Rlgl.LoadFramebuffer();
        uint depthId = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(Framebuffer);
        Rlgl.FramebufferAttach(Framebuffer, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Ok = Rlgl.FramebufferComplete(Framebuffer);
        Rlgl.DisableFramebuffer();
        Depth = new Raylib_cs.Texture2D { Id = depthId, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// Fits the light's box around the shadow casters that lie in the first <paramref name="distance"/> units of
    /// the camera's view (the whole slice of the view when a big caster such as a floor covers it). False when
    /// no caster is in view.
    /// </summary>
    public bool Fit(Camera cam, Light light, float distance, DrawList list)
    {
        var lightRot = light.transform.rotation;
        var inv = Quaternion.Inverse(lightRot);

        // The slice of the view, in the light's axes.
        var ct = cam.transform;
        float near = cam.nearClipPlane;
        float far = MathF.Min(cam.farClipPlane, distance);
        float tan = MathF.Tan(cam.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float aspect = cam.aspect;
        var toLight = inv * ct.rotation;
        var eye = Vector3.Transform(ct.position, inv);
        Vector3 fMin = new(float.MaxValue), fMax = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            float d = (i & 4) != 0 ? far : near;
            float hx = cam.orthographic ? cam.orthographicSize * aspect : d * tan * aspect;
            float hy = cam.orthographic ? cam.orthographicSize : d * tan;
            var corner = eye + Vector3.Transform(new Vector3((i & 1) != 0 ? hx : -hx, (i & 2) != 0 ? hy : -hy, d), toLight);
            fMin = Vector3.Min(fMin, corner);
            fMax = Vector3.Max(fMax, corner);
        }

        // The casters, as spheres round each copy.
        Vector3 cMin = new(float.MaxValue), cMax = new(float.MinValue);
        foreach (var b in list.Opaque)
        {
            if ((b.Flags & DrawList.CastFlag) == 0) continue;
            for (int i = 0; i < b.Count; i++)
            {
                var c = Vector3.Transform(b.Centres[i], inv);
                var r = new Vector3(b.Radii[i]);
                cMin = Vector3.Min(cMin, c - r);
                cMax = Vector3.Max(cMax, c + r);
            }
        }
        float x0 = MathF.Max(fMin.X, cMin.X), x1 = MathF.Min(fMax.X, cMax.X);
        float y0 = MathF.Max(fMin.Y, cMin.Y), y1 = MathF.Min(fMax.Y, cMax.Y);
        if (x0 >= x1 || y0 >= y1 || cMin.Z > fMax.Z) return false;

        // Whole half-units of size and whole texels of position, so that still shadows keep still as things move.
        float half = MathF.Ceiling(MathF.Max(x1 - x0, y1 - y0) + 0.5f) * 0.5f;
        float texel = 2f * half / Size;
        var centre = new Vector3(MathF.Floor((x0 + x1) * 0.5f / texel) * texel, MathF.Floor((y0 + y1) * 0.5f / texel) * texel, 0f);
        float n = MathF.Floor(cMin.Z) - 1f, f = MathF.Ceiling(fMax.Z) + 1f;

        View = Matrix4x4.CreateFromQuaternion(inv) * Matrix4x4.CreateTranslation(-centre);
        _half = half;
        _near = n;
        _far = f;
        Projection = new Matrix4x4(
            1f / half, 0f, 0f, 0f,
            0f, 1f / half, 0f, 0f,
            0f, 0f, 2f / (f - n), 0f,
            0f, 0f, -(f + n) / (f - n), 1f);
        ViewProjection = View * Projection;
        // About one and a half texels of slack, as a fraction of the depth range (depth runs 0..1 in the lookup).
        DepthBias = 1.5f * texel / (f - n);
        return true;
    }

    /// <summary>False only when the sphere is certainly outside the light's box (so it casts nothing into view).</summary>
    public bool MayContain(Vector3 centre, float radius)
    {
        var c = Vector3.Transform(centre, View);
        return MathF.Abs(c.X) <= _half + radius && MathF.Abs(c.Y) <= _half + radius
            && c.Z >= _near - radius && c.Z <= _far + radius;
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(Depth.Id);
        Rlgl.UnloadFramebuffer(Framebuffer);
    }
}
