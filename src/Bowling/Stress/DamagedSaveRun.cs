/*
 * Plants one kind of damaged save at a time in a scratch home, plays a short script on it in a
 * child game, and judges the child from outside. The verdict rests on the exit code, crash
 * reports, the prefs in the JSON report, the files left in the data folder and the error output.
 * Each case yields at most one fault, the first found, and the faults go into one StressResult.
 * Cases on a full or read-only disk join the fixed table only where such a disk can be mounted.
 */
using System.Text;
using System.Text.Json;

namespace Bowling.Stress;

/// <summary>
/// Saves that a player's machine can leave behind, readable but wrong or not writable at all: with
/// each, the game starts, plays a level, and ends cleanly; balances and counts are in range; an
/// unreadable file is kept aside; a save that cannot be written is said once.
/// </summary>
internal static class DamagedSaveRun
{
    /// <summary>
    /// The child gets no --frames, so its run ends where this script does. Each 300-frame wait is 5
    /// seconds on the default 1/60 s clock.
    /// </summary>
    private const string Play = "fell all\nframes 300\nclick Next\nfell all\nframes 300\n";

    /// <summary>
    /// Make receives the existing data folder. Check reads the prefs in the report, not the save
    /// file, and returns null or the fault. Unwritable expects exactly one refused-save line, and
    /// without it none are allowed. KeptAside demands a set-aside copy, but false does not forbid
    /// one.
    /// </summary>
    private sealed record Damage(string Name, Action<string> Make, Func<JsonElement, string?>? Check = null, bool Unwritable = false, bool KeptAside = false);

    /// <summary>
    /// The json part goes in raw, so strings bring their own quotes and a kind can be paired with a
    /// wrong value. ("Coins", "int", "70") gives {"version":1,"prefs":{"Coins":{"int":70}}}.
    /// </summary>
    private static string Save(params (string key, string kind, string json)[] entries) =>
        "{\"version\":1,\"prefs\":{" + string.Join(",", entries.Select(e => $"\"{e.key}\":{{\"{e.kind}\":{e.json}}}")) + "}}";

    /// <summary>
    /// WriteAllText adds no byte-order mark, which is why the case that needs one writes its bytes
    /// itself.
    /// </summary>
    private static void Write(string folder, string text) => File.WriteAllText(Path.Combine(folder, "prefs.json"), text);

    /// <summary>
    /// A missing key or a value that is no number reads as 0, so lost coins fail a check for at
    /// least 70.
    /// </summary>
    private static int Int(JsonElement prefs, string key) => prefs.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;

    /// <summary>
    /// Both ends are allowed. Null means in range, so calls chained with ?? report the first key
    /// that is out: Chips at -1 gives "Chips is -1, out of 0…2147483647".
    /// </summary>
    private static string? Range(JsonElement prefs, string key, int min, int max)
    {
        int v = Int(prefs, key);
        return v < min || v > max ? $"{key} is {v}, out of {min}…{max}" : null;
    }

    /// <summary>
    /// An entry without a Check still has to pass the rules Run applies to all cases. Levels must
    /// end within 1 to 11 where the save damaged it, so a planted 500 has to come back as 11 or
    /// less.
    /// </summary>
    private static readonly Damage[] Damages =
    {
        new("negative balances and counts", d => Write(d, Save(("Coins", "int", "-500"), ("Chips", "int", "-1"), ("NoGutter", "int", "-3"), ("Levels", "int", "-2"))),
            p => Range(p, "Coins", 0, int.MaxValue) ?? Range(p, "Chips", 0, int.MaxValue) ?? Range(p, "NoGutter", 0, int.MaxValue) ?? Range(p, "Levels", 1, 11)),
        new("balances at the largest int", d => Write(d, Save(("Coins", "int", int.MaxValue.ToString()), ("Chips", "int", int.MaxValue.ToString()))),
            p => Int(p, "Coins") == int.MaxValue && Int(p, "Chips") == int.MaxValue ? null : $"Coins {Int(p, "Coins")}, Chips {Int(p, "Chips")}: not held at the largest value"),
        new("levels at the largest int", d => Write(d, Save(("Levels", "int", int.MaxValue.ToString()))), p => Range(p, "Levels", 1, 11)),
        new("levels at 0", d => Write(d, Save(("Levels", "int", "0"))), p => Range(p, "Levels", 1, 11)),
        new("a level count beyond the buttons", d => Write(d, Save(("Levels", "int", "500"))), p => Range(p, "Levels", 1, 11)),
        new("NaN and infinite volumes", d => Write(d, Save(("volume", "float", "\"NaN\""), ("SFXVolume", "float", "\"Infinity\""), ("MusicVolume", "float", "\"-Infinity\"")))),
        new("indexes out of range", d => Write(d, Save(("avatar", "int", "999"), ("flag", "int", "-7"), ("selectedBall", "int", "4000"), ("SelectedButtonIndex", "int", "-9")))),
        new("wrong kinds for every key kind", d => Write(d, Save(("Coins", "string", "\"lots\""), ("volume", "int", "3"), ("name", "float", "1.5"), ("Levels", "float", "2.5"))), KeptAside: false),
        new("an unparseable saved date", d => Write(d, Save(("SavedDate", "string", "\"yesterday at noon\""), ("LastRewardTime", "string", "\"??\"")))),
        new("a 10 MB name", d => Write(d, Save(("name", "string", "\"" + new string('n', 10_000_000) + "\"")))),
        // A name saved by a Latin-1 editor: 'é' as the single byte 0xE9.
        new("invalid UTF-8 in a name", d => File.WriteAllBytes(Path.Combine(d, "prefs.json"),
            Encoding.UTF8.GetBytes("{\"version\":1,\"prefs\":{\"Coins\":{\"int\":70},\"name\":{\"string\":\"Ren").Concat(new byte[] { 0xE9 }).Concat(Encoding.UTF8.GetBytes("\"}}}")).ToArray()),
            p => Int(p, "Coins") >= 70 ? null : "the readable coins were lost", KeptAside: true),
        new("half a surrogate pair", d => Write(d, Save(("Coins", "int", "70"), ("name", "string", "\"A\\ud800B\""))), p => Int(p, "Coins") >= 70 ? null : "the readable coins were lost", KeptAside: true),
        new("a byte-order mark", d => File.WriteAllBytes(Path.Combine(d, "prefs.json"), new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes(Save(("Coins", "int", "70")))).ToArray()),
            p => Int(p, "Coins") >= 70 ? null : "the coins were lost"),
        new("not JSON at all", d => File.WriteAllBytes(Path.Combine(d, "prefs.json"), new byte[] { 0xFF, 0x00, 0x13 }), KeptAside: true),
        new("a stray lock file", d =>
        {
            Write(d, Save(("Coins", "int", "70")));
            // No process holds this lock, so the file's mere presence must not make the game exit
            // with code 3.
            File.WriteAllText(Path.Combine(d, "prefs.lock"), "12345");
        }, p => Int(p, "Coins") >= 70 ? null : "the coins were lost"),
        new("a symlinked save", d =>
        {
            // The target lies beside the data folder, still inside the scratch home, so it is
            // removed with it.
            var real = Path.Combine(d, "..", "elsewhere.json");
            File.WriteAllText(real, Save(("Coins", "int", "70")));
            File.CreateSymbolicLink(Path.Combine(d, "prefs.json"), real);
        }, p => Int(p, "Coins") >= 70 ? null : "the coins were lost"),
        new("a folder in the save's place", d => Directory.CreateDirectory(Path.Combine(d, "prefs.json")), Unwritable: true),
    };

    public static StressResult Run(TextWriter log)
    {
        var faults = new List<string>();
        int runs = 0;
        // The disk cases come last and are produced lazily, so nothing is mounted until their own
        // Make runs.
        foreach (var damage in Damages.Concat(FullDiskDamages()))
        {
            runs++;
            var home = StressChild.Scratch("damaged");
            try
            {
                var data = Path.Combine(home, "data");
                Directory.CreateDirectory(data);
                // The folder must exist by now, since Make writes into it or mounts a disk over
                // it.
                damage.Make(data);
                var script = Path.Combine(home, "play.txt");
                // Script and report stay outside the data folder, so a full or read-only disk
                // there cannot stop the report from being written.
                var report = Path.Combine(home, "report.json");
                File.WriteAllText(script, Play);
                var (exit, _, stderr) = StressChild.Run(StressChild.Start(home, new[]
                {
                    "--headless", "--data-dir", data, "--scene", "Gameplay", "--level", "0", "--script", script, "--report", report,
                }), 300);
                string? fault = null;
                // The exit code is tested first because the report is only sure to exist after a
                // clean end. Only the first line of the error output is quoted.
                if (exit != 0) fault = $"exit {exit}: {stderr.Trim().Split('\n').FirstOrDefault()}";
                else if (StressChild.CrashReports(home).Length > 0) fault = "a crash report was written";
                else
                {
                    using var doc = JsonDocument.Parse(File.ReadAllText(report));
                    var prefs = doc.RootElement.GetProperty("prefs");
                    // The case's own check goes first, so its more specific message wins. The
                    // common range lets Levels be 0 because a report without that key reads as 0.
                    fault = damage.Check?.Invoke(prefs) ?? Range(prefs, "Coins", 0, int.MaxValue) ?? Range(prefs, "Levels", 0, 11);
                    bool aside = Directory.GetFiles(data, "prefs.json.unreadable-*").Length > 0;
                    if (fault is null && damage.KeptAside && !aside) fault = "the unreadable file was not kept aside";
                    // Lines are counted, so two refusals on separate lines show up as 2. For an
                    // unwritable save, 0 means the loss went unsaid and 2 or more that it was
                    // repeated.
                    int saveErrors = stderr.Split('\n').Count(l => l.Contains("Could not save preferences", StringComparison.Ordinal));
                    if (fault is null && damage.Unwritable && saveErrors != 1) fault = $"the refused save was said {saveErrors} times, not once";
                    if (fault is null && !damage.Unwritable && saveErrors > 0) fault = "a save was refused";
                }
                if (fault is not null) faults.Add($"{damage.Name}: {fault}");
                log.WriteLine($"stress: damaged save '{damage.Name}': {fault ?? "ok"}");
            }
            finally
            {
                // A disk mounted under the home has to go before the folder is deleted, since a
                // mount point cannot be removed. This runs for cases that mounted nothing too.
                TinyDisk.Release(home);
                StressChild.Remove(home);
            }
        }
        // The count of kinds depends on the machine: it is two higher where disks can be mounted.
        return new StressResult("damaged saves", $"{runs} kinds", faults, "each started, played a level and ended with exit 0");
    }

    /// <summary>A save folder on a disk that is full, or read-only, where this machine lets a memory file system be mounted.</summary>
    private static IEnumerable<Damage> FullDiskDamages()
    {
        if (!TinyDisk.CanMount) yield break;
        yield return new Damage("a full disk", d =>
        {
            // Mounting comes first, because a save written earlier would be hidden under the
            // mount. Filling comes last, so the 70 coins are on the disk before space runs out.
            TinyDisk.Mount(d, 64);
            Write(d, Save(("Coins", "int", "70")));
            TinyDisk.Fill(d);
        }, p => Int(p, "Coins") >= 70 ? null : "the coins were lost", Unwritable: true);
        yield return new Damage("a read-only disk", d =>
        {
            TinyDisk.Mount(d, 256);
            Write(d, Save(("Coins", "int", "70")));
            // Only after the save is written, since a read-only disk would refuse it.
            TinyDisk.MakeReadOnly(d);
        }, p => Int(p, "Coins") >= 70 ? null : "the coins were lost", Unwritable: true);
    }
}
