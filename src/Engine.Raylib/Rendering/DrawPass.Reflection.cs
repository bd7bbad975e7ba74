using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed partial class DrawPass
{
    /// <summary>Material float that makes a floor glossy enough to mirror what stands on it (0 to 1).</summary>
    internal const string ReflectionProperty = "_Reflection";

    private RenderTexture2D _mirror;
    private int _mirrorW, _mirrorH;
    private bool _mirrorReady;
    private Vector4 _mirrorRect;

    /// <summary>The first visible floor of this view that mirrors, and the height of its face.</summary>
    private bool FindMirrorFloor(Vector3 eye, out float planeY)
    {
        planeY = 0f;
        foreach (var b in _list.Opaque)
        {
            if (b.Count == 0 || (b.Flags & DrawList.ReflectFlag) != 0) continue;
            if (b.Material.GetFloat(ReflectionProperty) <= 0f) continue;
            planeY = b.Centres[0].Y;
            return eye.Y > planeY;
        }
        return false;
    }

    /// <summary>
    /// Draws the bodies that a glossy floor mirrors (ball and pins), turned upside down about the floor, into
    /// a picture of a quarter of the view's pixels. The floor's shader then blends it in where it looks: the
    /// low resolution blurs it as an oiled finish does and keeps its cost small in a software renderer.
    /// </summary>
    private void DrawMirror(Camera cam, int x, int y, int w, int h, in Matrix4x4 view, int mask)
    {
        _mirrorReady = false;
        if (!_settings.Reflections || !QualitySettings.FloorReflections || !_programsReady || !_litPlain.Valid) return;
        if (!FindMirrorFloor(cam.transform.position, out float planeY)) return;
        float scale = Math.Clamp(_settings.ReflectionScale, 0.1f, 1f);
        int rw = Math.Max(16, (int)(w * scale)), rh = Math.Max(16, (int)(h * scale));
        KeepPictureSize(ref _mirror, ref _mirrorW, ref _mirrorH, rw, rh);
        if (_mirror.Id == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableFramebuffer(_mirror.Id);
        Rlgl.Viewport(0, 0, rw, rh);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        var flip = Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, 2f * planeY, 0f);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(flip * view));
        // The mirror turns the winding over, so the other faces are the front ones here.
        Rlgl.SetCullFace(CullBack);
        _mirrorRect = Vector4.Zero;
        var volume = new ViewVolume(cam);
        foreach (var b in _list.Opaque)
        {
            if ((b.Flags & DrawList.ReflectFlag) == 0 || (b.Flags & DrawList.ShadowOnlyFlag) != 0 || (mask & (1 << b.Layer)) == 0) continue;
            if (b.Visible.Length < b.Count) b.Visible = new Matrix4x4[b.Transforms.Length];
            int n = 0;
            // A body below the floor (in a gutter, in the pit) would show up on the boards: leave it out; so is one
            // whose picture in the floor lies outside the view.
            for (int i = 0; i < b.Count; i++)
            {
                var c = b.Centres[i];
                if (c.Y > planeY && volume.MayContain(new Vector3(c.X, 2f * planeY - c.Y, c.Z), b.Radii[i])) b.Visible[n++] = b.Transforms[i];
            }
            b.VisibleCount = n;
            _draws += DrawBatch(b, shadowPass: false, LitFeatures.Mirror);
        }
        Rlgl.DrawRenderBatchActive();
        RebindScene();
        Rlgl.SetCullFace(CullFront);
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        _mirrorRect = new Vector4(x, y, 1f / w, 1f / h);
        _mirrorReady = true;
    }

    private void ApplyMirror(ShaderProgram p, float strength)
    {
        if (strength <= 0f) return;
        p.SetMap(MaterialMapIndex.Occlusion, _mirror.Texture);
        p.Set(p.ReflectParams, new Vector4(strength, 0f, 0f, 1f));
        p.Set(p.ReflectRect, _mirrorRect);
    }

    private void DisposeMirror()
    {
        if (_mirrorW > 0) Raylib.UnloadRenderTexture(_mirror);
        _mirrorW = _mirrorH = 0;
    }
}
