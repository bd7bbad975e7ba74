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

    /// <summary>Fits the light's box around the first <paramref name="distance"/> units of the camera's view.</summary>
    public void Fit(Camera cam, Light light, float distance)
    {
        var ct = cam.transform;
        float near = cam.nearClipPlane;
        float far = MathF.Min(cam.farClipPlane, distance);
        Vector3 pos = ct.position;
        Quaternion rot = ct.rotation;
        float tan = MathF.Tan(cam.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float aspect = cam.aspect;
        // Bounding sphere of the frustum slice (the far corners decide its size).
        Vector3 centreLocal = new(0f, 0f, (near + far) * 0.5f);
        float radius = 0f;
        for (int i = 0; i < 8; i++)
        {
            float d = (i & 4) != 0 ? far : near;
            float hx = cam.orthographic ? cam.orthographicSize * aspect : d * tan * aspect;
            float hy = cam.orthographic ? cam.orthographicSize : d * tan;
            var corner = new Vector3((i & 1) != 0 ? hx : -hx, (i & 2) != 0 ? hy : -hy, d);
            radius = MathF.Max(radius, Vector3.Distance(corner, centreLocal));
        }
        radius = MathF.Ceiling(radius);
        var centre = pos + Vector3.Transform(centreLocal, rot);

        var lightRot = light.transform.rotation;
        var inv = Quaternion.Inverse(lightRot);
        // Move the centre in whole texels of the light's picture so that still shadows do not crawl as the camera moves.
        float texel = 2f * radius / Size;
        var c = Vector3.Transform(centre, inv);
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        centre = Vector3.Transform(c, lightRot);

        float back = radius + 60f; // casters between the light and the view still cast
        View = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateFromQuaternion(inv);
        float n = -back, f = radius;
        Projection = new Matrix4x4(
            1f / radius, 0f, 0f, 0f,
            0f, 1f / radius, 0f, 0f,
            0f, 0f, 2f / (f - n), 0f,
            0f, 0f, -(f + n) / (f - n), 1f);
        ViewProjection = View * Projection;
        // About one and a half texels of slack, as a fraction of the depth range (depth runs 0..1 in the lookup).
        DepthBias = 1.5f * texel / (f - n);
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(Depth.Id);
        Rlgl.UnloadFramebuffer(Framebuffer);
    }
}
