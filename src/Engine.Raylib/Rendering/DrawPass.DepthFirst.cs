using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The big still surfaces of a hall (floors, walls, joined scenery) overlap one another on screen in whatever
/// order they are drawn, and a software renderer pays the whole lit shader for every covered pixel, hidden or
/// not. Their depth alone goes first, joined into one call; the colour pass then shades only what is in front.
/// </summary>
internal sealed partial class DrawPass
{
    /// <summary>Bounding radius from which a lone still copy is worth drawing twice (smaller ones hide little).</summary>
    private const float OccluderRadius = 2f;

    private readonly StillJoin _stillOccluders = new(
        static b => (b.Flags & DrawList.ShadowOnlyFlag) == 0 && b.Radii[0] >= OccluderRadius);
    private ShaderProgram _depthPushed = null!;

    private void DrawDepthFirst(int mask)
    {
        if (!_settings.DepthFirst || !_programsReady || !_depthPushed.Valid) return;
        if (!_stillOccluders.Prepare(_list.Opaque, _frame)) return;
        // A camera that leaves out some of the members' layers would have them hide what it does show.
        if ((mask & _stillOccluders.Layers) != _stillOccluders.Layers) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        _draws += _stillOccluders.Draw(_depthPushed.Material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
    }
}
