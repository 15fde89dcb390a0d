using System.Runtime.InteropServices;

namespace Drover.Desktop;

/// <summary>Catches Ctrl+C, SIGTERM and a closing terminal, which the runtime would answer by ending at once.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _received;

    public QuitSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        _registrations = [.. signals.Select(signal => PosixSignalRegistration.Create(signal, Handle))];
    }

    public bool Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    /// <summary>A second signal is let through, so that a game that hangs can still be ended.</summary>
    private void Handle(PosixSignalContext context)
    {
        context.Cancel = !_received;
        _received = true;
    }
}
