using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Platform;
using Raylib_cs;

namespace Leapway.Engine.Native.Platform;

/// <summary>
/// Routes raylib's trace log into our log while a window is open. The native side calls back
/// with a printf format and its va_list, which Raylib-cs formats for us. Our texts never go back
/// into raylib's log: a stray '%' there would be read as a format and corrupt the heap.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    // The native callback is one process-wide function; it needs a place to find the log.
    // Only the window host sets it, for the length of its run.
    private static Log? _target;

    public static void Install(Log log)
    {
        _target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    public static void Uninstall()
    {
        Raylib.SetTraceLogCallback(null);
        _target = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        var log = _target;
        if (log is null)
        {
            return;
        }
        try
        {
            var text = Logging.GetLogMessage(new IntPtr(format), new IntPtr(args));
            log.Write(Map((TraceLogLevel)level, text), "raylib: " + text);
        }
        catch (Exception e)
        {
            // An exception must never unwind into native code.
            log.Error($"raylib: a log line could not be read ({e.Message})");
        }
    }

    private static LogLevel Map(TraceLogLevel level, string text) => level switch
    {
        // A missing sound device is the audio output's one warning ("the game runs silent");
        // the library's own account of it is detail.
        TraceLogLevel.Warning when text.StartsWith("AUDIO:", StringComparison.Ordinal) => LogLevel.Debug,
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        // Its routine chatter (every texture and shader it loads) is detail for the log file.
        _ => LogLevel.Debug,
    };
}
