using System.Diagnostics;

namespace Bench;

/// <summary>
/// The game's own executable: start-up from the process start to the first drawn frame (the first
/// frame is saved as a picture by the script's first command; the clock stops when the file
/// appears), and the peak resident memory (VmHWM) of the game process, read while it runs a whole
/// level headless and while it plays a ball in a window.
/// </summary>
public static class GameProcessBench
{
    /// <summary>Median seconds from the process start until the first frame's picture is on disk, and the seconds of saving that picture (read back, encoded, written), measured here on the same picture.</summary>
    public static (double seconds, double pngSeconds) StartupSeconds(int runs)
    {
        var (seconds, png, _) = StartupRuns(runs);
        return (seconds, png);
    }

    /// <summary>As <see cref="StartupSeconds"/>, with every run's seconds in the order they ran.</summary>
    public static (double seconds, double pngSeconds, List<double> each) StartupRuns(int runs)
    {
        var times = new List<double>();
        double png = double.NaN;
        for (int i = 0; i < runs; i++)
        {
            var home = Children.TempHome();
            var shot = Path.Combine(home, "first.png");
            var script = Path.Combine(home, "first.txt");
            File.WriteAllText(script, $"screenshot {shot}\nframes 2\nquit\n");
            var psi = Children.Start(Children.GameDll, new[] { "--no-vsync", "--script", script }, screen: true, home);
            // Run the harness on a screen (the README command does) so that no virtual screen starts inside this clock.
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            double at = double.NaN;
            while (!p.HasExited || File.Exists(shot))
            {
                if (File.Exists(shot)) { at = clock.Elapsed.TotalSeconds; break; }
                if (clock.Elapsed.TotalSeconds > 60) break;
                Thread.Sleep(2);
            }
            if (!p.WaitForExit(60_000)) p.Kill(entireProcessTree: true);
            if (!double.IsNaN(at)) times.Add(at);
            if (double.IsNaN(png) && File.Exists(shot)) png = PngSeconds(shot);
            TryDelete(home);
        }
        return (times.Count == 0 ? double.NaN : Stats.Median(times), png, times);
    }

    /// <summary>Saving that picture once more, cold as in the game's first frame: decode it, then time the encoder and the write.</summary>
    private static unsafe double PngSeconds(string path)
    {
        // The library's notes would go to standard output, which holds the table or the JSON object.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var img = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            if (img.Data is null) return double.NaN;
            Raylib_cs.Raylib.ImageFormat(ref img, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4);
            var clock = Stopwatch.StartNew();
            Engine.ScreenCapture.WritePng(path + ".again.png", rgba, img.Width, img.Height, bottomUp: false);
            return clock.Elapsed.TotalSeconds;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(img);
        }
    }

    /// <summary>Peak resident megabytes of the game process running these arguments and script.</summary>
    public static double PeakMemoryMB(string[] args, string scriptText, bool screen)
    {
        var home = Children.TempHome();
        var script = Path.Combine(home, "level.txt");
        File.WriteAllText(script, scriptText);
        var psi = Children.Start(Children.GameDll, args.Concat(new[] { "--script", script }), screen, home);
        using var p = Process.Start(psi)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        long peakKb = 0;
        var clock = Stopwatch.StartNew();
        while (!p.HasExited && clock.Elapsed.TotalSeconds < 300)
        {
            // Under xvfb-run the game is a grandchild: the largest dotnet process below ours is it.
            foreach (int pid in Descendants(p.Id).Prepend(p.Id)) peakKb = Math.Max(peakKb, HighWaterKb(pid));
            Thread.Sleep(20);
        }
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        TryDelete(home);
        return peakKb / 1024.0;
    }

    private static long HighWaterKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    private static IEnumerable<int> Descendants(int pid)
    {
        var found = new List<int>();
        try
        {
            foreach (var dir in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), out int child)) continue;
                string stat;
                try { stat = File.ReadAllText(Path.Combine(dir, "stat")); }
                catch (IOException) { continue; }
                catch (UnauthorizedAccessException) { continue; }
                // The parent id is the second field after the command name's closing parenthesis.
                var rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (rest.Length > 1 && int.TryParse(rest[1], out int parent) && parent == pid) found.Add(child);
            }
        }
        catch (IOException) { }
        foreach (var c in found.ToArray()) found.AddRange(Descendants(c));
        return found;
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
