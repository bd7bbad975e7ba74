using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// What happens when the game fails with an exception nobody handled: a report (the exception, the
/// machine, the last log lines) goes to the state folder, and the player is told where it is.
/// </summary>
public static class CrashReport
{
    /// <summary>Exit code of a run that ended in a crash.</summary>
    public const int ExitCode = 4;

    /// <summary>Writes the report; returns its path, or null when even that failed.</summary>
    public static string? Write(Exception error, string stateFolder)
    {
        try
        {
            Directory.CreateDirectory(stateFolder);
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            var path = Path.Combine(stateFolder, $"crash-{stamp}.txt");
            File.WriteAllText(path, Compose(error));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The one line the player sees.</summary>
    public static string Message(string? reportPath) => reportPath is null
        ? "The game stopped because of an unexpected error (the crash report could not be written)."
        : $"The game stopped because of an unexpected error. A report was written to {reportPath}";

    internal static string Compose(Exception error)
    {
        var s = new StringBuilder();
        s.AppendLine(CultureInfo.InvariantCulture, $"time: {DateTime.UtcNow:o}");
        s.AppendLine(CultureInfo.InvariantCulture, $"os: {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        s.AppendLine(CultureInfo.InvariantCulture, $"runtime: {System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}");
        s.AppendLine(CultureInfo.InvariantCulture, $"scene: {SceneManager.GetActiveScene().name}");
        s.AppendLine(CultureInfo.InvariantCulture, $"frame: {Time.frameCount}, game time {Time.timeAsDouble:0.###} s");
        s.AppendLine();
        s.AppendLine(error.ToString());
        s.AppendLine();
        s.AppendLine("last log lines:");
        foreach (var (level, text) in Debug.RecentLines.TakeLast(50))
            s.AppendLine(CultureInfo.InvariantCulture, $"[{level}] {text}");
        return s.ToString();
    }
}
