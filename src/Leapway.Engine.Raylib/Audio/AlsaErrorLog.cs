using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Native.Audio;

/// <summary>
/// The sound library's Linux backend prints its own errors straight to stderr, some thirty lines
/// when a machine has no sound card, and the window's start would drown in them. They go to our
/// log as detail instead; the audio output says in one warning what they amount to.
/// </summary>
internal static unsafe partial class AlsaErrorLog
{
    // The native handler is one process-wide function; it needs a place to find the log.
    private static Log? _target;

    /// <summary>Takes over the backend's error lines before the audio device is opened; a machine without it is left alone.</summary>
    public static void Install(Log log)
    {
        _target = log;
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = snd_lib_error_set_handler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such library: nothing will print, nothing to route.
        }
    }

    // The native handler is variadic; the fixed arguments arrive where a plain function reads them,
    // and the format is logged as it stands (its arguments are not reachable from here).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        var log = _target;
        if (log is null)
        {
            return;
        }
        try
        {
            log.Debug($"ALSA: {Marshal.PtrToStringUTF8((IntPtr)function)}: {Marshal.PtrToStringUTF8((IntPtr)format)}");
        }
        catch (Exception)
        {
            // An exception must never unwind into native code.
        }
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
