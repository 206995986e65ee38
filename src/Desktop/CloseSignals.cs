using System.Runtime.InteropServices;

namespace CoopCommand.Desktop;

/// <summary>SIGTERM and SIGHUP (a logout, a system shutdown) end the run as closing the window does: the
/// frame under way finishes, then progress, settings and the dump are written.</summary>
public sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    public CloseSignals(Session session)
    {
        _registrations =
        [
            .. new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, context =>
            {
                // Cancelled, the signal does not end the process at once; the run ends by itself.
                context.Cancel = true;
                session.RequestStop();
            })),
        ];
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }
}
