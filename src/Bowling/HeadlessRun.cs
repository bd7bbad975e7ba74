using System.Collections;
using Engine;
using Game.Scripting;

namespace Bowling;

/// <summary>
/// The game with no window: a virtual clock that advances one frame's worth of real time per frame
/// (1/60 s, or 1/--fps), as fast as the machine allows. No native library is loaded on this path.
/// </summary>
internal static class HeadlessRun
{
    /// <summary>Runs until --frames, the end of the script, or a quit; returns the frames run.</summary>
    public static long Run(Options options, string scene, Script? script)
    {
        var host = new HeadlessHost(1f / (options.Fps ?? 60));
        if (options.Fps is { } fps) Time.targetFrameRate = fps;
        host.LoadScene(scene);
        IEnumerator? steps = script?.Run(new HeadlessScriptHost(host));
        long limit = options.Frames ?? long.MaxValue;
        while (host.FramesRun < limit && !Application.QuitRequested)
        {
            if (steps is not null && !steps.MoveNext())
            {
                steps = null;
                if (options.Frames is null) break;
                continue;
            }
            if (Application.QuitRequested) break;
            host.Step();
        }
        return host.FramesRun;
    }
}
