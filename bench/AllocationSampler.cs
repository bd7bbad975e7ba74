using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// The runtime's allocation events (one about every 100 KB, with the type that crossed the mark),
/// summed by type: where the bytes of steady play come from.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> _bytes = new();
    private bool _on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1 /* GC */);
    }

    public void Start() { lock (_bytes) { _bytes.Clear(); _gen2Reasons.Clear(); _on = true; } }

    /// <summary>Counting on again after <see cref="Pause"/>, keeping what was counted.</summary>
    public void Resume() { lock (_bytes) _on = true; }

    public void Pause() { lock (_bytes) _on = false; }

    private readonly List<string> _gen2Reasons = new();

    /// <summary>Why each generation-2 collection since <see cref="Start"/> ran (the runtime's reason codes).</summary>
    public IReadOnlyList<string> Gen2Reasons { get { lock (_bytes) return _gen2Reasons.ToList(); } }

    public IReadOnlyList<(string type, long bytes)> Stop()
    {
        lock (_bytes)
        {
            _on = false;
            return _bytes.OrderByDescending(kv => kv.Value).Select(kv => (kv.Key, kv.Value)).ToList();
        }
    }

    private static string ReasonName(int r) => r switch
    {
        0 => "small-object allocation",
        1 => "induced",
        2 => "low memory",
        3 => "empty",
        4 => "large-object allocation",
        5 => "out of space (small objects)",
        6 => "out of space (large objects)",
        7 => "induced, not forced",
        _ => $"reason {r}",
    };

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName is null || e.Payload is null) return;
        if (e.EventName.StartsWith("GCStart", StringComparison.Ordinal))
        {
            int di = e.PayloadNames!.IndexOf("Depth"), ri = e.PayloadNames.IndexOf("Reason");
            if (di >= 0 && Convert.ToInt32(e.Payload[di]) == 2)
                lock (_bytes) _gen2Reasons.Add(ri >= 0 ? ReasonName(Convert.ToInt32(e.Payload[ri])) : "?");
            return;
        }
        if (!e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int ti = e.PayloadNames!.IndexOf("TypeName"), ai = e.PayloadNames.IndexOf("AllocationAmount64");
        if (ti < 0) return;
        string type = e.Payload[ti] as string ?? "?";
        long amount = ai >= 0 && e.Payload[ai] is ulong a ? (long)a : 100_000;
        lock (_bytes) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }
}
