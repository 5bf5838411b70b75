using System.Runtime.InteropServices;

namespace Bulwark.Desktop;

/// <summary>
/// SIGTERM (a service manager or the session ending), SIGINT (Ctrl-C) and SIGHUP (the terminal closing) ask the
/// game to quit the way closing the window does: the host sees <see cref="Requested"/> on its own thread and runs
/// the quit there (save, preferences, log). A second signal while the first is being handled ends the process at
/// once, for a quit that hangs.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] s_signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = new();

    // 0 until a signal came, then the signal's (negative) number.
    private int _requested;

    public QuitSignals()
    {
        foreach (var signal in s_signals)
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>The first signal that came; null while none has.</summary>
    public PosixSignal? Requested => Volatile.Read(ref _requested) is var s and not 0 ? (PosixSignal)s : null;

    private void OnSignal(PosixSignalContext context)
    {
        // Only the first is taken over; a later one gets the default, which ends the process.
        context.Cancel = Interlocked.CompareExchange(ref _requested, (int)context.Signal, 0) == 0;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
