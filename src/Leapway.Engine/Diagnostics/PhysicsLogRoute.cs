namespace Leapway.Engine.Diagnostics;

/// <summary>
/// Sends the physics library's messages into our log. The library has one process-wide
/// listener, so the executable installs the route once at start-up and disposes it at exit;
/// tests leave it alone.
/// </summary>
public sealed class PhysicsLogRoute : IDisposable
{
    private readonly Action<Jitter2.Logger.LogLevel, string>? _previous;
    private bool _disposed;

    private PhysicsLogRoute(Log log)
    {
        _previous = Jitter2.Logger.Listener;
        Jitter2.Logger.Listener = (level, text) => log.Write(Map(level), "physics: " + text);
    }

    /// <summary>Routes the physics log into <paramref name="log"/> until disposed.</summary>
    public static PhysicsLogRoute Install(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new PhysicsLogRoute(log);
    }

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            Jitter2.Logger.Listener = _previous!;
        }
    }

    private static LogLevel Map(Jitter2.Logger.LogLevel level) => level switch
    {
        Jitter2.Logger.LogLevel.Warning => LogLevel.Warning,
        Jitter2.Logger.LogLevel.Error => LogLevel.Error,
        _ => LogLevel.Info,
    };
}
