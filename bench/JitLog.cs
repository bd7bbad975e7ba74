using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// The runtime's own compilation events while the step measure runs: every method compiled (its first
/// use, a call-counted re-compile, an on-stack replacement) or taken from a ready-made image, with the
/// code's tier, the thread that made it and when; the slow frames are then matched to what the runtime
/// compiled in them.
/// </summary>
public sealed class JitLog : EventListener
{
    public sealed record Compile(DateTime Start, DateTime End, string Method, string Tier, int Thread, bool Ready);

    private readonly List<Compile> _compiles = new();
    private readonly Dictionary<long, (DateTime start, int thread)> _started = new();
    private readonly List<(DateTime at, string what)> _tiering = new();
    private bool _on;

    // The runtime's keywords: compiling, the tiering's own events, and code taken from ready-made images.
    private const long GcKeyword = 0x1, JitKeyword = 0x10, CompilationKeyword = 0x1000000000, CompilationDiagnosticKeyword = 0x2000000000;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)(GcKeyword | JitKeyword | CompilationKeyword | CompilationDiagnosticKeyword));
    }

    public void Start() { lock (_compiles) _on = true; }

    public (IReadOnlyList<Compile> compiles, IReadOnlyList<(DateTime at, string what)> tiering) Stop()
    {
        lock (_compiles)
        {
            _on = false;
            return (_compiles.ToList(), _tiering.ToList());
        }
    }

    // The code's tier as the runtime flags it in a method's load event.
    private static readonly string[] Tiers = { "unknown", "min-opt", "optimised", "tier-0", "tier-1", "ready-made", "pre-compiled", "interpreted", "tier-0 instrumented", "tier-1 instrumented", "tier-1 OSR" };

    private static readonly string[] SuspendReasons = { "other", "collection", "app domain shutdown", "code pitching", "shutdown", "debugger", "collection preparation", "debugger sweep", "profiler", "re-compiling" };

    private static string TierOf(uint flags)
    {
        uint t = (flags >> 7) & 0xF;
        return t < Tiers.Length ? Tiers[t] : $"tier {t}";
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.Payload is null || e.PayloadNames is null) return;
        object? Get(string name) { int i = e.PayloadNames!.IndexOf(name); return i >= 0 ? e.Payload![i] : null; }
        string Name() => $"{Get("MethodNamespace")}::{Get("MethodName")}";
        lock (_compiles)
        {
            if (!_on) return;
            switch (e.EventId)
            {
                case 145: // jitting started
                    if (Get("MethodID") is ulong id) _started[(long)id] = (e.TimeStamp, (int)e.OSThreadId);
                    break;
                case 143: // method load, verbose
                {
                    var flags = Convert.ToUInt32(Get("MethodFlags") ?? 0u);
                    long mid = Get("MethodID") is ulong m ? (long)m : 0;
                    var (start, thread) = _started.Remove(mid, out var s) ? s : (e.TimeStamp, (int)e.OSThreadId);
                    _compiles.Add(new Compile(start, e.TimeStamp, Name(), TierOf(flags), thread, false));
                    break;
                }
                case 159: // a method's ready-made code looked up
                    _compiles.Add(new Compile(e.TimeStamp, e.TimeStamp, Name(), "ready-made", (int)e.OSThreadId, true));
                    break;
                case 9: // the runtime stops every managed thread
                    _tiering.Add((e.TimeStamp, $"threads stopped by thread {e.OSThreadId} ({SuspendReasons.ElementAtOrDefault(Convert.ToInt32(Get("Reason") ?? -1)) ?? Get("Reason")})"));
                    break;
                case 1: // a collection
                    _tiering.Add((e.TimeStamp, $"garbage collection, generation {Get("Depth")}"));
                    break;
                default:
                    if (e.EventName is { } n && n.StartsWith("TieredCompilation", StringComparison.Ordinal))
                        _tiering.Add((e.TimeStamp, $"{n} thread {e.OSThreadId} {string.Join(", ", e.PayloadNames.Zip(e.Payload, (k, v) => $"{k}={v}"))}"));
                    break;
            }
        }
    }
}
