namespace Engine;

/// <summary>
/// The system clipboard's text. The desktop host plugs in the window's clipboard; without one the text
/// stays in the process (headless runs and tests).
/// </summary>
public static class Clipboard
{
    private static string _local = "";

    /// <summary>Reads and writes the real clipboard when a host set them.</summary>
    internal static Func<string>? Read;
    internal static Action<string>? Write;

    static Clipboard() => Runtime.OnApplicationReset(() => _local = "");

    public static string text
    {
        get => Read?.Invoke() ?? _local;
        set
        {
            _local = value ?? "";
            Write?.Invoke(_local);
        }
    }
}
