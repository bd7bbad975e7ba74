using System.Collections;
using System.Diagnostics;
using System.Text.Json;
using Engine;
using Engine.Desktop;
using Game;
using Game.Scripting;

namespace Bench;

/// <summary>
/// Run in a child process on a (virtual) screen: the gameplay scene in the game's desktop host at
/// 1280×720 with vsync off, one ball thrown by the game's script commands, and for the three seconds
/// from just before the impact every frame's wall time, draw calls (shadow pass included) and the
/// time our code spent building the draw list and the bytes allocated in the steady ones; then the same frames
/// drawn by bare raylib (<see cref="BareFrame"/>).
/// Prints one JSON line.
/// </summary>
public static class DrawChild
{
    public sealed record Figures(double FrameMsMedian, double FrameMsP99, int DrawCalls, int ShadowDrawCalls, double DrawListMs, double DrawListMsP99, int Frames, bool Instancing, double FirstFrameSeconds, double BareMsMedian, double BareMsP99,
        double SteadyBytesPerFrame, int SteadyFrames);

    public static int Run(bool hundred, string? pictures = null)
    {
        GameScenes.RegisterAll();
        Rng.Seed(0);
        GlobalGameHandler.Level_number = 6;
        GlobalGameHandler.hundradPins = hundred;
        var options = new DesktopOptions { Title = "Bench", Width = 1280, Height = 720, Vsync = false, Paced = false, Resizable = false, ScreenshotKey = false };
        if (!DesktopHost.TryCreate(options, out var host, out var error) || host is null)
        {
            Console.Error.WriteLine($"Bench: no window: {error}");
            return 1;
        }
        using (host)
        {
            var input = new Bowling.DesktopScriptHost();
            host.InputFilter = input.Apply;
            SceneManager.LoadSceneNow(GameScenes.Gameplay);
            host.Step();
            double firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            IEnumerator? steps = Script.Parse("frames 5\naim 0\nthrow touch\n", "bench").Run(input);
            for (int i = 0; i < 60 * 120 && steps is not null; i++)
            {
                if (!steps.MoveNext()) steps = null;
                host.Step();
            }
            var world = PhysicsProbe.LiveWorld();
            for (int i = 0; i < 60 * 30 && !PhysicsProbe.ImpactImminent(world); i++) host.Step();

            // The bare reference records what the game draws in the timed frames and draws it again afterwards.
            var bare = new BareFrame();
            bare.Capture();
            var frameMs = new List<double>();
            var listMs = new List<double>();
            var calls = new List<double>();
            var shadow = new List<double>();
            double end = Time.timeAsDouble + 3.0;
            // The bytes of the window's frames, drawing and sampling the devices included, counted as the headless
            // measure counts them: over the frames in which nothing began or ended.
            long steadyBytes = 0;
            int steadyFrames = 0;
            var lastInput = Input.Snapshot;
            while (Time.timeAsDouble < end && frameMs.Count < 2000)
            {
                long changes = Runtime.Changes, bytes0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                long t1 = Stopwatch.GetTimestamp();
                // Read before the measure writes down its own figures: their lists growing are not the game's bytes.
                long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
                frameMs.Add(Stats.Millis(t1 - t0));
                bool inputChanged = Input.Snapshot.Button0 != lastInput.Button0 || Input.Snapshot.KeysPressed.Count > 0 || Input.Snapshot.PointerPosition != lastInput.PointerPosition;
                lastInput = Input.Snapshot;
                if (Runtime.Changes == changes && !inputChanged)
                {
                    steadyBytes += bytes;
                    steadyFrames++;
                }
                listMs.Add(RenderStats.DrawListMs);
                calls.Add(RenderStats.DrawCalls);
                shadow.Add(RenderStats.ShadowDrawCalls);
                bare.Record();
            }
            var draw = new DrawSettings();
            if (pictures is not null) Engine.ScreenCapture.CaptureScreenshot(Path.Combine(pictures, "game.png"));
            host.Step();
            var bareMs = bare.Replay(draw.ShadowMapSize, draw.ShadowDistance, pictures is null ? null : Path.Combine(pictures, "bare.png"));
            var f = new Figures(Stats.Median(frameMs), Stats.P99(frameMs), (int)calls.Max(), (int)shadow.Max(),
                Stats.Median(listMs), Stats.P99(listMs), frameMs.Count, host.InstancingActive, firstFrame, Stats.Median(bareMs), Stats.P99(bareMs),
                steadyFrames == 0 ? 0 : (double)steadyBytes / steadyFrames, steadyFrames);
            Console.WriteLine(JsonSerializer.Serialize(f));
            return 0;
        }
    }
}
