using System.Diagnostics;
using Engine;
using Jitter2;

namespace Bench;

/// <summary>
/// Physics and game logic per fixed step while a thrown ball hits a full rack: the gameplay scene
/// runs one fixed step a frame (frames of 0.02 s) in the headless host, and each whole frame is
/// timed for the three seconds from just before the impact. At that instant the runtime's bodies
/// are copied into two bare Jitter2 worlds, which then step the same three seconds: the reference,
/// which plays the game's own forces on its bodies (the same throw), and the plain copy without
/// them, kept as information (its ball slows among the pins: a cheaper scene).
/// </summary>
public static class StepBench
{
    public sealed record Result(List<double> Runtime, List<double> WarmUp, List<DateTime> Starts, List<double> Raw, List<double> Plain, List<double> Inner, int Bodies, double ActiveRuntime, double ActiveRaw, double ActivePlain, Outcome Pins)
    {
        public double Median => Stats.Median(Runtime);
        public double P99 => Stats.P99(Runtime);
        public double RawMedian => Stats.Median(Raw);
        public double RawP99 => Stats.P99(Raw);
        public double Ratio => Median / RawMedian;
        public double PlainMedian => Stats.Median(Plain);
        public double PlainP99 => Stats.P99(Plain);
        /// <summary>Median time of the runtime's frames spent inside Jitter2's own step calls.</summary>
        public double InnerMedian => Stats.Median(Inner);
    }

    /// <summary>Pins left standing at the end of each measured throw, in the game and in the two copies; bodies awake in the first steps after the impact.</summary>
    public sealed record Outcome(List<int> Game, List<int> Raw, List<int> Plain, double[] AwakeGame, double[] AwakeRaw, double[] AwakePlain, List<(float raw, float plain)> BallApart);

    /// <summary>After this step the reference's ball must still be within <see cref="MaxBallApart"/> metres of the game's.</summary>
    private const int CheckStep = 14;
    private const float MaxBallApart = 0.05f;

    /// <summary>Steps after the impact whose awake bodies are listed one by one.</summary>
    public const int EarlySteps = 20;

    private const float Step = 0.02f;

    /// <summary>A warm-up throw first (the code that runs at an impact is compiled then), then <paramref name="throws"/> measured ones.</summary>
    public static Result Run(bool hundred, int throws, float seconds = 3f)
    {
        var all = new Window();
        var pins = new Outcome(new(), new(), new(), new double[EarlySteps], new double[EarlySteps], new double[EarlySteps], new());
        int bodies = 0;
        List<double> warmUp = new();
        for (int t = 0; t <= throws; t++)
        {
            var w = OneThrow(hundred, seconds);
            if (t == 0) { warmUp = w.Runtime; continue; }
            all.Add(w, throws);
            pins.Game.Add(w.Standing.game);
            pins.Raw.Add(w.Standing.raw);
            pins.Plain.Add(w.Standing.plain);
            pins.BallApart.Add(w.BallApart);
            for (int i = 0; i < EarlySteps; i++)
            {
                pins.AwakeGame[i] += w.Awake[i].game / (double)throws;
                pins.AwakeRaw[i] += w.Awake[i].raw / (double)throws;
                pins.AwakePlain[i] += w.Awake[i].plain / (double)throws;
            }
            bodies = w.Bodies;
        }
        return new Result(all.Runtime, warmUp, all.Starts, all.Raw, all.Plain, all.Inner, bodies, all.ActiveRuntime, all.ActiveRaw, all.ActivePlain, pins);
    }

    /// <summary>The figures of one throw's timed window, or of several added up.</summary>
    private sealed class Window
    {
        public readonly List<double> Runtime = new(), Raw = new(), Plain = new(), Inner = new();
        /// <summary>When each of the game's frames began, on the clock the runtime's events carry.</summary>
        public readonly List<DateTime> Starts = new();
        public readonly List<(int game, int raw, int plain)> Awake = new();
        public double ActiveRuntime, ActiveRaw, ActivePlain;
        public (int game, int raw, int plain) Standing;
        public (float raw, float plain) BallApart;
        public int Bodies;

        public void Add(Window w, int throws)
        {
            Runtime.AddRange(w.Runtime);
            Starts.AddRange(w.Starts);
            Raw.AddRange(w.Raw);
            Plain.AddRange(w.Plain);
            Inner.AddRange(w.Inner);
            ActiveRuntime += w.ActiveRuntime / throws;
            ActiveRaw += w.ActiveRaw / throws;
            ActivePlain += w.ActivePlain / throws;
        }
    }

    private static int Active(World w) => w.RigidBodies.Count(b => b.IsActive && b.MotionType == Jitter2.Dynamics.MotionType.Dynamic);

    /// <summary>A frame of the timed window, on its own so that a profiler's stacks tell it from the others.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void MeasuredFrame(GameRig rig) => rig.Frame();

    private static Window OneThrow(bool hundred, float seconds)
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

        var reference = RawWorld.CopyOf(world, gameForces: true);
        var plain = RawWorld.CopyOf(world, gameForces: false);
        int steps = (int)MathF.Round(seconds / Step);
        var w = new Window { Bodies = reference.Bodies };
        long innerTicks = 0, innerStart = 0;
        World.WorldStep pre = _ => innerStart = Stopwatch.GetTimestamp();
        World.WorldStep post = _ => innerTicks += Stopwatch.GetTimestamp() - innerStart;
        world.PreStep += pre;
        world.PostStep += post;
        // The three run step by step in turn, so that all see the same load on a shared machine.
        for (int i = 0; i < steps; i++)
        {
            innerTicks = 0;
            w.Starts.Add(DateTime.UtcNow);
            long t0 = Stopwatch.GetTimestamp();
            MeasuredFrame(rig);
            w.Runtime.Add(Stats.Micros(Stopwatch.GetTimestamp() - t0));
            w.Inner.Add(Stats.Micros(innerTicks));

            t0 = Stopwatch.GetTimestamp();
            reference.Step(Step);
            w.Raw.Add(Stats.Micros(Stopwatch.GetTimestamp() - t0));
            reference.PlayLaneRules();

            t0 = Stopwatch.GetTimestamp();
            plain.Step(Step);
            w.Plain.Add(Stats.Micros(Stopwatch.GetTimestamp() - t0));

            // The targets are judged against the reference only while it plays the game's own throw.
            if (i == CheckStep && reference.BallApart() is var apart && apart > MaxBallApart)
                throw new InvalidOperationException($"the reference's ball is {apart:F2} m from the game's after {CheckStep + 1} steps: it no longer plays the same throw");
            if (i == CheckStep) w.BallApart = (reference.BallApart(), plain.BallApart());
            var awake = (Active(world), Active(reference.World), Active(plain.World));
            if (i < EarlySteps) w.Awake.Add(awake);
            w.ActiveRuntime += awake.Item1 / (double)steps;
            w.ActiveRaw += awake.Item2 / (double)steps;
            w.ActivePlain += awake.Item3 / (double)steps;
        }
        world.PreStep -= pre;
        world.PostStep -= post;
        var (raw, game) = reference.PinsStanding();
        w.Standing = (game, raw, plain.PinsStanding().copy);
        return w;
    }
}
