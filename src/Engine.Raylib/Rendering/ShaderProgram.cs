using System.Numerics;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>One compiled variant of a shader with the uniform locations the draw pass sets, and a raylib material to draw with.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    public RlShader Shader;
    public RlMaterial Material;
    /// <summary>The draw pass's count of views when it last set this program's per-view values.</summary>
    public long Stamp = -1;

    public int Maps, LightVP, UvTransform, EmissionColor, Surface, LightDir, LightColor, Ambient, ViewPos, ShadowParams, FogParams, FogColor;
    public int SkyTop, SkyHorizon, SkyGround;
    public int PointPos, PointColor, OccluderBox, OccluderHeight, ReflectParams, ReflectRect;

    public ShaderProgram(string? vertex, string fragment, bool instanced) : this(Raylib.LoadShaderFromMemory(vertex, fragment), instanced) { }

    /// <summary>From sources given as NUL-terminated UTF-8, which the caller keeps and frees.</summary>
    public ShaderProgram(byte* vertex, byte* fragment, bool instanced) : this(Raylib.LoadShaderFromMemory((sbyte*)vertex, (sbyte*)fragment), instanced) { }

    private ShaderProgram(RlShader compiled, bool instanced)
    {
        Shader = compiled;
        // A shader that does not compile comes back without locations: draw with raylib's own instead, whose
        // shared locations are left alone (Valid tells the caller).
        if (Shader.Locs == null) Shader = new RlShader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        if (Valid)
        {
            int* locs = Shader.Locs;
            locs[(int)ShaderLocationIndex.MapEmission] = Raylib.GetShaderLocation(Shader, "emissionMap");
            locs[(int)ShaderLocationIndex.MapHeight] = Raylib.GetShaderLocation(Shader, "detailMap");
            locs[(int)ShaderLocationIndex.MapBrdf] = Raylib.GetShaderLocation(Shader, "shadowMap");
            locs[(int)ShaderLocationIndex.MapOcclusion] = Raylib.GetShaderLocation(Shader, "reflectionMap");
            locs[(int)ShaderLocationIndex.MapRoughness] = Raylib.GetShaderLocation(Shader, "contactMap");
            // The instanced draw reads each copy's model matrix from the attribute stored in the model-matrix slot.
            if (instanced) locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        Maps = Raylib.GetShaderLocation(Shader, "maps");
        LightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        UvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        EmissionColor = Raylib.GetShaderLocation(Shader, "emissionColor");
        Surface = Raylib.GetShaderLocation(Shader, "surface");
        LightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        Ambient = Raylib.GetShaderLocation(Shader, "ambient");
        ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        ShadowParams = Raylib.GetShaderLocation(Shader, "shadowParams");
        FogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        SkyTop = Raylib.GetShaderLocation(Shader, "skyTop");
        SkyHorizon = Raylib.GetShaderLocation(Shader, "skyHorizon");
        SkyGround = Raylib.GetShaderLocation(Shader, "skyGround");
        PointPos = Raylib.GetShaderLocation(Shader, "pointPos");
        PointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        OccluderBox = Raylib.GetShaderLocation(Shader, "occluderBox");
        OccluderHeight = Raylib.GetShaderLocation(Shader, "occluderHeight");
        ReflectParams = Raylib.GetShaderLocation(Shader, "reflectParams");
        ReflectRect = Raylib.GetShaderLocation(Shader, "reflectRect");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public bool Valid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public void Set(int loc, Vector4 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
    }

    public void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public void Set(int loc, Vector4[] values, int count)
    {
        if (loc >= 0 && count > 0) Raylib.SetShaderValueV(Shader, loc, values, ShaderUniformDataType.Vec4, count);
    }

    public void Set(int loc, Matrix4x4 numericsMatrix)
    {
        if (loc >= 0) Raylib.SetShaderValueMatrix(Shader, loc, Matrix4x4.Transpose(numericsMatrix));
    }

    public void SetMap(MaterialMapIndex slot, Raylib_cs.Texture2D texture, Raylib_cs.Color color = default)
    {
        Material.Maps[(int)slot].Texture = texture;
        Material.Maps[(int)slot].Color = color;
    }

    public void Dispose()
    {
        // The material's maps belong to raylib; the shader is unloaded on its own so the default textures stay.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
