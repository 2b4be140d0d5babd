using System.Runtime.InteropServices;
using Leapway.Engine;

namespace Leapway;

/// <summary>
/// Turns Ctrl+C and SIGTERM into a clean stop: the frame loop is asked to end after its frame,
/// so the store is saved and the report written as after any other stop, and the exit code then
/// says which signal ended the run (130 or 143). A second signal is not held back, so a game
/// that does not stop can still be ended.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile EngineRuntime? _runtime;
    private volatile int _exitCode;

    public ShutdownSignals()
    {
        _registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, context => OnSignal(context, ExitCodes.Interrupted)));
        _registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => OnSignal(context, ExitCodes.Terminated)));
    }

    /// <summary>The exit code of the signal that asked for the stop; 0 when none came.</summary>
    public int ExitCode => _exitCode;

    /// <summary>The runtime to stop when a signal comes; a signal before it exists stops it as soon as it is watched.</summary>
    public void Watch(EngineRuntime runtime)
    {
        _runtime = runtime;
        if (_exitCode != 0)
        {
            runtime.Quit();
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context, int exitCode)
    {
        if (_exitCode != 0)
        {
            return;
        }
        _exitCode = exitCode;
        context.Cancel = true;
        _runtime?.Quit();
    }
}
