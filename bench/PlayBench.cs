using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>Allocations in steady play, and a scripted four-frame level played headless against the clock.</summary>
public static class PlayBench
{
    /// <summary>
    /// Bytes a frame over a stretch of frames: <see cref="All"/> over every frame on every thread, and
    /// <see cref="Steady"/> over the frames of steady play only, on the game's thread: those in which nothing
    /// began or ended (no object made, switched or removed, no timed sequence or delayed call started or
    /// finished, the input unchanged). A throw, a rack or a panel opening may allocate; rolling, the pin
    /// action and waiting on a screen may not.
    /// </summary>
    public sealed record Allocation(string Name, double All, double Steady, int Frames, int SteadyFrames, int SteadyFramesAllocating);

    /// <summary>
    /// Measures <paramref name="frames"/> frames of <paramref name="rig"/>. The script's step before each frame
    /// (and <paramref name="between"/>, the harness's own work between frames) counts in <see cref="Allocation.All"/>
    /// only: the steady figure is the game's frame alone.
    /// </summary>
    public static Allocation Measure(string name, GameRig rig, int frames, AllocationSampler? sampler = null, Action? between = null)
    {
        Game.Content.Audio.SoundBank.WaitAll();
        long total0 = GC.GetTotalAllocatedBytes(true);
        long steadyBytes = 0;
        int steadyFrames = 0, allocating = 0;
        sampler?.Resume();
        var input = Input.Snapshot;
        for (int i = 0; i < frames; i++)
        {
            between?.Invoke();
            rig.AdvanceScript();
            long changes = Runtime.Changes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The host makes a new input snapshot only when the input changed: a press, a release, a move.
            bool inputChanged = !ReferenceEquals(Input.Snapshot, input);
            input = Input.Snapshot;
            if (Runtime.Changes != changes || inputChanged) continue;
            steadyFrames++;
            steadyBytes += bytes;
            if (bytes > 0) allocating++;
        }
        sampler?.Pause();
        double all = (double)(GC.GetTotalAllocatedBytes(true) - total0) / frames;
        return new Allocation(name, all, steadyFrames == 0 ? 0 : (double)steadyBytes / steadyFrames, frames, steadyFrames, allocating);
    }

    /// <summary>
    /// One whole ball as warm-up (every path of a throw has run once), then <paramref name="frames"/> frames at
    /// 60 a second: the ball aimed to and fro, thrown, rolling, the pins falling, the score card sliding in,
    /// the next ball coming, and so on for as many balls as fit.
    /// </summary>
    public static Allocation Play(bool hundred, int frames, AllocationSampler? sampler = null)
    {
        if (hundred) return HundredPins(frames, sampler);
        var rig = GameRig.Gameplay(level: 6, hundred: false, 1f / 60f);
        rig.Play("frames 5\naim 0\nthrow touch\naim 0\n");
        if (!rig.FinishScript(60 * 120)) throw new InvalidOperationException("the warm-up ball did not come back");
        // Aim across the lane and back while the ball waits, then throw; again whenever the ball is back.
        const string ball = "frames 45\naim -0.5\nframes 20\naim 0.5\nframes 20\naim 0\nframes 20\nthrow touch\n";
        rig.Play(ball);
        return Measure("play", rig, frames, sampler, between: () =>
        {
            if (!rig.Scripted) rig.Play(ball);
        });
    }

    /// <summary>The hundred-pins game is one ball: a whole game as warm-up, then a second one measured from its throw on.</summary>
    private static Allocation HundredPins(int frames, AllocationSampler? sampler)
    {
        var warm = GameRig.Gameplay(level: 6, hundred: true, 1f / 60f);
        warm.Play("frames 5\nthrow touch\n");
        for (int i = 0; i < 60 * 20; i++) warm.Frame();
        var rig = GameRig.Gameplay(level: 6, hundred: true, 1f / 60f);
        rig.Play("frames 5\nthrow touch\n");
        if (!rig.FinishScript(60 * 10)) throw new InvalidOperationException("the hundred-pins ball was not thrown");
        return Measure("play, 100 pins", rig, frames, sampler);
    }

    /// <summary>The main menu and the screens opened from it that a player sits on, each left to settle first.</summary>
    public static readonly (string name, string? button)[] MenuScreens =
    {
        ("main menu", null), ("ball shop", "BallShopButton"), ("ball rack", "BallShelfButton"), ("power-up shop", "PowerUpButton"),
        ("coin store", "CoinStoreButton"), ("daily reward", "DailyButton"), ("spin wheel", "SpinButton"),
        ("profile", "ProfileButton"), ("settings", "SettingsButton"),
    };

    /// <summary>The menus the player sits in: the menu screens, then the pause and the result panels of the gameplay scene.</summary>
    public static List<Allocation> Menus(int frames, bool everyScreen, AllocationSampler? sampler = null)
    {
        var list = new List<Allocation>();
        foreach (var (name, button) in everyScreen ? MenuScreens : MenuScreens[..1])
        {
            var rig = GameRig.Menu();
            rig.Play(button is null ? "frames 180\n" : $"frames 60\nclick {button}\nframes 180\n");
            if (!rig.FinishScript(60 * 30)) throw new InvalidOperationException($"the {name} did not open");
            list.Add(Measure(name, rig, frames, sampler));
        }
        foreach (var (name, panel) in new[] { ("pause panel", "pause"), ("result panel", "clear") })
        {
            var rig = GameRig.Gameplay(level: 6, hundred: false, 1f / 60f);
            rig.Play($"frames 5\nshow {panel}\nframes 180\n");
            if (!rig.FinishScript(60 * 30)) throw new InvalidOperationException($"the {name} did not come up");
            list.Add(Measure(name, rig, frames, sampler));
        }
        return list;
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
