using System.Runtime.InteropServices;
using Engine;

namespace Bowling;

/// <summary>
/// Ctrl+C and SIGTERM ask the game to quit, so it ends after the frame and saves; a second signal
/// ends the process at once, as usual.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _count;

    public static QuitSignals Listen()
    {
        var q = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                q._registrations.Add(PosixSignalRegistration.Create(signal, q.Handle));
            }
            catch (PlatformNotSupportedException) { }
        }
        return q;
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _count) > 1) return;
        context.Cancel = true;
        Application.Quit();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
