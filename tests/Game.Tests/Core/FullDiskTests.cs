using System.Diagnostics;
using Engine;
using Debug = Engine.Debug;

namespace Game.Tests;

/// <summary>A disk with no room left: a tiny memory file system, where this machine lets a test mount one.</summary>
public sealed class TinyDisk : IDisposable
{
    public TinyDisk(int kilobytes)
    {
        Path = Directory.CreateTempSubdirectory("bowling-full-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path) != 0)
            throw new InvalidOperationException("tmpfs could not be mounted");
    }

    public string Path { get; }

    /// <summary>Fills what room is left, so the next write fails for want of space.</summary>
    public void Fill()
    {
        using var f = File.Create(System.IO.Path.Combine(Path, "filler"));
        var block = new byte[4096];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Run("umount", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public static int Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit(10_000);
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    private static readonly Lazy<bool> Mountable = new(() =>
    {
        try
        {
            using var disk = new TinyDisk(16);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    });

    public static bool CanMount => OperatingSystem.IsLinux() && Mountable.Value;
}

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
        using var disk = new TinyDisk(64);
        PlayerPrefs.Open(disk.Path);
        PlayerPrefs.SetInt(PrefKeys.Coins, 40);
        Assert.True(PlayerPrefs.Save());
        Assert.NotNull(LogFile.Open(disk.Path, out _));
        disk.Fill();

        PlayerPrefs.SetInt(PrefKeys.Coins, 90);
        PlayerPrefs.SetString(PrefKeys.name, new string('x', 100_000));
        Assert.False(PlayerPrefs.Save());
        Assert.NotNull(PlayerPrefs.SaveProblem);
        for (int i = 0; i < 200; i++) Debug.Log("a line the full disk cannot take " + i);
        LogFile.Close();

        // Closing tries once more and fails again; the file on disk is the last good save.
        PlayerPrefs.Close();
        Assert.Contains("\"int\": 40", File.ReadAllText(Path.Combine(disk.Path, "prefs.json")));
        Runtime.ResetApplication();
    }
}
