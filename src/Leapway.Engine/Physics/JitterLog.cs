namespace Leapway.Engine.Physics;

/// <summary>
/// The one route from the physics library's log into ours. The library has a single process-wide
/// listener; it is set once, here, and hands each message to the runtime that is current on the
/// calling thread (worlds are stepped, built and torn down on their runtime's thread).
/// </summary>
internal static class JitterLog
{
    private static int _installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 0)
        {
            Jitter2.Logger.Listener = Forward;
        }
    }

    private static void Forward(Jitter2.Logger.LogLevel level, string message)
    {
        if (EngineRuntime.HasCurrent)
        {
            EngineRuntime.Current.PhysicsLog.Receive(level, message);
        }
    }
}
