using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Physics;

/// <summary>
/// Routes the physics library's log (one process-wide listener) into the log of the runtime that
/// is current on the calling thread; steps run single-threaded on that thread.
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
        if (!EngineRuntime.HasCurrent)
        {
            return;
        }
        var log = EngineRuntime.Current.Log;
        switch (level)
        {
            case Jitter2.Logger.LogLevel.Error:
                log.Error("[physics] " + message);
                break;
            case Jitter2.Logger.LogLevel.Warning:
                log.Warning("[physics] " + message);
                break;
            default:
                // The library announces every new world and table resize; that is noise at scene loads.
                break;
        }
    }
}
