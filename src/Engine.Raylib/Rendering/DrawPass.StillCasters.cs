using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The shadow map needs only depth, not materials: the lone pieces of scenery that keep still and cast are
/// joined into one mesh and drawn into the shadow map in one call.
/// </summary>
internal sealed partial class DrawPass
{
    private readonly StillJoin _stillCasters = new("still shadow casters", static b => (b.Flags & DrawList.CastFlag) != 0);

    private int DrawStillCasters() => DrawJoined(_stillCasters.Mesh, _depth);

    private int DrawJoined(Mesh mesh, ShaderProgram program)
    {
        var gpu = GpuMeshes.Get(mesh, _frame);
        var identity = Matrix4x4.Identity;
        foreach (var part in gpu.Parts) Raylib.DrawMesh(part, program.Material, identity);
        return gpu.Parts.Length;
    }
}
