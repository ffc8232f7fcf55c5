using System.Runtime.InteropServices;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    readonly List<PosixSignalRegistration> _signalRegistrations = new();
    volatile int _quitSignal;

    /// <summary>
    /// A termination request (SIGTERM at logout or shutdown, SIGINT from Ctrl+C) ends the loop
    /// after the frame that is running, so the game quits as when the window is closed: progress
    /// is saved, the window closes and the exit code is 0. A second signal before that (a frame
    /// that never ends) is left to the runtime, which ends the process at once.
    /// </summary>
    void ListenForTerminationSignals()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT])
        {
            try { _signalRegistrations.Add(PosixSignalRegistration.Create(signal, OnTerminationSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    void OnTerminationSignal(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref _quitSignal, (int)context.Signal, 0) != 0) return;
        context.Cancel = true;
    }

    /// <summary>The signal that asked the loop to end, if one did.</summary>
    PosixSignal? QuitSignal => _quitSignal == 0 ? null : (PosixSignal)_quitSignal;

    void StopListeningForSignals()
    {
        foreach (var registration in _signalRegistrations) registration.Dispose();
        _signalRegistrations.Clear();
    }
}
