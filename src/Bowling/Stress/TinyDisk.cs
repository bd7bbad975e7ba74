using System.Diagnostics;

namespace Bowling.Stress;

/// <summary>
/// Disks with no room, or no writes, for the stress runs and the tests: a small memory file system
/// mounted on a folder, where this machine lets a process mount one (root on Linux).
/// </summary>
public static class TinyDisk
{
    private static readonly List<string> Mounted = new();

    /// <summary>Mounts <paramref name="kilobytes"/> of memory file system on the folder.</summary>
    public static void Mount(string folder, int kilobytes)
    {
        Directory.CreateDirectory(folder);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder) != 0)
            throw new InvalidOperationException($"a tmpfs could not be mounted on {folder}");
        lock (Mounted) Mounted.Add(Path.GetFullPath(folder));
    }

    /// <summary>From now on the folder's file system refuses every write.</summary>
    public static void MakeReadOnly(string folder)
    {
        if (Run("mount", "-o", "remount,ro", folder) != 0) throw new InvalidOperationException($"{folder} could not be made read-only");
    }

    /// <summary>Fills what room is left, so the next write fails for want of space.</summary>
    public static void Fill(string folder)
    {
        using var f = File.Create(Path.Combine(folder, "filler"));
        var block = new byte[4096];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Unmounts every disk mounted below <paramref name="root"/>.</summary>
    public static void Release(string root)
    {
        var full = Path.GetFullPath(root);
        string[] mine;
        lock (Mounted) mine = Mounted.Where(m => m.StartsWith(full, StringComparison.Ordinal)).ToArray();
        foreach (var m in mine)
        {
            Run("umount", m);
            lock (Mounted) Mounted.Remove(m);
        }
    }

    private static readonly Lazy<bool> Mountable = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return false;
        var probe = Directory.CreateTempSubdirectory("bowling-mount-probe-").FullName;
        try
        {
            Mount(probe, 16);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        finally
        {
            Release(probe);
            try
            {
                Directory.Delete(probe, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    });

    public static bool CanMount => Mountable.Value;

    private static int Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            if (!p.WaitForExit(10_000)) p.Kill();
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
