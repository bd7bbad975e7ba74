using Bowling.Stress;
using Engine;
using Debug = Engine.Debug;

namespace Game.Tests;

/// <summary>A test that needs a full disk; skipped where no memory file system can be mounted (not root).</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!TinyDisk.CanMount) Skip = "a full disk is made with a tmpfs mount, which needs root";
    }
}

[Collection("Runtime")]
public class FullDiskTests
{
    [FullDiskFact]
    public void OnAFullDiskTheLastGoodSaveStaysAndTheLogClosesQuietly()
    {
        Runtime.ResetApplication();
        Debug.ClearRecent();
        using var folder = new TempFolder();
        var disk = folder.File("disk");
        TinyDisk.Mount(disk, 64);
        try
        {
            PlayerPrefs.Open(disk);
            PlayerPrefs.SetInt(PrefKeys.Coins, 40);
            Assert.True(PlayerPrefs.Save());
            Assert.NotNull(LogFile.Open(disk, out _));
            TinyDisk.Fill(disk);

            PlayerPrefs.SetInt(PrefKeys.Coins, 90);
            PlayerPrefs.SetString(PrefKeys.name, new string('x', 100_000));
            Assert.False(PlayerPrefs.Save());
            Assert.NotNull(PlayerPrefs.SaveProblem);
            for (int i = 0; i < 200; i++) Debug.Log("a line the full disk cannot take " + i);
            LogFile.Close();

            // Closing tries once more and fails again; the file on disk is the last good save.
            PlayerPrefs.Close();
            Assert.Contains("\"int\": 40", File.ReadAllText(Path.Combine(disk, "prefs.json")));
        }
        finally
        {
            Runtime.ResetApplication();
            TinyDisk.Release(folder.Path);
        }
    }
}
