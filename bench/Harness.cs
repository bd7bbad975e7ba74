/*
 * Runs the benchmark's command line and turns its measurements into a table or a JSON object. Main
 * first tries the special modes, which do one job and return; otherwise it checks the remaining
 * options and calls Measure. Measure runs the physics, allocation and headless-level measures in
 * this process, then, unless quick, drawing, start-up and memory through child processes, filling
 * the figures by key and the table's rows side by side. DrawFigures starts this same program again
 * with --draw-child and reads the figures back from its standard output, so that mode and its JSON
 * line are a contract between the two processes.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bench;

/// <summary>
/// Measures everything in one run and prints one table, or with --json one JSON object. --quick runs a
/// tiny workload (one throw each, a short level, no child processes: their keys are null), which is
/// what the smoke test uses.
/// </summary>
public static class Harness
{
    /// <summary>
    /// These names are both the JSON's keys and its order. Measure starts each at null and Main
    /// prints only what is listed here, so a figure stored under a name missing from this list
    /// would not reach the JSON.
    /// </summary>
    public static readonly string[] Keys =
    {
        "physicsRatio10", "physicsRatio100", "stepP99Micros10", "stepP99Micros100", "bytesPerFrame", "headlessSpeedup",
        "frameMsMedian", "frameMsP99", "drawCalls", "drawCalls100", "drawListMs", "startupSeconds", "peakMemoryMB",
        "rawStepP99Micros10", "rawStepP99Micros100", "frameVsBare", "bytesPerFrameWithEvents",
    };

    /// <summary>
    /// Returns 2 for an unknown option and 0 after a full measure, whether or not the targets were
    /// met: a missed target shows only in the table.
    /// </summary>
    public static int Main(string[] args)
    {
        // DrawFigures starts the program in this mode. Any second argument other than "hundred"
        // means ten pins.
        if (args.Length is 2 or 3 && args[0] == "--draw-child") return DrawChild.Run(args[1] == "hundred", args.Length == 3 ? args[2] : null);
        if (args.Length is 1 or 2 && args[0] == "--allocations") return ProfileAllocations(args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000);
        if (args.Length >= 2 && args[0] == "--steps")
        {
            // The flag counts only as the last argument, and it has to be left out of the count on
            // the next line. For "--steps hundred 8 --jit" the length is 4, so 4 - 2 - 1 = 1
            // argument is kept, the "8".
            bool jit = args[^1] == "--jit";
            var rest = args.Skip(2).Take(args.Length - 2 - (jit ? 1 : 0)).ToArray();
            return StepsOnly(args[1] == "hundred", rest.Length == 1 ? int.Parse(rest[0], CultureInfo.InvariantCulture) : 5, jit);
        }
        // A count that is not a positive whole number fails this test and falls through to the
        // unknown-option message below.
        if (args.Length == 2 && args[0] == "--startup" && int.TryParse(args[1], out int startups) && startups > 0) return StartupOnly(startups);
        bool json = args.Contains("--json");
        bool quick = args.Contains("--quick");
        foreach (var a in args)
            if (a is not ("--json" or "--quick"))
            {
                Console.Error.WriteLine($"Bench: unknown option '{a}' (options: --json, --quick; --allocations lists where the bytes of steady play and of the menus go; --steps ten|hundred [THROWS] [--jit]; --draw-child ten|hundred [FOLDER]; --startup N times only the start-up, N runs)");
                return 2;
            }
        var (values, table) = Measure(quick);
        if (json)
        {
            var o = new JsonObject();
            // JSON has no number for NaN or infinity, so those become null just like a figure that
            // was not measured. The others keep three decimals: 0.12345 is written as 0.123.
            foreach (var k in Keys) o[k] = values[k] is double d && double.IsFinite(d) ? JsonValue.Create(Math.Round(d, 3)) : null;
            Console.WriteLine(o.ToJsonString());
        }
        else Console.WriteLine(table);
        return 0;
    }

    /// <summary>
    /// Every figure goes into the dictionary under its key, unrounded, and into a row as formatted
    /// text. A row's met is true or false when it has a target and null when it only informs, which
    /// leaves its result column blank.
    /// </summary>
    public static (Dictionary<string, double?> values, string table) Measure(bool quick)
    {
        var v = Keys.ToDictionary(k => k, _ => (double?)null);
        var rows = new List<(string what, string figure, string target, bool? met)>();
        // Progress goes to standard error, so that standard output holds nothing but the table or
        // the JSON.
        void Log(string s) => Console.Error.WriteLine("bench: " + s);

        Log("physics, ten pins");
        var ten = StepBench.Run(hundred: false, throws: quick ? 1 : 3, seconds: quick ? 0.5f : 3f);
        Log("physics, a hundred pins");
        var hun = StepBench.Run(hundred: true, throws: quick ? 1 : 3, seconds: quick ? 0.5f : 3f);
        v["rawStepP99Micros10"] = ten.RawP99;
        v["rawStepP99Micros100"] = hun.RawP99;
        v["physicsRatio10"] = ten.Ratio;
        v["physicsRatio100"] = hun.Ratio;
        v["stepP99Micros10"] = ten.P99;
        v["stepP99Micros100"] = hun.P99;
        // The second rung of targets: our own cost over Jitter2's within 15 %, and the slow steps no slower than Jitter2's own.
        rows.Add(("fixed step, 10 pins (µs, median / p99)", $"{ten.Median:F0} / {ten.P99:F0}", $"p99 ≤ 800 and ≤ raw's {ten.RawP99:F0}", ten.P99 <= 800 && ten.P99 <= ten.RawP99));
        rows.Add(("  of which inside Jitter2's step calls (µs, median)", $"{ten.InnerMedian:F0}", "", null));
        rows.Add(("raw Jitter2 with the game's forces, 10 pins (µs, median / p99)", $"{ten.RawMedian:F0} / {ten.RawP99:F0}  ({ten.Bodies} bodies; awake {ten.ActiveRuntime:F1} in the game, {ten.ActiveRaw:F1} raw; pins standing {ten.Pins.Game[^1]} / {ten.Pins.Raw[^1]})", "", null));
        rows.Add(("  raw Jitter2 without the game's forces (µs, median / p99)", $"{ten.PlainMedian:F0} / {ten.PlainP99:F0}  (awake {ten.ActivePlain:F1}; pins standing {ten.Pins.Plain[^1]}; ours {ten.P99 / ten.PlainP99:F2} × its p99, {ten.Median / ten.PlainMedian:F2} × its median)", "", null));
        rows.Add(("runtime / raw, 10 pins (medians)", $"{ten.Ratio:F2}", "≤ 1.15", ten.Ratio <= 1.15));
        // With a hundred pins the limit is relative only: a raw p99 of 2000 µs allows up to 2200.
        rows.Add(("fixed step, 100 pins (µs, median / p99)", $"{hun.Median:F0} / {hun.P99:F0}  ({hun.P99 / hun.RawP99:F2} × raw's p99)", $"p99 ≤ 1.1 × raw's {hun.RawP99:F0}", hun.P99 <= 1.1 * hun.RawP99));
        rows.Add(("  of which inside Jitter2's step calls (µs, median)", $"{hun.InnerMedian:F0}", "", null));
        rows.Add(("raw Jitter2 with the game's forces, 100 pins (µs, median / p99)", $"{hun.RawMedian:F0} / {hun.RawP99:F0}  ({hun.Bodies} bodies; awake {hun.ActiveRuntime:F1} in the game, {hun.ActiveRaw:F1} raw; pins standing {hun.Pins.Game[^1]} / {hun.Pins.Raw[^1]})", "", null));
        rows.Add(("  raw Jitter2 without the game's forces (µs, median / p99)", $"{hun.PlainMedian:F0} / {hun.PlainP99:F0}  (awake {hun.ActivePlain:F1}; pins standing {hun.Pins.Plain[^1]}; ours {hun.P99 / hun.PlainP99:F2} × its p99, {hun.Median / hun.PlainMedian:F2} × its median)", "", null));
        rows.Add(("runtime / raw, 100 pins (medians)", $"{hun.Ratio:F2}", "≤ 1.15", hun.Ratio <= 1.15));

        Log("allocations in steady play and in the menus");
        // This count is for the menus and panels; the two play measures have their own longer
        // counts, because a ball needs time to be aimed, thrown and come back.
        int allocFrames = quick ? 120 : 600;
        var allocs = new List<PlayBench.Allocation>
        {
            PlayBench.Play(hundred: false, quick ? 240 : 2400),
            PlayBench.Play(hundred: true, quick ? 120 : 1200),
        };
        // With everyScreen false only the main menu and the two gameplay panels are measured,
        // three entries in place of eleven.
        allocs.AddRange(PlayBench.Menus(allocFrames, everyScreen: !quick));
        // The worst steady entry and the worst entry with events are picked separately and may be
        // different situations. The list holds at least the two play entries, so a maximum exists.
        var worstSteady = allocs.MaxBy(a => a.Steady)!;
        var worstAll = allocs.MaxBy(a => a.All)!;
        // This is the headless figure. A full run later raises the key to the window's worst if
        // that is higher, while the row below keeps the headless one.
        v["bytesPerFrame"] = worstSteady.Steady;
        v["bytesPerFrameWithEvents"] = worstAll.All;
        rows.Add(("bytes allocated a frame in steady play, the worst of play and the screens (frames where nothing begins or ends)", $"{worstSteady.Steady:F0} ({worstSteady.Name})", "0", worstSteady.Steady == 0));
        foreach (var a in allocs)
            rows.Add(($"  {a.Name} ({a.SteadyFrames} of {a.Frames} frames steady): steady / with the events, all threads", $"{a.Steady:F1} / {a.All:F1}{(a.SteadyFramesAllocating > 0 ? $"  ({a.SteadyFramesAllocating} steady frames allocated)" : "")}", "", null));

        Log("headless level");
        // The quick run plays three throws that fell every pin on level index 0; the full run uses
        // FourFrames' defaults, eight throws on level index 6. Both end when the result panel is
        // up.
        var level = quick ? PlayBench.FourFrames("fell all\nfell all\nfell all\n", levelIndex: 0) : PlayBench.FourFrames();
        v["headlessSpeedup"] = level.Speedup;
        // Speedup is game seconds divided by wall seconds: 150 game seconds played in 1.2 wall
        // seconds give 125×, which meets the target.
        rows.Add(($"headless level ({level.GameSeconds:F1} game s in {level.WallSeconds:F2} wall s, {level.Frames} frames, panel {level.Panel})", $"{level.Speedup:F1}×", "≥ 100×", level.Speedup >= 100));
        // FourFrames forces collections before it takes its starting count, so garbage from the
        // earlier measures is not charged to the level.
        rows.Add(("generation-2 collections during the level", level.Gen2 == 0 ? "0" : $"{level.Gen2} ({string.Join(", ", level.Gen2Reasons)})", "0", level.Gen2 == 0));

        if (!quick)
        {
            // NaN marks a first frame that was not timed and stays if the ten-pin window fails.
            // The worst window figure starts at 0, so without a window the headless allocation
            // figure stands.
            double firstFrameHere = double.NaN, worstWindow = 0;
            foreach (bool hundred in new[] { false, true })
            {
                Log(hundred ? "drawing, a hundred pins" : "drawing, ten pins");
                var f = DrawFigures(hundred);
                // A failed drawing run costs only its own figures: its keys stay null, its row
                // counts as missed, and the loop goes on to the other rack.
                if (f is null)
                {
                    rows.Add((hundred ? "drawing, 100 pins" : "drawing, 10 pins", "no window could open", "", false));
                    continue;
                }
                int limit = hundred ? 50 : 40;
                if (!hundred) firstFrameHere = f.FirstFrameSeconds;
                if (hundred) v["drawCalls100"] = f.DrawCalls;
                else
                {
                    v["frameMsMedian"] = f.FrameMsMedian;
                    v["frameMsP99"] = f.FrameMsP99;
                    v["drawCalls"] = f.DrawCalls;
                    v["drawListMs"] = f.DrawListMs;
                    // The ratio compares two medians from the same child run, so the machine's own
                    // speed largely cancels out: 12 ms against 5 ms gives 2.4.
                    v["frameVsBare"] = f.FrameMsMedian / f.BareMsMedian;
                }
                string n = hundred ? "100" : "10";
                rows.Add(($"frame, {n} pins, pins flying (ms, median / p99; software drawing)", $"{f.FrameMsMedian:F1} / {f.FrameMsP99:F1}  ({f.Frames} frames)", "", null));
                rows.Add(($"  the same frames drawn by bare raylib: shadow pass, one lit shader (ms, median / p99)", $"{f.BareMsMedian:F1} / {f.BareMsP99:F1}", "", null));
                // Only the ten-pin ratio is judged; the hundred-pin one is shown without a target.
                rows.Add(($"frame against bare raylib's, {n} pins (medians)", $"{f.FrameMsMedian / f.BareMsMedian:F2}×", hundred ? "" : "≤ 3×", hundred ? null : f.FrameMsMedian / f.BareMsMedian <= 3));
                rows.Add(($"bytes allocated a frame in the window, {n} pins flying, drawing included ({f.SteadyFrames} steady frames of {f.Frames})", $"{f.SteadyBytesPerFrame:F1}", "0", f.SteadyBytesPerFrame == 0));
                worstWindow = Math.Max(worstWindow, f.SteadyBytesPerFrame);
                rows.Add(($"draw calls a frame, {n} pins (shadow pass)", $"{f.DrawCalls} ({f.ShadowDrawCalls}){(f.Instancing ? "" : ", not instanced")}", $"≤ {limit}", f.DrawCalls <= limit));
                rows.Add(($"draw-list build, {n} pins (ms, median / p99)", $"{f.DrawListMs:F3} / {f.DrawListMsP99:F3}", "≤ 1", f.DrawListMs <= 1));
            }
            // Steady play in the window counts as much as headless: the worst of both is the figure.
            v["bytesPerFrame"] = Math.Max(v["bytesPerFrame"] ?? 0, worstWindow);
            Log("start-up");
            // Both are seconds. If the saving time is NaN, the whole time to the picture is used;
            // otherwise 1.10 s to the picture with 0.15 s of saving counts as 0.95 s.
            var (shotSeconds, pngSeconds) = GameProcessBench.StartupSeconds(3);
            // The first frame is drawn before its picture is saved: the saving is taken off.
            double startup = double.IsNaN(pngSeconds) ? shotSeconds : shotSeconds - pngSeconds;
            v["startupSeconds"] = startup;
            rows.Add(("start-up to the first drawn frame (s; the game, median of 3)", $"{startup:F2}  ({shotSeconds:F2} to its PNG on disk, {pngSeconds:F2} saving it)", "≤ 1.0", startup <= 1.0));
            rows.Add(("  process start to the first frame of the gameplay scene, harness window, no PNG (s)", $"{firstFrameHere:F2}", "", null));

            Log("peak memory");
            // The level's script ends with a newline, so the added commands start on a line of
            // their own. The final quit goes after the last throw and thirty more frames.
            var levelScript = PlayBench.FourFrameLevel + "frames 30\nquit\n";
            double headless = GameProcessBench.PeakMemoryMB(new[] { "--headless", "--scene", "Gameplay", "--level", "6", "--frames", "40000" }, levelScript, screen: false);
            double window = GameProcessBench.PeakMemoryMB(new[] { "--no-vsync", "--scene", "Gameplay", "--level", "6" }, "frames 5\naim 0\nthrow touch\nwait 6\nquit\n", screen: true);
            // The higher of the two processes is judged, not their sum. Math.Max passes NaN on, so
            // a NaN from either run would read as missed in the table and null in the JSON.
            double peak = Math.Max(headless, window);
            v["peakMemoryMB"] = peak;
            rows.Add(("peak resident memory (MB): whole level headless / a ball in a window", $"{headless:F0} / {window:F0}", "≤ 300", peak <= 300));
        }

        return (v, Table(rows));
    }

    /// <summary>Where the bytes of play and of the screens go, by type (the runtime's sampled allocation events, one about every 100 KB).</summary>
    private static int ProfileAllocations(int frames)
    {
        using var sampler = new AllocationSampler();
        sampler.Start();
        // Paused at once because PlayBench.Measure resumes the sampler just around its counted
        // frames; otherwise building the rigs and the warm-up balls would be sampled as well.
        sampler.Pause();
        // Each situation must run the same number of frames, since the figures by type are divided
        // by frames times situations. Two plays, nine screens and two panels make 13, so 3000
        // frames each divide the bytes by 39000.
        var all = new List<PlayBench.Allocation> { PlayBench.Play(hundred: false, frames, sampler), PlayBench.Play(hundred: true, frames, sampler) };
        all.AddRange(PlayBench.Menus(frames, everyScreen: true, sampler));
        foreach (var a in all)
            Console.WriteLine($"{a.Name,-16} steady {a.Steady,7:F1} B/frame ({a.SteadyFrames} of {a.Frames} frames steady, {a.SteadyFramesAllocating} of them allocated); with the events {a.All,8:F1} B/frame");
        Console.WriteLine("by type, bytes a frame over all of them:");
        foreach (var (type, bytes) in sampler.Stop().Take(25)) Console.WriteLine($"{bytes / (double)(frames * all.Count),10:F1}  {type}");
        return 0;
    }

    /// <summary>Only the fixed-step measure, several throws: a run to record with a sampling profiler.</summary>
    private static int StepsOnly(bool hundred, int throws, bool jit)
    {
        // Without --jit the log stays null, and the calls on it and its disposal are skipped. With
        // it, logging begins before the run, so the warm-up throw's compilations are in the log
        // too.
        using var log = jit ? new JitLog() : null;
        log?.Start();
        var r = StepBench.Run(hundred, throws);
        // Stopped before anything is printed, so that the methods compiled for the report itself
        // stay out of the log.
        var compiled = log?.Stop();
        Console.WriteLine($"runtime {r.Median:F0} / {r.P99:F0} µs, inside Jitter2 {r.InnerMedian:F0} µs, raw {r.RawMedian:F0} / {r.RawP99:F0} µs, plain raw {r.PlainMedian:F0} / {r.PlainP99:F0} µs; awake {r.ActiveRuntime:F1} / {r.ActiveRaw:F1} / {r.ActivePlain:F1}");
        Console.WriteLine($"p99 ÷ raw's {r.P99 / r.RawP99:F2} (÷ plain raw's {r.P99 / r.PlainP99:F2}); ratio {r.Ratio:F2} (to plain {r.Median / r.PlainMedian:F2})");
        var o = r.Pins;
        Console.WriteLine($"pins standing after each throw: game {string.Join(" ", o.Game)}; raw {string.Join(" ", o.Raw)}; plain raw {string.Join(" ", o.Plain)}");
        Console.WriteLine($"ball's distance from the game's after 15 steps (m): raw {string.Join(" ", o.BallApart.Select(b => b.raw.ToString("F3", CultureInfo.InvariantCulture)))}; plain raw {string.Join(" ", o.BallApart.Select(b => b.plain.ToString("F3", CultureInfo.InvariantCulture)))}");
        Console.WriteLine($"awake, steps 1-{StepBench.EarlySteps}: game {string.Join(" ", o.AwakeGame.Select(a => a.ToString("F1", CultureInfo.InvariantCulture)))}");
        Console.WriteLine($"                    raw  {string.Join(" ", o.AwakeRaw.Select(a => a.ToString("F1", CultureInfo.InvariantCulture)))}");
        Console.WriteLine($"                    plain {string.Join(" ", o.AwakePlain.Select(a => a.ToString("F1", CultureInfo.InvariantCulture)))}");
        SlowestFrames(r, throws, compiled);
        return 0;
    }

    /// <summary>
    /// Each measured throw's slowest frames with their step after the impact (the 99th percentile is about
    /// the fifth slowest of them all), and with --jit what the runtime compiled while each of them ran.
    /// </summary>
    private static void SlowestFrames(StepBench.Result r, int throws, (IReadOnlyList<JitLog.Compile> compiles, IReadOnlyList<(DateTime at, string what)> tiering)? log)
    {
        // The measured frames lie in one flat list, throw after throw, with the same number of
        // steps each. With 900 entries and 5 throws a throw has 180 steps: the second covers
        // indexes 180 to 359, and its last two fifths begin at 180 + 108 = 288.
        int steps = r.Runtime.Count / throws;
        // The frame's own thread is the one that compiled the measured frame at its first call.
        int mainThread = log?.compiles.Where(c => c.Method.EndsWith("::MeasuredFrame", StringComparison.Ordinal)).MinBy(c => c.Start)?.Thread ?? -1;
        // The warm-up throw is a player's first throw of the process: its code runs for the first time.
        Console.WriteLine($"warm-up throw, slowest frames (step: µs): {string.Join(", ", Enumerable.Range(0, r.WarmUp.Count).OrderByDescending(i => r.WarmUp[i]).Take(6).Select(i => $"{i}: {r.WarmUp[i]:F0}"))}; judged in step {Enumerable.Range(steps * 3 / 5, steps - steps * 3 / 5).MaxBy(i => r.WarmUp[i])}: {r.WarmUp.Skip(steps * 3 / 5).Max():F0}");
        for (int t = 0; t < throws; t++)
        {
            // These are indexes into the flat list, not steps of the throw, so they can look up
            // Runtime and Starts directly. The throw's offset is taken off only for printing.
            var slow = Enumerable.Range(t * steps, steps).OrderByDescending(i => r.Runtime[i]).Take(6).ToList();
            // The throw is judged some 2.4 s after the impact: the slowest frame of the window's last part.
            int judged = Enumerable.Range(t * steps + steps * 3 / 5, steps - steps * 3 / 5).MaxBy(i => r.Runtime[i]);
            Console.WriteLine($"throw {t + 1}, slowest frames (step: µs): {string.Join(", ", slow.Select(i => $"{i - t * steps}: {r.Runtime[i]:F0}"))}; judged in step {judged - t * steps}: {r.Runtime[judged]:F0}");
            if (log is not { } l) continue;
            foreach (int i in slow)
            {
                // The start is compared with the events' time stamps, which are in UTC. DateTime
                // comparison ignores the kind, so Starts must be in UTC as well or nothing would
                // match.
                var from = r.Starts[i];
                // Runtime is in microseconds and a tick is 100 ns, hence the factor 10: a frame of
                // 850 µs spans 8500 ticks.
                var to = from + TimeSpan.FromTicks((long)(r.Runtime[i] * 10));
                // Keeps each compilation that overlaps the frame, not only those inside it. For a
                // frame from 1000 to 1800 µs, one that ran from 900 to 1100 is kept, since it may
                // have delayed the frame's beginning.
                var during = l.compiles.Where(c => c.End >= from && c.Start <= to).ToList();
                // These events have a single time and no length, so lying within the frame is the
                // whole test.
                var tiering = l.tiering.Where(x => x.at >= from && x.at <= to).ToList();
                if (during.Count == 0 && tiering.Count == 0) continue;
                Console.WriteLine($"  step {i - t * steps} ({r.Runtime[i]:F0} µs):");
                // The thread matters when reading this: work on the frame's own thread held the
                // frame up directly, while another thread's only ran beside it. If that thread was
                // not found it is -1, and every line shows a thread number.
                foreach (var c in during)
                    Console.WriteLine($"    {c.Tier,-12} {(c.Thread == mainThread ? "frame's thread" : $"thread {c.Thread}"),-15} {(c.End - c.Start).TotalMicroseconds,7:F0} µs  {c.Method}");
                foreach (var (_, what) in tiering) Console.WriteLine($"    {what}");
            }
        }
        // Starts holds measured frames only, so comparing with its first entry drops the warm-up
        // throw's compilations. Code looked up ready-made is counted apart, as nothing was
        // compiled for it.
        if (log is { } all)
            Console.WriteLine($"compiled during the measured throws: {all.compiles.Count(c => !c.Ready && c.Start >= r.Starts[0])} methods ({string.Join(", ", all.compiles.Where(c => !c.Ready && c.Start >= r.Starts[0]).GroupBy(c => c.Tier).Select(g => $"{g.Count()} {g.Key}"))}), {all.compiles.Count(c => c.Ready && c.Start >= r.Starts[0])} ready-made looked up");
    }

    /// <summary>Only the start-up measure, N runs with every run's figure: a quick look after a change to the start-up path.</summary>
    private static int StartupOnly(int runs)
    {
        // The start-up is the difference of the two medians, while the runs listed after it are
        // the single figures.
        var (seconds, png, each) = GameProcessBench.StartupRuns(runs);
        Console.WriteLine($"start-up {seconds - png:F3} s (median {seconds:F3} s to the PNG, {png:F3} s saving it); runs: {string.Join(" ", each.Select(t => t.ToString("F3", CultureInfo.InvariantCulture)))}");
        return 0;
    }

    /// <summary>
    /// Draws in a separate process and returns its figures, or null when the run fails, which
    /// Measure reports as a missed row.
    /// </summary>
    private static DrawChild.Figures? DrawFigures(bool hundred)
    {
        var home = Children.TempHome();
        var (exit, stdout, stderr) = Children.Run(Children.Start(Children.BenchDll, new[] { "--draw-child", hundred ? "hundred" : "ten" }, screen: true, home), 300);
        // The child may print other lines first, so the last one that begins with a brace is taken
        // as the result.
        var line = stdout.Split('\n').LastOrDefault(l => l.StartsWith('{'));
        // A clean exit without a result line is a failure too. The child's error text is passed
        // on, because the caller learns no more than null.
        if (exit != 0 || line is null)
        {
            Console.Error.WriteLine($"bench: the drawing run failed ({exit}): {stderr.Trim()}");
            return null;
        }
        return JsonSerializer.Deserialize<DrawChild.Figures>(line);
    }

    /// <summary>
    /// Needs at least one row, since Max throws on an empty list. The result column has three
    /// states: blank for no target, met, or MISSED.
    /// </summary>
    private static string Table(List<(string what, string figure, string target, bool? met)> rows)
    {
        // Each column is as wide as its longest text. The floor of 6 is the length of the headings
        // "figure" and "target", which would otherwise stick out over short values.
        int w1 = rows.Max(r => r.what.Length), w2 = Math.Max(6, rows.Max(r => r.figure.Length)), w3 = Math.Max(6, rows.Max(r => r.target.Length));
        var sb = new System.Text.StringBuilder();
        sb.AppendLine(CultureInfo.InvariantCulture, $"Bowling benchmark — {Environment.ProcessorCount} cores, .NET {Environment.Version}");
        sb.AppendLine($"{"measure".PadRight(w1)} | {"figure".PadRight(w2)} | {"target".PadRight(w3)} | result");
        sb.AppendLine($"{new string('-', w1)}-|-{new string('-', w2)}-|-{new string('-', w3)}-|-------");
        foreach (var (what, figure, target, met) in rows)
            sb.AppendLine($"{what.PadRight(w1)} | {figure.PadRight(w2)} | {target.PadRight(w3)} | {(met is null ? "" : met.Value ? "met" : "MISSED")}");
        // The caller's WriteLine ends the last line, so the newline left by the builder is trimmed
        // to avoid an empty one.
        return sb.ToString().TrimEnd();
    }
}
