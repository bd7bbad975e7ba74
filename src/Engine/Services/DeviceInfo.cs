using System.Globalization;
using System.Net.NetworkInformation;

namespace Engine;

/// <summary>Whether the internet can be reached, in the terms the game asks in.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>
/// Facts about the machine: its memory and whether it has a way to the internet. Both are read from
/// the operating system without sending anything over the network, and cached, so a frame never waits.
/// </summary>
public static class DeviceInfo
{
    private const string MemInfoPath = "/proc/meminfo";
    private static readonly TimeSpan ReachabilityMaxAge = TimeSpan.FromSeconds(2);

    private static int? _memoryMB;
    private static int? _memoryOverrideMB;
    private static NetworkReachability? _reachabilityOverride;
    private static NetworkReachability _reachability;
    private static DateTime _reachabilityReadAt = DateTime.MinValue;

    static DeviceInfo() => Runtime.OnApplicationReset(() =>
    {
        _memoryOverrideMB = null;
        _reachabilityOverride = null;
    });

    /// <summary>Total system memory in megabytes.</summary>
    public static int SystemMemoryMB => _memoryOverrideMB ?? (_memoryMB ??= ReadSystemMemoryMB());

    /// <summary>The device's memory as a test wants it (null: the real value again).</summary>
    public static void OverrideSystemMemoryMB(int? megabytes) => _memoryOverrideMB = megabytes;

    public static NetworkReachability InternetReachability
    {
        get
        {
            if (_reachabilityOverride is { } forced) return forced;
            var now = DateTime.UtcNow;
            if (now - _reachabilityReadAt > ReachabilityMaxAge)
            {
                _reachability = ReadReachability();
                _reachabilityReadAt = now;
            }
            return _reachability;
        }
    }

    public static void OverrideInternetReachability(NetworkReachability? value) => _reachabilityOverride = value;

    private static int ReadSystemMemoryMB()
    {
        try
        {
            if (File.Exists(MemInfoPath) && ParseMemTotalMB(File.ReadAllText(MemInfoPath)) is { } mb) return mb;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // Elsewhere the runtime knows the physical memory (or the container's limit).
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return (int)Math.Clamp(bytes / (1024 * 1024), 0, int.MaxValue);
    }

    /// <summary>The "MemTotal" line of /proc/meminfo in MB, or null when it is not there.</summary>
    internal static int? ParseMemTotalMB(string meminfo)
    {
        foreach (var line in meminfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 1 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long kb))
            {
                long unit = parts.Length >= 2 && parts[1] == "kB" ? 1024 : 1;
                return (int)Math.Clamp(kb * unit / (1024 * 1024), 0, int.MaxValue);
            }
        }
        return null;
    }

    /// <summary>A non-loopback interface that is up counts as a way out; nothing is sent to find out.</summary>
    private static NetworkReachability ReadReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                    ? NetworkReachability.ReachableViaCarrierDataNetwork
                    : NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException) { }
        return NetworkReachability.NotReachable;
    }
}
