using Engine;

namespace Bowling;

/// <summary>
/// The kill test's writer (hidden option --store-stress): it writes a few related keys, saves, and
/// prints the counter it saved, in a loop, until killed (or --frames saves are done). After a kill
/// the store must hold a counter at least as high as the last one printed, with its related keys.
/// </summary>
internal static class StoreStress
{
    public const string Counter = "stress.n";
    public const int Slots = 16;

    public static string SlotKey(int n) => "stress.s" + (n % Slots);
    public static string SlotValue(int n) => "v" + n;
    public const string Half = "stress.half";
    public const string Padding = "stress.pad";

    public static int Run(Options options, TextWriter stdout, TextWriter stderr)
    {
        if (options.DataDir is null)
        {
            stderr.WriteLine("Bowling: --store-stress needs --data-dir");
            return ExitCodes.Usage;
        }
        try
        {
            PlayerPrefs.Open(options.DataDir);
        }
        catch (DataFolderInUseException e)
        {
            stderr.WriteLine($"Bowling: {e.Message}");
            return ExitCodes.DataFolderInUse;
        }
        var random = new Random();
        int n = PlayerPrefs.GetInt(Counter);
        long limit = options.Frames ?? long.MaxValue;
        for (long i = 0; i < limit; i++)
        {
            n++;
            PlayerPrefs.SetInt(Counter, n);
            PlayerPrefs.SetString(SlotKey(n), SlotValue(n));
            PlayerPrefs.SetFloat(Half, n * 0.5f);
            // A changing file length, so that a kill can also land on a file that shrinks or grows.
            PlayerPrefs.SetString(Padding, new string('x', random.Next(0, 4000)));
            if (!PlayerPrefs.Save()) return ExitCodes.Crash;
            stdout.WriteLine(n);
            stdout.Flush();
        }
        PlayerPrefs.Close();
        return ExitCodes.Ok;
    }
}
