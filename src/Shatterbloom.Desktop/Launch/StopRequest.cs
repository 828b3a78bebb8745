using System.Runtime.InteropServices;

namespace Shatterbloom.Desktop;

/// <summary>
/// Turns Ctrl+C, SIGTERM (what a desktop session sends at logout) and SIGHUP (a closed terminal) into a request to
/// stop, so the loop can end cleanly and save. A second signal while stopping is let through and ends the process.
/// </summary>
internal sealed class StopRequest : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    // Set from the signal thread, read by the loop.
    private volatile string? _signal;

    public StopRequest()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP])
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    public bool Requested => _signal is not null;

    /// <summary>The signal that asked, such as "SIGTERM"; null until one did.</summary>
    public string? Signal => _signal;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (_signal is not null) return;
        context.Cancel = true;
        _signal = context.Signal.ToString();
    }
}
