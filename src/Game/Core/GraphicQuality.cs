using Engine;

namespace Game;

/// <summary>
/// Classifies the device by its memory once, 1.5 s after it is created, and reports the class. The
/// graphics extras read <see cref="highdevice"/>; until the classification it reads as a low-end device.
/// </summary>
public sealed class GraphicQuality : Behaviour
{
    public static GraphicQuality? Instance;

    /// <summary>Memory class of the device, 0 to 7.</summary>
    public int detectedQualityLevel;

    /// <summary>At least 2472 MB of memory.</summary>
    public bool highdevice;

    private const int HighDeviceFromLevel = 3;

    /// <summary>Lower limit in MB of each memory class above 0 (multiples of 824 MB), and the event each class sends.</summary>
    private static readonly (int fromMB, string eventName)[] Classes =
    {
        (0, "1_gb_device"),
        (824, "2_gb_device"),
        (1648, "3_gb_device"),
        (2472, "4_gb_device"),
        (3296, "6_gb_device"),
        (4944, "8_gb_device"),
        (6592, "12_gb_device"),
        (9888, "high_device"),
    };

    static GraphicQuality() => Runtime.OnApplicationReset(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
        Invoke(nameof(CheckAND_ApplyQualitySettings), 1.5f);
    }

    /// <summary>Classifies the device; no graphics setting changes.</summary>
    public void CheckAND_ApplyQualitySettings() => detectedQualityLevel = DetectDeviceGraphicsQuality();

    private int DetectDeviceGraphicsQuality()
    {
        int level = Classify(DeviceInfo.SystemMemoryMB);
        highdevice = level >= HighDeviceFromLevel;
        AnalyticsEvents.Log(Classes[level].eventName);
        return level;
    }

    internal static int Classify(int memoryMB)
    {
        int level = 0;
        for (int i = 1; i < Classes.Length; i++)
            if (memoryMB >= Classes[i].fromMB) level = i;
        return level;
    }

    internal static string EventFor(int level) => Classes[level].eventName;
}
