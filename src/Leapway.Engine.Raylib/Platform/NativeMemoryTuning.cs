using System.Runtime.InteropServices;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Platform;

namespace Leapway.Engine.Native.Platform;

/// <summary>
/// Keeps glibc from handing heap back to the system after every frame. Without this the native
/// side of the window (GL buffers, the audio stream) grows and shrinks the heap each frame and
/// the frame rate halves at random. Linux only; elsewhere nothing happens.
/// </summary>
internal static partial class NativeMemoryTuning
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int TopPad = -2; // M_TOP_PAD

    public static void Apply(Log log)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            var trimmed = mallopt(TrimThreshold, 512 * 1024 * 1024);
            var padded = mallopt(TopPad, 64 * 1024 * 1024);
            if (trimmed == 0 || padded == 0)
            {
                log.Warning("The C library refused the heap settings; the frame rate may be uneven.");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no mallopt): nothing to tune.
            log.Info($"Heap settings skipped: {e.Message}");
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
