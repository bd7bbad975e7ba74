/*
 * Measures what a recorded stretch of the game costs when raylib alone draws it. Capture must run
 * first: it turns the scene's mesh renderers into raylib meshes and reads the sun, ambient light
 * and lamps, which then stay fixed. Record adds one Shot per frame, whose arrays share the index
 * of the renderer and part lists, so those lists must not change once recording has begun. Replay
 * then draws each Shot in two passes, sun depth first and lit view second, with FitSun choosing
 * the light's box for each frame. All of it needs the open raylib window, since meshes, shaders
 * and textures are made in its graphics context.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using Mesh = Engine.Mesh;
using Material = Engine.Material;

namespace Bench;

/// <summary>
/// The reference for the drawn frame: what bare raylib costs to draw the same picture, in the same
/// window. The poses of the game's mesh renderers, its camera and its lights are recorded frame by frame
/// while the game is timed; then each recorded frame is drawn again with raylib's own calls only: one
/// draw per mesh and copy, a depth pass of the same size for the directional light, and one plain lit
/// shader (the sun with a four-tap shadow lookup, up to four lamps, ambient, a highlight). No engine, no
/// game logic, no user interface, no sky, no reflections, no textures.
/// </summary>
public sealed unsafe class BareFrame
{
    private readonly record struct Part(RlMesh Mesh, Vector4 Colour, bool Casts);

    /// <summary>
    /// Poses are already transposed for raylib when stored, while View and Projection stay as the
    /// engine gives them and are transposed in Replay. Shown tells which poses were filled in.
    /// </summary>
    private sealed record Shot(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, Vector4 Background, Matrix4x4[] Poses, bool[] Shown);

    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Part[]> _parts = new();
    private readonly List<Shot> _shots = new();
    /// <summary>
    /// Keyed by mesh and submesh, so renderers sharing a mesh draw from one upload.
    /// </summary>
    private readonly Dictionary<(Mesh, int), RlMesh> _uploaded = new();
    /// <summary>
    /// These values stand when the scene has no main directional light: a white sun shining
    /// straight down at full shadow strength.
    /// </summary>
    private Vector3 _sunDir = new(0f, -1f, 0f), _sunColour = Vector3.One, _ambient = new(0.3f);
    private float _sunShadow = 1f;
    /// <summary>
    /// The w of a lamp's position holds its range. The w of its colour is 1 for a filled slot and
    /// stays 0 otherwise, which the fragment shader tests to skip the slot.
    /// </summary>
    private readonly Vector4[] _lampPos = new Vector4[4], _lampColour = new Vector4[4];

    /// <summary>Takes the scene's drawn meshes as they are now (called once, before the timed frames).</summary>
    public void Capture()
    {
        foreach (var r in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            var mesh = r.GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh is null || mesh.vertexCount == 0) continue;
            var mats = r.sharedMaterials;
            var parts = new List<Part>();
            for (int sub = 0; sub < mesh.subMeshCount; sub++)
            {
                // A submesh beyond the material list takes the last material: with three submeshes
                // and two materials, submesh 2 uses mats[1]. With no materials the submesh is left
                // out.
                var mat = sub < mats.Length ? mats[sub] : mats.Length > 0 ? mats[^1] : null;
                if (mat is null) continue;
                var c = mat.color;
                parts.Add(new Part(Upload(mesh, sub), new Vector4(c.r, c.g, c.b, c.a), r.shadowCastingMode != ShadowCastingMode.Off));
            }
            // Added even when no part was made, so that both lists keep the same length and index.
            _renderers.Add(r);
            _parts.Add(parts.ToArray());
        }
        if (Light.mainDirectional is { } sun)
        {
            // Turning +Z by the light's rotation gives the direction the light travels; the shader
            // negates it to point towards the sun.
            _sunDir = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, sun.transform.rotation));
            var c = sun.color * sun.intensity;
            _sunColour = new Vector3(c.r, c.g, c.b);
            // Strength 0 makes the shader's mix return 1, so a sun without shadows lights
            // everything, though the depth pass is still drawn.
            _sunShadow = sun.shadows == LightShadows.None ? 0f : Math.Clamp(sun.shadowStrength, 0f, 1f);
        }
        var a = RenderSettings.ambientLight;
        _ambient = new Vector3(a.r, a.g, a.b);
        int lamps = 0;
        foreach (var l in EngineObject.FindObjectsOfType<Light>())
        {
            // The test for four lamps guards the fixed arrays and matches the shader's array size;
            // further lamps are ignored in the order they are found.
            if (lamps == 4 || l.type == LightType.Directional || !l.isActiveAndEnabled || l.intensity <= 0f) continue;
            var c = l.color * l.intensity;
            _lampPos[lamps] = new Vector4(l.transform.position, l.range);
            _lampColour[lamps++] = new Vector4(c.r, c.g, c.b, 1f);
        }
    }

    /// <summary>Records this frame's camera and poses (outside the timed part of the frame).</summary>
    public void Record()
    {
        var cam = Camera.main;
        // Without a main camera no shot is stored, so Frames can be lower than the number of
        // calls.
        if (cam is null) return;
        var poses = new Matrix4x4[_renderers.Count];
        var shown = new bool[_renderers.Count];
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            shown[i] = EngineObject.IsAlive(r) && r.isVisible;
            // A destroyed or invisible renderer keeps an all-zero pose, so every reader must check
            // Shown before using it.
            if (shown[i]) poses[i] = Matrix4x4.Transpose(r.transform.localToWorldMatrix);
        }
        var bg = cam.backgroundColor;
        _shots.Add(new Shot(cam.worldToCameraMatrix, cam.projectionMatrix, cam.transform.position, new Vector4(bg.r, bg.g, bg.b, 1f), poses, shown));
    }

    public int Frames => _shots.Count;

    /// <summary>Draws every recorded frame once more with bare raylib; each frame's milliseconds, to the buffer swap.</summary>
    public List<double> Replay(int shadowMapSize, float shadowDistance, string? lastPicture = null)
    {
        var lit = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
        var depth = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        int shadowLoc = Raylib.GetShaderLocation(lit, "shadowMap");
        // DrawMesh binds each material map to the sampler location listed for it, so pointing the
        // metalness slot at shadowMap lets the depth texture travel as an ordinary material map.
        lit.Locs[(int)ShaderLocationIndex.MapMetalness] = shadowLoc;
        int lightVpLoc = Raylib.GetShaderLocation(lit, "lightVP");
        int sunDirLoc = Raylib.GetShaderLocation(lit, "sunDir"), sunColLoc = Raylib.GetShaderLocation(lit, "sunColour");
        int ambLoc = Raylib.GetShaderLocation(lit, "ambient"), eyeLoc = Raylib.GetShaderLocation(lit, "eye");
        int shadowParamsLoc = Raylib.GetShaderLocation(lit, "shadowParams");
        int lampPosLoc = Raylib.GetShaderLocation(lit, "lampPos"), lampColLoc = Raylib.GetShaderLocation(lit, "lampColour");

        uint fb = Rlgl.LoadFramebuffer();
        // The false asks for a texture instead of a renderbuffer, because the lit pass has to
        // sample it.
        uint depthTex = Rlgl.LoadTextureDepth(shadowMapSize, shadowMapSize, false);
        Rlgl.EnableFramebuffer(fb);
        Rlgl.FramebufferAttach(fb, depthTex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        var shadowTexture = new Raylib_cs.Texture2D { Id = depthTex, Width = shadowMapSize, Height = shadowMapSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };

        var litMat = Raylib.LoadMaterialDefault();
        litMat.Shader = lit;
        litMat.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowTexture;
        var depthMat = Raylib.LoadMaterialDefault();
        depthMat.Shader = depth;

        // These uniforms are the same for every shot, so they are set once, outside the timed
        // loop.
        Raylib.SetShaderValue(lit, sunDirLoc, _sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, sunColLoc, _sunColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, ambLoc, _ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueV(lit, lampPosLoc, _lampPos, ShaderUniformDataType.Vec4, 4);
        Raylib.SetShaderValueV(lit, lampColLoc, _lampColour, ShaderUniformDataType.Vec4, 4);

        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var ms = new List<double>(_shots.Count);
        foreach (var shot in _shots)
        {
            // The clock starts before FitSun, so fitting the light's box counts towards the frame,
            // as do both passes and the swap in EndDrawing.
            long t0 = Stopwatch.GetTimestamp();
            var (lightView, lightProj, bias) = FitSun(shot, shadowMapSize, shadowDistance);
            var lightVp = lightView * lightProj;

            // The sun's depth picture.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableFramebuffer(fb);
            Rlgl.Viewport(0, 0, shadowMapSize, shadowMapSize);
            Rlgl.ClearColor(255, 255, 255, 255);
            Rlgl.ClearScreenBuffers();
            // System.Numerics keeps translation in the fourth row and raylib's matrix in the
            // fourth column, hence the transposes here and below.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(lightProj));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(lightView));
            Rlgl.EnableDepthTest();
            // Both sides of each triangle write depth, so the winding of the meshes does not
            // matter in this pass.
            Rlgl.DisableBackfaceCulling();
            for (int i = 0; i < _parts.Count; i++)
            {
                if (!shot.Shown[i]) continue;
                foreach (var p in _parts[i])
                    if (p.Casts) Raylib.DrawMesh(p.Mesh, depthMat, shot.Poses[i]);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableFramebuffer();

            // The view.
            Raylib.BeginDrawing();
            // Leaving the framebuffer does not restore the viewport, which still has the shadow
            // map's size.
            Rlgl.Viewport(0, 0, w, h);
            Raylib.ClearBackground(new RlColor((byte)(shot.Background.X * 255), (byte)(shot.Background.Y * 255), (byte)(shot.Background.Z * 255), (byte)255));
            // Set after BeginDrawing, which resets the model-view matrix.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(shot.Projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(shot.View));
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            // The view space is mirrored against GL's, as in the game.
            Rlgl.SetCullFace(0);
            Raylib.SetShaderValueMatrix(lit, lightVpLoc, Matrix4x4.Transpose(lightVp));
            Raylib.SetShaderValue(lit, eyeLoc, shot.Eye, ShaderUniformDataType.Vec3);
            // Packed as shadow strength, size of one texel in texture coordinates, and depth bias;
            // the shader does not read w.
            Raylib.SetShaderValue(lit, shadowParamsLoc, new Vector4(_sunShadow, 1f / shadowMapSize, bias, 1f), ShaderUniformDataType.Vec4);
            for (int i = 0; i < _parts.Count; i++)
            {
                if (!shot.Shown[i]) continue;
                foreach (var p in _parts[i])
                {
                    // DrawMesh passes the albedo colour to colDiffuse, so the one lit material
                    // serves all parts if this is set before each draw. The cast cuts off
                    // fractions: 0.5 becomes 127.
                    litMat.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor((byte)(p.Colour.X * 255), (byte)(p.Colour.Y * 255), (byte)(p.Colour.Z * 255), (byte)(p.Colour.W * 255));
                    Raylib.DrawMesh(p.Mesh, litMat, shot.Poses[i]);
                }
            }
            Rlgl.DrawRenderBatchActive();
            // Back to raylib's default of culling back faces, so that the next depth pass and
            // later drawing do not inherit the flipped setting.
            Rlgl.SetCullFace(1);
            // Compares by reference because records define equality by their contents, and only
            // the last shot itself is meant.
            if (lastPicture is not null && ReferenceEquals(shot, _shots[^1]))
            {
                // Read before EndDrawing, while the finished picture is still in the back buffer.
                var img = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(img, lastPicture);
                Raylib.UnloadImage(img);
            }
            Raylib.EndDrawing();
            ms.Add(Stats.Millis(Stopwatch.GetTimestamp() - t0));
        }
        return ms;
    }

    /// <summary>An orthographic box along the sun round the casters within reach of the eye.</summary>
    private (Matrix4x4 view, Matrix4x4 projection, float bias) FitSun(Shot shot, int size, float distance)
    {
        // The up vector must not be parallel to the sun, or the cross product inside CreateLookAt
        // vanishes. A sun of (0, -1, 0) therefore uses Z. With the eye at the origin this is a
        // pure rotation.
        var toSun = Matrix4x4.CreateLookAt(Vector3.Zero, _sunDir, MathF.Abs(_sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        // Starts inside out, so the first object sets both corners, and lo.X > hi.X afterwards
        // means none was in reach.
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (int i = 0; i < _parts.Count; i++)
        {
            if (!shot.Shown[i]) continue;
            // The pose was transposed in Record, so its translation is in the fourth column.
            var at = new Vector3(shot.Poses[i].M14, shot.Poses[i].M24, shot.Poses[i].M34);
            // Reach is measured to the object's origin, not its bounds, and objects that cast no
            // shadow count too.
            if (Vector3.Distance(at, shot.Eye) > distance) continue;
            var p = Vector3.Transform(at, toSun);
            // Two units of padding stand in for the object's size: one object alone gives a box 4
            // wide, so half is 2. Larger meshes can stick out of it.
            lo = Vector3.Min(lo, p - new Vector3(2f));
            hi = Vector3.Max(hi, p + new Vector3(2f));
        }
        if (lo.X > hi.X) { lo = new Vector3(-1f); hi = new Vector3(1f); }
        // The longer side is used for both axes, which keeps the box and its texels square.
        float half = MathF.Max(hi.X - lo.X, hi.Y - lo.Y) * 0.5f;
        var centre = (lo + hi) * 0.5f;
        // CreateLookAt looks down -z: depth runs from -hi.Z (near) to -lo.Z (far).
        var view = toSun * Matrix4x4.CreateTranslation(-centre.X, -centre.Y, 0f);
        // With light-space z from -10 to -2, near is 1 and far is 11: the objects' span plus one
        // unit at each end.
        var projection = Matrix4x4.CreateOrthographicOffCenter(-half, half, -half, half, -hi.Z - 1f, -lo.Z + 1f);
        // The bias is one and a half texels' width as a share of the depth range. With half 20,
        // size 2048 and a range of 22, that is 1.5 * 40 / 2048 / 22, about 0.0013.
        return (view, projection, 1.5f * 2f * half / size / (hi.Z - lo.Z + 2f));
    }

    /// <summary>One submesh as a raylib mesh, indexed where it fits 16-bit indices.</summary>
    private RlMesh Upload(Mesh mesh, int sub)
    {
        if (_uploaded.TryGetValue((mesh, sub), out var done)) return done;
        var v = mesh.vertices;
        var n = mesh.normals;
        var tris = mesh.GetTriangles(sub);
        // Up to 65,535 vertices the whole vertex array is uploaded with 16-bit indices. Above
        // that, each triangle corner becomes its own vertex, so 10,000 triangles give 30,000
        // vertices whatever the mesh's own count.
        bool indexed = v.Length <= ushort.MaxValue;
        int count = indexed ? v.Length : tris.Length;
        var m = new RlMesh { VertexCount = count, TriangleCount = tris.Length / 3 };
        // Unmanaged memory, because the raylib mesh holds raw pointers that the garbage collector
        // must not move.
        m.Vertices = (float*)NativeMemory.AllocZeroed((nuint)(count * 3 * sizeof(float)));
        m.Normals = (float*)NativeMemory.AllocZeroed((nuint)(count * 3 * sizeof(float)));
        for (int k = 0; k < count; k++)
        {
            int src = indexed ? k : tris[k];
            var p = v[src];
            // A vertex without a normal gets one pointing up, so short or empty normal arrays are
            // accepted.
            var q = src < n.Length ? n[src] : Vector3.UnitY;
            m.Vertices[k * 3] = p.X; m.Vertices[k * 3 + 1] = p.Y; m.Vertices[k * 3 + 2] = p.Z;
            m.Normals[k * 3] = q.X; m.Normals[k * 3 + 1] = q.Y; m.Normals[k * 3 + 2] = q.Z;
        }
        if (indexed)
        {
            // Indices stays null for an expanded mesh, and raylib then draws the vertices in
            // sequence.
            m.Indices = (ushort*)NativeMemory.AllocZeroed((nuint)(tris.Length * sizeof(ushort)));
            for (int k = 0; k < tris.Length; k++) m.Indices[k] = (ushort)tris[k];
        }
        // Fills in the buffer ids on m through the ref, so the copy for the cache must be taken
        // afterwards.
        Raylib.UploadMesh(ref m, false);
        _uploaded[(mesh, sub)] = m;
        return m;
    }

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The framebuffer has only a depth attachment, so the colour written here goes nowhere.
    /// </summary>
    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// raylib finds the vertex attributes, mvp, matModel and matNormal by these names; a renamed
    /// one would no longer be filled in by DrawMesh.
    /// </summary>
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragLight;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragLight = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Points outside the shadow map count as sunlit. Inside, four taps are averaged: two in shadow
    /// at strength 0.8 give mix(1, 0.5, 0.8) = 0.6. A lamp fades with the squared distance, so at
    /// half its range 0.75 is left and at the full range nothing. The highlight comes from the sun
    /// alone and is not dimmed by shadow.
    /// </summary>
    private const string LitFragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragLight;
        uniform vec4 colDiffuse;
        uniform sampler2D shadowMap;
        uniform vec3 sunDir;
        uniform vec3 sunColour;
        uniform vec3 ambient;
        uniform vec3 eye;
        uniform vec4 shadowParams;
        uniform vec4 lampPos[4];
        uniform vec4 lampColour[4];
        out vec4 finalColor;
        float sunVisible()
        {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            const vec2 taps[4] = vec2[4](vec2(-0.94, -0.34), vec2(0.34, -0.94), vec2(0.94, 0.34), vec2(-0.34, 0.94));
            float lit = 0.0;
            for (int i = 0; i < 4; i++)
                lit += (p.z - shadowParams.z > texture(shadowMap, p.xy + taps[i] * shadowParams.y * 1.2).r) ? 0.0 : 1.0;
            return mix(1.0, lit * 0.25, shadowParams.x);
        }
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(eye - fragPos);
            vec3 l = -sunDir;
            float ndl = max(dot(n, l), 0.0);
            vec3 light = ambient + sunColour * ndl * sunVisible();
            float spec = pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * ndl;
            for (int i = 0; i < 4; i++)
            {
                if (lampColour[i].w < 0.5) continue;
                vec3 toLamp = lampPos[i].xyz - fragPos;
                float d2 = dot(toLamp, toLamp);
                float fall = max(0.0, 1.0 - d2 / (lampPos[i].w * lampPos[i].w));
                light += lampColour[i].rgb * fall * max(dot(n, toLamp * inversesqrt(d2)), 0.0);
            }
            finalColor = vec4(colDiffuse.rgb * light + sunColour * spec * 0.25, colDiffuse.a);
        }
        """;
}
