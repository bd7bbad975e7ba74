using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>Settings of the 3D pass.</summary>
public sealed class DrawSettings
{
    /// <summary>Draw many copies of one mesh with one instanced call (off: one call per copy).</summary>
    public bool Instancing = true;
    public bool Shadows = true;
    /// <summary>Texels along each side of the shadow map (its fill costs a lot in a software renderer).</summary>
    public int ShadowMapSize = 1024;
    /// <summary>How far from the camera shadows reach.</summary>
    public float ShadowDistance = 40f;
    /// <summary>Glossy floors mirror the ball and the pins (an extra pass of those few bodies).</summary>
    public bool Reflections = true;
    /// <summary>Size of the mirrored picture against the view's, along each side.</summary>
    public float ReflectionScale = 0.5f;
    /// <summary>Smooth the stair steps along edges with a pass over the finished 3D picture.</summary>
    public bool Antialiasing = true;
    /// <summary>Lay down the depth of the big still surfaces before shading, so that hidden pixels are not shaded.</summary>
    public bool DepthFirst = true;
}

/// <summary>
/// Draws the 3D part of a frame: the light's shadow map, then every enabled camera in depth order with its
/// sky, mesh renderers through the one lit shader, lines and particles.
/// </summary>
internal sealed unsafe partial class DrawPass : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly DrawSettings _settings;
    private readonly LitShaders _litShaders = new();
    private ShaderProgram _depth = null!, _depthInstanced = null!, _sky = null!;
    private ShadowMap? _shadow;
    private bool _programsReady;
    private readonly DrawList _list = new();
    private Mesh _skySphere = null!;
    private readonly Engine.Texture2D _gray = Engine.Texture2D.Solid(new Color(0.5f, 0.5f, 0.5f), "detail neutral");
    private bool _instancingAvailable;
    private bool _instancing;
    private bool _shadowReady;
    private long _frame;
    private int _draws, _shadowDraws, _instances, _triangles;

    public DrawPass(DrawSettings settings) => _settings = settings;

    /// <summary>
    /// Compiles the shaders and makes the shadow map, once: on the first frame that has meshes or a sky to draw,
    /// or else on the second frame. Compiling them costs some 50 ms that an opening picture of plain colours and
    /// texts does not need before it shows; the opening stands still long enough to make them right after.
    /// </summary>
    private void EnsurePrograms()
    {
        if (_programsReady) return;
        _programsReady = true;
        var settings = _settings;
        _skySphere = MeshFactory.Sphere(1f, 24, 12);
        // Two programs every hall uses tell whether the lit shader works here at all, and whether it can draw copies.
        _litPlain = _litShaders.Get(LitFeatures.Shadows | LitFeatures.TwoLamps);
        var litInstanced = _litShaders.Get(LitFeatures.Instanced | LitFeatures.Shadows | LitFeatures.TwoLamps);
        _depth = new ShaderProgram(ShaderSources.DepthVertex(false), ShaderSources.DepthFragment, false);
        _depthInstanced = new ShaderProgram(ShaderSources.DepthVertex(true), ShaderSources.DepthFragment, true);
        _depthPushed = new ShaderProgram(ShaderSources.DepthVertex(false, pushed: true), ShaderSources.DepthFragment, false);
        _sky = new ShaderProgram(ShaderSources.SkyVertex, ShaderSources.SkyFragment, false);
        _instancingAvailable = litInstanced.Valid && _depthInstanced.Valid
            && litInstanced.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0
            && _depthInstanced.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;
        if (settings.Instancing && !_instancingAvailable) Debug.LogWarning("Instanced drawing is not available here; copies draw one by one");
        if (settings.Shadows)
        {
            _shadow = new ShadowMap(settings.ShadowMapSize);
            if (!_shadow.Ok)
            {
                Debug.LogWarning("No shadow map on this machine (the depth picture could not be made)");
                _shadow.Dispose();
                _shadow = null;
            }
        }
    }

    public bool InstancingActive
    {
        get
        {
            EnsurePrograms();
            return _instancingAvailable && _settings.Instancing;
        }
    }

    private bool NeedsPrograms(List<Camera> cameras, int firstCamera)
    {
        if (_frame >= 2 || _list.Opaque.Count > 0 || _list.Transparent.Count > 0) return true;
        for (int i = firstCamera; i < cameras.Count; i++)
            if (cameras[i].isActiveAndEnabled && cameras[i].clearFlags == CameraClearFlags.Skybox) return true;
        return false;
    }

    public void Render(int screenWidth, int screenHeight)
    {
        long t0 = Stopwatch.GetTimestamp();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        _frame++;
        GpuTextures.Frame = _frame;
        _draws = _shadowDraws = _instances = _triangles = 0;

        _list.Build();
        var cameras = Camera.SortedEnabled();
        int firstCamera = FirstVisibleCamera(cameras);
        if (NeedsPrograms(cameras, firstCamera)) EnsurePrograms();
        _instancing = _programsReady && _instancingAvailable && _settings.Instancing;
        // Shadows are fitted to the camera that paints the background, the view the player sees most of.
        var shadowCamera = firstCamera < cameras.Count && cameras[firstCamera].isActiveAndEnabled ? cameras[firstCamera] : Camera.main;
        var light = Light.mainDirectional;
        long t1 = Stopwatch.GetTimestamp();

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();

        _shadowReady = false;
        if (_settings.Shadows && _shadow is not null && light is not null && light.shadows != LightShadows.None && shadowCamera is not null)
        {
            if (_shadow.Fit(shadowCamera, light, _settings.ShadowDistance, _list))
            {
                DrawShadowMap();
                _shadowReady = true;
            }
        }

        bool anyCamera = false;
        for (int i = firstCamera; i < cameras.Count && !anyCamera; i++) anyCamera = cameras[i].isActiveAndEnabled;
        if (anyCamera && _programsReady) BeginScene(screenWidth, screenHeight);
        for (int i = firstCamera; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.isActiveAndEnabled) continue;
            DrawCamera(cam, light, screenWidth, screenHeight);
        }

        // Leave the state as the 2D painters expect it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        EndScene(screenWidth, screenHeight);

        GpuMeshes.Sweep(_frame);
        GpuTextures.Sweep();
        if (_frame % 600 == 0) _list.Sweep();

        long t2 = Stopwatch.GetTimestamp();
        RenderStats.DrawCalls = _draws;
        RenderStats.ShadowDrawCalls = _shadowDraws;
        RenderStats.Instances = _instances;
        RenderStats.Triangles = _triangles;
        RenderStats.DrawListMs = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
        RenderStats.DrawPassMs = (t2 - t0) * 1000.0 / Stopwatch.Frequency;
        RenderStats.DrawPassAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
    }

    /// <summary>
    /// The deepest camera whose picture can still be seen: a later camera that fills the window and clears its
    /// colour paints over everything drawn before it, so the cameras before that one are not drawn at all.
    /// </summary>
    private static int FirstVisibleCamera(List<Camera> cameras)
    {
        for (int i = cameras.Count - 1; i > 0; i--)
        {
            var c = cameras[i];
            if (!c.isActiveAndEnabled) continue;
            var r = c.rect;
            bool fills = r.x <= 0f && r.y <= 0f && r.x + r.width >= 1f && r.y + r.height >= 1f;
            if (fills && c.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor) return i;
        }
        return 0;
    }

    private void DrawShadowMap()
    {
        var sm = _shadow!;
        Rlgl.EnableFramebuffer(sm.Framebuffer);
        Rlgl.Viewport(0, 0, sm.Size, sm.Size);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(sm.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(sm.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        bool joined = _stillCasters.Prepare(_list.Opaque, _frame);
        if (joined) _shadowDraws += DrawStillCasters();
        foreach (var b in _list.Opaque)
        {
            if ((b.Flags & DrawList.CastFlag) == 0) continue;
            if (joined && _stillCasters.Members.Contains(b)) continue;
            if (b.Visible.Length < b.Count) b.Visible = new Matrix4x4[b.Transforms.Length];
            int n = 0;
            for (int i = 0; i < b.Count; i++)
                if (sm.MayContain(b.Centres[i], b.Radii[i])) b.Visible[n++] = b.Transforms[i];
            b.VisibleCount = n;
            _shadowDraws += DrawBatch(b, shadowPass: true);
        }
        Rlgl.DrawRenderBatchActive();
        RebindScene();
        Rlgl.EnableBackfaceCulling();
        _draws += _shadowDraws;
    }

    /// <summary>
    /// Draws the copies of a batch that the pass can see (its Visible list): their depth into the shadow map, or
    /// lit with the program for their material and <paramref name="pass"/>. Returns the draw calls.
    /// </summary>
    private int DrawBatch(DrawList.Batch b, bool shadowPass, LitFeatures pass = LitFeatures.None)
    {
        var transforms = b.Visible;
        int count = b.VisibleCount;
        if (count == 0) return 0;
        // The shadow map and the mirror show a body's outline only, and the mirror blurred: a coarse shape will do.
        var mesh = (shadowPass || (pass & LitFeatures.Mirror) != 0) && b.Mesh.lowDetail is { } coarse ? coarse : b.Mesh;
        var gpu = GpuMeshes.Get(mesh, _frame);
        if (gpu.Parts.Length == 0) return 0;
        int calls = 0;
        bool useInstancing = _instancing && count > 1 && b.Material.enableInstancing;
        ShaderProgram single = _depth, instanced = _depthInstanced;
        if (!shadowPass)
        {
            single = instanced = ApplyMaterial(useInstancing ? pass | LitFeatures.Instanced : pass, b.Material, (b.Flags & DrawList.ReceiveFlag) != 0, LampsReaching(b));
            _instances += count;
        }
        for (int pi = 0; pi < gpu.Parts.Length; pi++)
        {
            if (gpu.PartSubMesh[pi] != b.SubMesh) continue;
            var part = gpu.Parts[pi];
            if (!shadowPass) _triangles += part.TriangleCount * count;
            if (useInstancing)
            {
                fixed (Matrix4x4* p = transforms) Raylib.DrawMeshInstanced(part, instanced.Material, p, count);
                calls++;
            }
            else
            {
                for (int i = 0; i < count; i++)
                {
                    Raylib.DrawMesh(part, single.Material, transforms[i]);
                    calls++;
                }
            }
        }
        return calls;
    }

    /// <summary>Picks the program for this material in this pass and sets the material's values on it.</summary>
    private ShaderProgram ApplyMaterial(LitFeatures pass, Material m, bool receiveShadows, int lamps)
    {
        var metalGloss = m.GetTexture(Material.MetallicGlossMap);
        var bump = m.GetTexture(Material.BumpMap);
        var emissionMap = m.GetTexture(Material.EmissionMap);
        var detail = m.GetTexture(Material.DetailAlbedoMap);
        bool unlit = m.shader.IsUnlit;
        float mirrorStrength = _mirrorReady ? m.GetFloat(ReflectionProperty) : 0f;
        var features = pass | _viewFeatures | LampFeatures(lamps)
            | (unlit ? LitFeatures.Unlit : 0)
            | (metalGloss is null ? 0 : LitFeatures.MetalGlossMap)
            | (bump is null ? 0 : LitFeatures.NormalMap)
            | (emissionMap is null ? 0 : LitFeatures.EmissionMap)
            | (detail is null ? 0 : LitFeatures.DetailMap)
            | (receiveShadows && _frameShadowParams.W > 0f ? LitFeatures.Shadows : 0)
            | (mirrorStrength > 0f ? LitFeatures.Reflection : 0);
        var p = _litShaders.Get(features);
        if (p.Stamp != _viewStamp)
        {
            SetFrameUniforms(p, _viewCamera!, _viewLight);
            p.Stamp = _viewStamp;
        }
        var main = m.mainTexture ?? Engine.Texture2D.whiteTexture;
        var c = m.color;
        p.SetMap(MaterialMapIndex.Albedo, GpuTextures.Get(main), new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8));
        p.SetMap(MaterialMapIndex.Metalness, GpuTextures.Get(metalGloss ?? Engine.Texture2D.whiteTexture));
        p.SetMap(MaterialMapIndex.Normal, GpuTextures.Get(bump ?? Engine.Texture2D.flatNormalTexture));
        p.SetMap(MaterialMapIndex.Emission, GpuTextures.Get(emissionMap ?? Engine.Texture2D.whiteTexture));
        p.SetMap(MaterialMapIndex.Height, GpuTextures.Get(detail ?? _gray));
        if (_shadow is not null) p.SetMap(MaterialMapIndex.Brdf, _shadow.Depth);
        var scale = m.mainTextureScale;
        var offset = m.mainTextureOffset;
        p.Set(p.UvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        var e = m.EffectiveEmission;
        // A lit surface's emission adds to light in linear values; an unlit one draws its colours as they are.
        p.Set(p.EmissionColor, m.shader.IsUnlit ? new Vector4(e.r, e.g, e.b, 1f) : new Vector4(e.r * e.r, e.g * e.g, e.b * e.b, 1f));
        float gloss = m.GetFloat("_Glossiness");
        // The highlight's exponent for a gloss that no map varies, worked out once here instead of at every pixel.
        p.Set(p.Surface, new Vector4(gloss, m.GetFloat("_Metallic"),
            m.HasProperty("_BumpScale") ? m.GetFloat("_BumpScale") : 1f, MathF.Pow(2f, 10f * Math.Clamp(gloss, 0f, 1f) + 1f)));
        SetLamps(p, lamps);
        ApplyMirror(p, mirrorStrength);
        ApplyContactShade(p);
        p.Set(p.ShadowParams, _frameShadowParams);
        return p;
    }

    private Vector4 _frameShadowParams;
    private ShaderProgram _litPlain = null!;
    /// <summary>The view being drawn, its light, and the features every lit surface in it shares (fog, lamps, contact shade).</summary>
    private Camera? _viewCamera;
    private Light? _viewLight;
    private LitFeatures _viewFeatures;
    /// <summary>Counts the views drawn: a program gets the view's values the first time it draws in a view.</summary>
    private long _viewStamp;

    /// <summary>Per-camera values both lit variants read.</summary>
    private void SetFrameUniforms(ShaderProgram p, Camera cam, Light? light)
    {
        Vector3 dir = light is not null ? light.transform.forward : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        var lc = light is not null ? light.color * light.intensity : Color.black;
        var amb = RenderSettings.ambientLight * RenderSettings.ambientIntensity;
        p.Set(p.LightDir, dir);
        p.Set(p.LightColor, Linear(lc));
        p.Set(p.Ambient, Linear(amb));
        p.Set(p.ViewPos, cam.transform.position);
        p.Set(p.FogParams, new Vector4(RenderSettings.fogDensity, RenderSettings.fog ? 1f : 0f, 0f, 0f));
        var fc = RenderSettings.fogColor;
        p.Set(p.FogColor, Linear(fc));
        if (_shadow is not null) p.Set(p.LightVP, _shadow.ViewProjection);
        SetLightingUniforms(p);
    }

    /// <summary>A colour as the lit shader adds light: squared, the curve its output's square root undoes.</summary>
    private static Vector3 Linear(Color c) => new(c.r * c.r, c.g * c.g, c.b * c.b);

    public void Dispose()
    {
        if (!_programsReady) return;
        _litShaders.Dispose();
        _depth.Dispose();
        _depthInstanced.Dispose();
        _depthPushed.Dispose();
        _stillCasters.Dispose();
        _stillOccluders.Dispose();
        _sky.Dispose();
        _shadow?.Dispose();
        DisposeMirror();
        DisposeScene();
        DisposeContactShade();
    }
}
