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

    public void Start() { lock (_bytes) { _bytes.Clear(); _on = true; } }

    public IReadOnlyList<(string type, long bytes)> Stop()
    {
        lock (_bytes)
        {
            _on = false;
            return _bytes.OrderByDescending(kv => kv.Value).Select(kv => (kv.Key, kv.Value)).ToList();
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int ti = e.PayloadNames!.IndexOf("TypeName"), ai = e.PayloadNames.IndexOf("AllocationAmount64");
        if (ti < 0) return;
        string type = e.Payload[ti] as string ?? "?";
        long amount = ai >= 0 && e.Payload[ai] is ulong a ? (long)a : 100_000;
        lock (_bytes) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }
}
