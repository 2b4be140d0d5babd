using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Physics;

/// <summary>
/// What the physics library told one runtime: its warnings and errors go into the runtime's log
/// tagged "[physics]" and are counted for the run's report; its information lines (a new world,
/// a table grown) are noise at every scene load and are dropped.
/// </summary>
public sealed class PhysicsLibraryLog
{
    /// <summary>The tag that starts every line the physics library writes into our log.</summary>
    public const string Tag = "[physics] ";

    private readonly Log _log;
    private int _warnings;
    private int _errors;

    internal PhysicsLibraryLog(Log log) => _log = log;

    public int WarningCount => Volatile.Read(ref _warnings);

    public int ErrorCount => Volatile.Read(ref _errors);

    internal void Receive(Jitter2.Logger.LogLevel level, string message)
    {
        switch (level)
        {
            case Jitter2.Logger.LogLevel.Error:
                Interlocked.Increment(ref _errors);
                _log.Error(Tag + message);
                break;
            case Jitter2.Logger.LogLevel.Warning:
                Interlocked.Increment(ref _warnings);
                _log.Warning(Tag + message);
                break;
            default:
                break;
        }
    }
}
