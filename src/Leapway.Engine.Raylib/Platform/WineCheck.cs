using System.Runtime.InteropServices;

namespace Leapway.Engine.Native.Platform;

/// <summary>
/// Whether the Windows build runs under Wine, whose system library names its own version. Under
/// Wine the runtime's double-mapped executable memory fails when an early full collection
/// finalizes one of the runtime's own dynamic methods, so the launcher leaves that collection out.
/// </summary>
public static class WineCheck
{
    private static readonly Lazy<bool> Detected = new(Detect);

    public static bool IsRunningUnderWine => Detected.Value;

    private static bool Detect()
    {
        if (!OperatingSystem.IsWindows() || !NativeLibrary.TryLoad("ntdll.dll", out var ntdll))
        {
            return false;
        }
        try
        {
            return NativeLibrary.TryGetExport(ntdll, "wine_get_version", out _);
        }
        finally
        {
            NativeLibrary.Free(ntdll);
        }
    }
}
