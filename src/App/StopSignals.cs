using System.Runtime.InteropServices;
using Tiberosk.Engine;

namespace Tiberosk.App;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT (a session ending, a terminal closing, Ctrl+C) ask the game to stop as closing the
/// window does: the frame loop ends after the frame under way, the profile is flushed and the log says goodbye.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = new();
    readonly Log _log;
    volatile int _signal;

    public StopSignals(Log log)
    {
        _log = log;
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
            _registrations.Add(PosixSignalRegistration.Create(signal, Handle));
    }

    public bool StopRequested => _signal != 0;

    /// <summary>Called on the signal's thread once a stop is asked for, so a frame loop asleep in a wait hears it.</summary>
    public Action? Wake { get; set; }

    void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        if (_signal != 0) return;
        // Logged before the loop is told to stop: once it stops, the log is closed.
        _log.Info($"Stopping: received {context.Signal}.");
        _signal = (int)context.Signal;
        Wake?.Invoke();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
