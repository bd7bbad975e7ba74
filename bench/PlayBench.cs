using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>Allocations in steady play, and a scripted four-frame level played headless against the clock.</summary>
public static class PlayBench
{
    public sealed record Allocation(double BytesPerFrame, double ThreadBytesPerFrame, int Frames, int Gen2);

    /// <summary>
    /// One whole ball as warm-up (every path of a throw has run once), then <paramref name="frames"/>
    /// frames at 60 a second: the ball waiting, thrown, rolling, the pins falling, the score card
    /// sliding in, the next ball coming.
    /// </summary>
    public static Allocation Allocations(int frames, AllocationSampler? sampler = null)
    {
        var rig = GameRig.Gameplay(level: 6, hundred: false, 1f / 60f);
        rig.Play("frames 5\naim 0\nthrow touch\naim 0\n");
        if (!rig.FinishScript(60 * 120)) throw new InvalidOperationException("the warm-up ball did not come back");
        rig.Play("frames 45\nthrow touch\n");
        // The game's sounds are made once per process on background threads; that is not steady play.
        Game.Content.Audio.SoundBank.WaitAll();
        long total0 = GC.GetTotalAllocatedBytes(true);
        long thread0 = GC.GetAllocatedBytesForCurrentThread();
        int gen2 = GC.CollectionCount(2);
        sampler?.Start();
        for (int i = 0; i < frames; i++) rig.Frame();
        long thread = GC.GetAllocatedBytesForCurrentThread() - thread0;
        long total = GC.GetTotalAllocatedBytes(true) - total0;
        return new Allocation((double)total / frames, (double)thread / frames, frames, GC.CollectionCount(2) - gen2);
    }

    /// <summary>
    /// The menus the player sits in: the main menu, then in the gameplay scene the pause and the result
    /// panels (each put up and left to settle first). Bytes a frame in each, in that order.
    /// </summary>
    public static (double menu, double pause, double clear) MenuAllocations(int frames, AllocationSampler? sampler = null)
    {
        Runtime.ResetApplication();
        GameScenes.RegisterAll();
        Rng.Seed(0);
        var host = new HeadlessHost(1f / 60f, 1280, 720);
        host.LoadScene(GameScenes.Menu);
        for (int i = 0; i < 180; i++) host.Step();
        double menu = BytesPerFrame(() => host.Step(), frames, sampler);

        double Panel(string name)
        {
            var rig = GameRig.Gameplay(level: 6, hundred: false, 1f / 60f);
            rig.Play($"frames 5\nshow {name}\nframes 180\n");
            if (!rig.FinishScript(60 * 30)) throw new InvalidOperationException($"the {name} panel did not come up");
            return BytesPerFrame(rig.Frame, frames, sampler);
        }
        return (menu, Panel("pause"), Panel("clear"));
    }

    private static double BytesPerFrame(Action frame, int frames, AllocationSampler? sampler)
    {
        Game.Content.Audio.SoundBank.WaitAll();
        long total0 = GC.GetTotalAllocatedBytes(true);
        sampler?.Resume();
        for (int i = 0; i < frames; i++) frame();
        sampler?.Pause();
        return (double)(GC.GetTotalAllocatedBytes(true) - total0) / frames;
    }

    public sealed record Level(double WallSeconds, double GameSeconds, long Frames, int Gen2, string Panel, IReadOnlyList<string> Gen2Reasons)
    {
        public double Speedup => GameSeconds / WallSeconds;
    }

    /// <summary>The throws of a four-frame level (no strike, no spare) that ends on its result panel.</summary>
    public const string FourFrameLevel = "fell 1 2 3 4 5 6 7\nfell 8\nfell 1 2 3 4 5 6 7\nfell 8\nfell 1 2 3 4 5 6 7\nfell 8\nfell 1 2 3 4 5 6 7\nfell 8\n";

    /// <summary>From the first ball to the result panel, headless at 60 frames a second.</summary>
    public static Level FourFrames(string script = FourFrameLevel, int levelIndex = 6)
    {
        var rig = GameRig.Gameplay(levelIndex, hundred: false, 1f / 60f);
        rig.Frame();
        // The garbage of the measures before this one is not the level's.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var gc = new AllocationSampler();
        gc.Start();
        rig.Play(script);
        double game0 = Time.timeAsDouble;
        int gen2 = GC.CollectionCount(2);
        long frames = 0;
        var clock = Stopwatch.StartNew();
        while (!GameRig.ResultUp())
        {
            if (++frames > 60 * 60 * 10) throw new InvalidOperationException("the level did not end");
            rig.Frame();
        }
        clock.Stop();
        var c = GamePlayeController.Instance!;
        string panel = c.StageClearPanel is { activeInHierarchy: true } ? "clear" : "fail";
        return new Level(clock.Elapsed.TotalSeconds, Time.timeAsDouble - game0, frames, GC.CollectionCount(2) - gen2, panel, gc.Gen2Reasons);
    }
}
