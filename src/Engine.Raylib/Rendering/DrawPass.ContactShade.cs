using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Soft darkening of the floor under and around the ball and the pins: what a shadow map of this size cannot
/// resolve where a body meets the floor. Each view paints one soft spot per body, seen from above, into a
/// small picture of the floor area they can reach: its colour is the shade (the spots multiply), its alpha
/// the height of the lowest foot there. The lit shader reads that picture once per pixel, instead of
/// measuring its distance to every body, and shades a surface only near that foot's height.
/// </summary>
internal sealed unsafe partial class DrawPass
{
    private const int MaxContacts = 12;
    /// <summary>Texels of the shade picture across (x) and along (z) the floor area; along a lane the area is long.</summary>
    private const int ShadeWidth = 256, ShadeLength = 1024;
    /// <summary>How far a body's shade reaches, in its contact radii, and how dark it is under its middle.</summary>
    private const float ShadeReach = 1.61f, ShadeDepth = 0.55f;
    /// <summary>Height above a surface, in contact radii, from which a lifted body no longer shades it.</summary>
    private const float ShadeLift = 1.5f;
    /// <summary>Blend factors and equations of OpenGL that raylib's own modes do not name.</summary>
    private const int GlZero = 0, GlOne = 1, GlDstColor = 0x0306, GlFuncAdd = 0x8006, GlMin = 0x8007;

    private readonly Vector4[] _contacts = new Vector4[MaxContacts];
    private readonly float[] _contactDistance = new float[MaxContacts];
    private int _contactCount;
    private Vector4 _contactBox, _contactHeight;
    private uint _shadeFbo, _shadeTexId;
    private Raylib_cs.Texture2D _shadeTexture;
    private bool _shadeReady;
    private Engine.Texture2D? _shadeSpot;

    /// <summary>The bodies nearest the eye that shade the floor at their feet, and the floor area they can reach.</summary>
    private void PickContacts(Vector3 eye)
    {
        int kept = 0;
        for (int i = 0; i < _list.ContactCount; i++)
        {
            var c = _list.Contacts[i];
            float d = Vector3.DistanceSquared(eye, new Vector3(c.X, c.Y, c.Z));
            int slot = kept < MaxContacts ? kept++ : -1;
            if (slot < 0)
            {
                int far = 0;
                for (int k = 1; k < MaxContacts; k++) if (_contactDistance[k] > _contactDistance[far]) far = k;
                if (d >= _contactDistance[far]) continue;
                slot = far;
            }
            _contacts[slot] = c;
            _contactDistance[slot] = d;
        }
        _contactCount = kept;
        var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (int i = 0; i < kept; i++)
        {
            var c = _contacts[i];
            float r = c.W * (ShadeReach + 0.1f);
            box = new Vector4(MathF.Min(box.X, c.X - r), MathF.Min(box.Y, c.Z - r), MathF.Max(box.Z, c.X + r), MathF.Max(box.W, c.Z + r));
        }
        // The shader reads the box as its corner and one over its size.
        _contactBox = kept > 0 ? new Vector4(box.X, box.Y, 1f / (box.Z - box.X), 1f / (box.W - box.Y)) : Vector4.Zero;
        // Feet heights are kept in eight bits between a floor below the lowest foot and a ceiling above the highest.
        float low = float.MaxValue, high = float.MinValue, widest = 0f;
        for (int i = 0; i < kept; i++)
        {
            low = MathF.Min(low, _contacts[i].Y);
            high = MathF.Max(high, _contacts[i].Y);
            widest = MathF.Max(widest, _contacts[i].W);
        }
        float bottom = low - 0.5f, range = MathF.Max(1f, high - bottom + 0.5f);
        _contactHeight = kept > 0 ? new Vector4(bottom, range, 1f / (ShadeLift * widest), 0f) : Vector4.Zero;
    }

    /// <summary>Paints this view's shade picture; afterwards the view's framebuffer is bound again.</summary>
    private void DrawContactShade()
    {
        _shadeReady = false;
        if (_contactCount == 0 || !_programsReady) return;
        if (_shadeFbo == 0)
        {
            _shadeTexId = Rlgl.LoadTexture(null, ShadeWidth, ShadeLength, PixelFormat.UncompressedR8G8B8A8, 1);
            _shadeFbo = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(_shadeFbo, _shadeTexId, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(_shadeFbo)) Debug.LogWarning("No contact shade picture on this machine");
            _shadeTexture = new Raylib_cs.Texture2D { Id = _shadeTexId, Width = ShadeWidth, Height = ShadeLength, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(_shadeTexture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_shadeTexture, TextureWrap.Clamp);
            RebindScene();
        }
        _shadeSpot ??= ShadeSpot();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableFramebuffer(_shadeFbo);
        Rlgl.Viewport(0, 0, ShadeWidth, ShadeLength);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // The spots are placed straight in the picture's own coordinates (-1 to 1 across the box).
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // Colour: the spot's shade times what is there; alpha: the lower of the two feet.
        Rlgl.SetBlendFactorsSeparate(GlDstColor, GlZero, GlOne, GlOne, GlFuncAdd, GlMin);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.SetTexture(GpuTextures.Get(_shadeSpot).Id);
        var box = _contactBox;
        for (int i = 0; i < _contactCount; i++)
        {
            var c = _contacts[i];
            float reach = c.W * ShadeReach;
            float x0 = ((c.X - reach) - box.X) * box.Z * 2f - 1f, x1 = ((c.X + reach) - box.X) * box.Z * 2f - 1f;
            float z0 = ((c.Z - reach) - box.Y) * box.W * 2f - 1f, z1 = ((c.Z + reach) - box.Y) * box.W * 2f - 1f;
            byte foot = (byte)Math.Clamp(MathF.Round(255f * (c.Y - _contactHeight.X) / _contactHeight.Y), 0f, 255f);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, foot);
            Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex2f(x0, z0);
            Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex2f(x1, z0);
            Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex2f(x1, z1);
            Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex2f(x0, z1);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _draws++;
        RebindScene();
        _shadeReady = true;
    }

    /// <summary>One body's spot: the shade it leaves, whose darkness falls off as the square of the nearness to its middle.</summary>
    private static Engine.Texture2D ShadeSpot()
    {
        const int size = 64;
        var t = new Engine.Texture2D(size, size) { wrapMode = TextureWrapMode.Clamp, mipmaps = false, name = "contact shade spot" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                float near = Math.Clamp(1f - (u * u + v * v), 0f, 1f);
                float shade = 1f - ShadeDepth * near * near;
                t.SetPixel(x, y, new Color(shade, shade, shade, 1f));
            }
        t.Apply();
        return t;
    }

    private void ApplyContactShade(ShaderProgram p) =>
        p.SetMap(MaterialMapIndex.Roughness, _shadeReady ? _shadeTexture : GpuTextures.Get(Engine.Texture2D.whiteTexture));

    private void DisposeContactShade()
    {
        if (_shadeFbo == 0) return;
        Rlgl.UnloadFramebuffer(_shadeFbo);
        Rlgl.UnloadTexture(_shadeTexId);
        _shadeFbo = _shadeTexId = 0;
    }
}
