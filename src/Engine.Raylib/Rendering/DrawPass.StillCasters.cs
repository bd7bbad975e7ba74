namespace Engine.Desktop;

/// <summary>
/// The shadow map needs only depth, not materials: the lone pieces of scenery that keep still and cast are
/// joined into one mesh and drawn into the shadow map in one call.
/// </summary>
internal sealed partial class DrawPass
{
    private readonly StillJoin _stillCasters = new(static b => (b.Flags & DrawList.CastFlag) != 0);

    private int DrawStillCasters() => _stillCasters.Draw(_depth.Material);
}
