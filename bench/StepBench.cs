using System.Diagnostics;
using Engine;
using Jitter2;

namespace Bench;

/// <summary>
/// Physics and game logic per fixed step while a thrown ball hits a full rack: the gameplay scene
/// runs one fixed step a frame (frames of 0.02 s) in the headless host, and each whole frame is
/// timed for the three seconds from just before the impact. At that instant the runtime's bodies
/// are copied into a bare Jitter2 world, which then steps the same three seconds as the reference.
/// </summary>
public static class StepBench
{
    public sealed record Result(List<double> Runtime, List<double> Raw, List<double> Inner, int Bodies, double ActiveRuntime, double ActiveRaw)
    {
        public double Median => Stats.Median(Runtime);
        public double P99 => Stats.P99(Runtime);
        public double RawMedian => Stats.Median(Raw);
        public double RawP99 => Stats.P99(Raw);
        public double Ratio => Median / RawMedian;
        /// <summary>Median time of the runtime's frames spent inside Jitter2's own step calls.</summary>
        public double InnerMedian => Stats.Median(Inner);
    }

    private const float Step = 0.02f;

    /// <summary>A warm-up throw first (the code that runs at an impact is compiled then), then <paramref name="throws"/> measured ones.</summary>
    public static Result Run(bool hundred, int throws, float seconds = 3f)
    {
        var runtime = new List<double>();
        var raw = new List<double>();
        var inner = new List<double>();
        int bodies = 0;
        double activeRt = 0, activeRaw = 0;
        for (int t = 0; t <= throws; t++)
        {
            var (rt, rw, jt, n, ar, aw) = OneThrow(hundred, seconds);
            if (t == 0) continue;
            activeRt += ar / throws;
            activeRaw += aw / throws;
            runtime.AddRange(rt);
            raw.AddRange(rw);
            inner.AddRange(jt);
            bodies = n;
        }
        return new Result(runtime, raw, inner, bodies, activeRt, activeRaw);
    }

    private static int Active(World w) => w.RigidBodies.Count(b => b.IsActive && b.MotionType == Jitter2.Dynamics.MotionType.Dynamic);

    /// <summary>A frame of the timed window, on its own so that a profiler's stacks tell it from the others.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void MeasuredFrame(GameRig rig) => rig.Frame();

    private static (List<double>, List<double>, List<double>, int, double, double) OneThrow(bool hundred, float seconds)
    {
        var rig = GameRig.Gameplay(level: 6, hundred, Step);
        // A few frames first: a tray pick made before the scene's first frame is undone (and, in main now, not tried again).
        rig.Play("frames 5\naim 0\nthrow touch\n");
        if (!rig.FinishScript(60 * 60)) throw new InvalidOperationException("the throw did not happen");
        var world = PhysicsProbe.LiveWorld();
        int guard = 0;
        while (!PhysicsProbe.ImpactImminent(world))
        {
            if (++guard > 50 * 20) throw new InvalidOperationException("the ball never reached the pins");
            rig.Frame();
        }

        var reference = RawWorld.CopyOf(world);
        int steps = (int)MathF.Round(seconds / Step);
        var runtime = new List<double>(steps);
        var inner = new List<double>(steps);
        long innerTicks = 0, innerStart = 0;
        double activeRt = 0, activeRaw = 0;
        World.WorldStep pre = _ => innerStart = Stopwatch.GetTimestamp();
        World.WorldStep post = _ => innerTicks += Stopwatch.GetTimestamp() - innerStart;
        world.PreStep += pre;
        world.PostStep += post;
        // The two run step by step in turn, so that both see the same load on a shared machine.
        var raw = new List<double>(steps);
        for (int i = 0; i < steps; i++)
        {
            innerTicks = 0;
            long t0 = Stopwatch.GetTimestamp();
            MeasuredFrame(rig);
            runtime.Add(Stats.Micros(Stopwatch.GetTimestamp() - t0));
            inner.Add(Stats.Micros(innerTicks));
            activeRt += Active(world);

            t0 = Stopwatch.GetTimestamp();
            reference.Step(Step);
            raw.Add(Stats.Micros(Stopwatch.GetTimestamp() - t0));
            activeRaw += Active(reference.World);
        }
        world.PreStep -= pre;
        world.PostStep -= post;

        return (runtime, raw, inner, reference.Bodies, activeRt / steps, activeRaw / steps);
    }
}
