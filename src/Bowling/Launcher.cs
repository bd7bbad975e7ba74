using Engine;
using Game;
using Game.Scripting;

namespace Bowling;

/// <summary>
/// From the command line to a running game: everything that can be wrong with the options and the
/// script is found before the store is opened, so a bad start writes nothing. Then the folders, the
/// log and the store are opened, the first scene starts in the chosen host, and at the end the store
/// is saved and the report written.
/// </summary>
public static class Launcher
{
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        GameScenes.RegisterAll();
        Options options;
        Script? script;
        string scene;
        try
        {
            options = Options.Parse(args);
            if (options.Help)
            {
                stdout.WriteLine(HelpText.Compose());
                return ExitCodes.Ok;
            }
            if (options.StoreStress) return StoreStress.Run(options, stdout, stderr);
            if (options.Stress is { } size) return Stress.StressRun.Run(size, options.Seed ?? Environment.TickCount, stdout, stderr);
            script = options.ScriptPath is null ? null : ReadScript(options.ScriptPath);
            scene = SceneName(options.Scene ?? GameScenes.First);
            if (options.ReportPath is { } reportPath && ReportProblem(reportPath) is { } problem)
                throw new UsageError($"option '--report': {reportPath} cannot be written ({problem})");
        }
        catch (Exception e) when (e is UsageError or ScriptError)
        {
            stderr.WriteLine($"Bowling: {e.Message} (see --help)");
            return ExitCodes.Usage;
        }

        if (!options.Headless && DesktopLaunch.NoDisplayReason() is { } reason)
        {
            stderr.WriteLine($"Bowling: no window can open: {reason}. Run with --headless, or on a virtual screen (xvfb-run -a ./run.sh).");
            return ExitCodes.NoDisplay;
        }

        AppPaths.SetDataFolder(options.DataDir);
        try
        {
            // The folder's lock first: a refused second copy must not touch the running one's log.
            PlayerPrefs.Open(AppPaths.DataFolder);
        }
        catch (DataFolderInUseException e)
        {
            stderr.WriteLine($"Bowling: {e.Message}");
            return ExitCodes.DataFolderInUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Bowling: the data folder {AppPaths.DataFolder} cannot be used: {e.Message}");
            return ExitCodes.DataFolderInUse;
        }
        catch (Exception e)
        {
            // Whatever a save file holds, the player hears why the game stopped and where the report is.
            stderr.WriteLine($"Bowling: {CrashReport.Message(CrashReport.Write(e, AppPaths.StateFolder))}");
            return ExitCodes.Crash;
        }

        OpenStateFiles(stderr);
        SaveRepair.Apply();
        if (options.SaveTrace)
            PlayerPrefs.SaveTrace = (phase, hash) =>
            {
                stdout.WriteLine($"{phase} {hash}");
                stdout.Flush();
            };
        // A player who accepted on an earlier run has consented from the first frame of this one.
        EventLog.Consented = PlayerPrefs.GetInt(PrefKeys.Splash) == 1;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // An error on another thread ends the process; the player still hears why and where the report is.
            if (e.ExceptionObject is Exception error)
                stderr.WriteLine($"Bowling: {CrashReport.Message(CrashReport.Write(error, AppPaths.StateFolder))}");
        };

        if (options.Level is { } level) GlobalGameHandler.Level_number = level;
        if (options.Mode is { } mode) Game.MatchModes.Apply(mode);
        Rng.Seed(options.Seed ?? (options.Headless ? 0 : Environment.TickCount));
        using var signals = QuitSignals.Listen();
        try
        {
            long frames = options.Headless
                ? HeadlessRun.Run(options, scene, script)
                : DesktopLaunch.Run(options, scene, script);
            string? report = options.ReportPath is null ? null : ReportFields.ComposeText(frames);
            PlayerPrefs.Close();
            if (report is not null && !WriteReport(options.ReportPath!, report, stderr)) return ExitCodes.Usage;
            return ExitCodes.Ok;
        }
        catch (ScriptError e)
        {
            // The report still says how far the run got, and why it stopped.
            string? report = options.ReportPath is null ? null : ReportFields.ComposeText(Time.frameCount, e.Message);
            PlayerPrefs.CloseAndRestore();
            stderr.WriteLine($"Bowling: {e.Message}");
            if (report is not null) WriteReport(options.ReportPath!, report, stderr);
            return ExitCodes.Usage;
        }
        catch (DesktopUnavailable e)
        {
            PlayerPrefs.CloseAndRestore();
            stderr.WriteLine($"Bowling: no window can open: {e.Message}. Run with --headless, or on a virtual screen (xvfb-run -a ./run.sh).");
            return ExitCodes.NoDisplay;
        }
        catch (Exception e)
        {
            // The last saved state stays as it is: what the failing frame half did is not written.
            Debug.LogException(e);
            var path = CrashReport.Write(e, AppPaths.StateFolder);
            stderr.WriteLine($"Bowling: {CrashReport.Message(path)}");
            return ExitCodes.Crash;
        }
        finally
        {
            LogFile.Close();
        }
    }

    /// <summary>
    /// The log and the event log live in the state folder. One that cannot be written never stops the
    /// game: one warning, and this run keeps neither file.
    /// </summary>
    private static void OpenStateFiles(TextWriter stderr)
    {
        var folder = AppPaths.StateFolder;
        if (LogFile.Open(folder, out var error) is not null && EventLog.Open(folder)) return;
        LogFile.Close();
        stderr.WriteLine($"Bowling: warning: the state folder {folder} cannot be written ({error ?? "no event log"}); this run keeps no log file and no event log.");
    }

    private static Script ReadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageError($"cannot read script {path}: {e.Message}");
        }
        return Script.Parse(text, path);
    }

    /// <summary>A scene's registered name, matched without regard to case ("gameplay" is "Gameplay").</summary>
    private static string SceneName(string asked)
    {
        var registered = SceneManager.RegisteredScenes;
        return registered.FirstOrDefault(n => n == asked)
            ?? registered.FirstOrDefault(n => string.Equals(n, asked, StringComparison.OrdinalIgnoreCase))
            ?? throw new UsageError($"unknown scene '{asked}' (scenes: {string.Join(", ", registered)})");
    }

    /// <summary>Why the report could not be written where it is asked for, found before the run starts; null when it can.</summary>
    private static string? ReportProblem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var probe = full + ".tmp";
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private static bool WriteReport(string path, string json, TextWriter stderr)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var temp = full + ".tmp";
            File.WriteAllText(temp, json + "\n");
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Bowling: the report could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
