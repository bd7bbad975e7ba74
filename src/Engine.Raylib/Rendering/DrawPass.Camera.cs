/*
 * Draws one camera's view of the frame into its rectangle of the screen. DrawCamera sets the
 * viewport, matrices and per-view fields, draws the mirror picture, clears, and then draws solid
 * batches, sky, blended surfaces, lines and particles in that order. The batches come from _list,
 * which must have been built for the frame beforehand; solid ones are culled and sorted by its
 * PrepareView, blended ones by DrawTransparent here. GL state such as depth writes and culling
 * carries over from step to step, so moving a step means checking what state it inherits.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe partial class DrawPass
{
    private void DrawCamera(Camera cam, Light? light, int screenWidth, int screenHeight)
    {
        var eye = cam.transform.position;
        PickLamps(eye);
        PickContacts(eye);
        DrawContactShade();
        // Rlgl queues geometry and draws it with whatever state holds at the flush, so anything
        // pending goes out before this camera's viewport and matrices replace the current ones.
        Rlgl.DrawRenderBatchActive();
        var pr = cam.pixelRect;
        int x = (int)MathF.Round(pr.x), y = (int)MathF.Round(pr.y);
        // At least one pixel each way: a width of 0.4 rounds to 0 and becomes 1.
        int w = Math.Max(1, (int)MathF.Round(pr.width)), h = Math.Max(1, (int)MathF.Round(pr.height));
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var view = cam.worldToCameraMatrix;
        // The engine's matrices are laid out for row vectors and raylib's for column vectors,
        // hence the transposes here and for the models.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.projectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        // Strength, size of one shadow map texel (1/2048 for a 2048 map), depth bias, and 1; all
        // zero when there is no light or no shadow map ready.
        _frameShadowParams = _shadowReady && light is not null
            ? new Vector4(Math.Clamp(light.shadowStrength, 0f, 1f), 1f / _shadow!.Size, _shadow.DepthBias, 1f)
            : Vector4.Zero;
        _viewCamera = cam;
        _viewLight = light;
        _viewStamp++;
        _viewFeatures = (RenderSettings.fog ? LitFeatures.Fog : 0) | (_shadeReady ? LitFeatures.ContactShade : 0);

        // Camera space is mirrored against GL's, so the faces that wind clockwise on screen are the front ones.
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        int mask = cam.cullingMask;
        DrawMirror(cam, x, y, w, h, view, mask);
        // The view's own picture is cleared only now, after the small pictures its surfaces read: a software
        // renderer draws each picture it is given in turn, and a clear followed by a switch to another picture
        // would be written out in full and read back in before the first surface is drawn over it.
        ClearPendingScene(scissored: true);
        // Clearing obeys the scissor and the write masks, so only this camera's rectangle is
        // touched, and depth writes must be on. Any flag not listed keeps both colour and depth
        // from what was drawn before.
        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor:
            case CameraClearFlags.Skybox:
                var bg = cam.backgroundColor;
                Rlgl.ClearColor(bg.R8, bg.G8, bg.B8, 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                // The clear call covers colour and depth together; masking colour leaves the
                // picture below intact while depth starts afresh.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        // Overwrites the visible copies and distances left by the previous camera, so it has to
        // run before this camera's solid batches are drawn.
        _list.PrepareView(cam);
        DrawDepthFirst(mask);
        foreach (var b in _list.Opaque)
        {
            // Layer n is tested as bit n of the mask: layer 5 is drawn only if bit value 32 is
            // set.
            if ((b.Flags & DrawList.ShadowOnlyFlag) != 0 || (mask & (1 << b.Layer)) == 0) continue;
            _draws += DrawBatch(b, shadowPass: false);
        }

        if (cam.clearFlags == CameraClearFlags.Skybox) DrawSky(cam);

        Rlgl.DrawRenderBatchActive();
        // Depth testing stays on, so solid surfaces still hide blended ones, but blended surfaces
        // leave no depth that would cut off what is drawn behind them later.
        Rlgl.DisableDepthMask();
        DrawTransparent(cam, mask);
        Rlgl.DisableBackfaceCulling();
        DrawLines(cam, mask);
        DrawParticles(cam, mask);
        // Flushed before the state is put back, or queued geometry would be drawn with the
        // restored settings.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableScissorTest();
    }

    private void DrawSky(Camera cam)
    {
        var skyMat = RenderSettings.skybox ?? RenderSettings.defaultSky;
        // A material whose shader is not a sky shader gives way to the default sky, as a missing
        // skybox does.
        if (!skyMat.shader.IsSky) skyMat = RenderSettings.defaultSky;
        var gpu = GpuMeshes.Get(_skySphere, _frame);
        // Scaled to keep the sphere clear of the near plane: near 0.3 gives 10, near 5 gives 20.
        float r = Math.Max(cam.nearClipPlane * 4f, 10f);
        var model = Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(cam.transform.position);
        _sky.Set(_sky.ViewPos, cam.transform.position);
        _sky.Set(_sky.SkyTop, ToVec(skyMat.GetColor("_SkyTint")));
        _sky.Set(_sky.SkyHorizon, ToVec(skyMat.GetColor("_HorizonColor")));
        _sky.Set(_sky.SkyGround, ToVec(skyMat.GetColor("_GroundColor")));
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        // The eye sits at the sphere's centre and sees its inside, so culling must not drop those
        // faces.
        Rlgl.DisableBackfaceCulling();
        foreach (var part in gpu.Parts)
        {
            Raylib.DrawMesh(part, _sky.Material, Matrix4x4.Transpose(model));
            _draws++;
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector4 ToVec(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>
    /// Parallel with _sortKeys and _sortIndex: slot n holds one copy's batch, sort key and index in
    /// that batch. Only this array's length is checked, so the three must grow together; they are
    /// kept between calls to avoid allocating.
    /// </summary>
    private DrawList.Batch[] _sortBuffer = new DrawList.Batch[16];
    private float[] _sortKeys = new float[16];
    private readonly DrawList.Batch _single = new();

    /// <summary>Blended surfaces, farthest first, one copy at a time so that their order holds.</summary>
    private void DrawTransparent(Camera cam, int mask)
    {
        if (_list.Transparent.Count == 0) return;
        var eye = cam.transform.position;
        var view = new ViewVolume(cam);
        int n = 0;
        foreach (var b in _list.Transparent)
        {
            if ((b.Flags & DrawList.ShadowOnlyFlag) != 0 || (mask & (1 << b.Layer)) == 0) continue;
            for (int i = 0; i < b.Count; i++)
            {
                // PrepareView culls only the solid batches, so blended copies are tested here.
                if (!view.MayContain(b.Centres[i], b.Radii[i])) continue;
                if (n == _sortBuffer.Length)
                {
                    Array.Resize(ref _sortBuffer, n * 2);
                    Array.Resize(ref _sortKeys, n * 2);
                    Array.Resize(ref _sortIndex, n * 2);
                }
                _sortBuffer[n] = b;
                _sortIndex[n] = i;
                // Negated so that an ascending sort puts the farthest first; the squared distance
                // gives the same order without a square root.
                _sortKeys[n] = -Vector3.DistanceSquared(eye, b.Centres[i]);
                n++;
            }
        }
        if (_order.Length < n) _order = new int[_sortBuffer.Length];
        for (int i = 0; i < n; i++) _order[i] = i;
        // Sorts the keys and carries _order along, while _sortBuffer and _sortIndex stay in
        // gathering order and are read through it. Distances 2, 5, 3 give keys -4, -25, -9 and the
        // order 1, 2, 0.
        Array.Sort(_sortKeys, _order, 0, n);
        for (int k = 0; k < n; k++)
        {
            int idx = _order[k];
            var b = _sortBuffer[idx];
            _single.Mesh = b.Mesh;
            _single.Material = b.Material;
            _single.Flags = b.Flags;
            _single.SubMesh = b.SubMesh;
            _single.Count = 0;
            _single.Transforms[0] = b.Transforms[_sortIndex[idx]];
            _single.Count = 1;
            // Visible and VisibleCount are filled by hand because this batch never passes through
            // PrepareView.
            _single.Visible[0] = _single.Transforms[0];
            _single.Centres[0] = b.Centres[_sortIndex[idx]];
            _single.Radii[0] = b.Radii[_sortIndex[idx]];
            _single.VisibleCount = 1;
            _draws += DrawBatch(_single, shadowPass: false);
        }
    }

    private int[] _sortIndex = new int[16];
    /// <summary>
    /// Grown apart from the other buffers, and without copying, since it is refilled from 0 to n -
    /// 1 before each sort.
    /// </summary>
    private int[] _order = new int[16];
}
