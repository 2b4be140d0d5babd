using System.Runtime.InteropServices;
using Leapway.Engine.Platform;

namespace Leapway.Engine.Native.Platform;

/// <summary>
/// Checks that an X display can be opened before the window is made: the native window code
/// crashes the whole process when it cannot, with no exception that .NET could catch.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Throws <see cref="HostStartException"/> with advice when no display is usable.</summary>
    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException e)
        {
            throw new HostStartException("The X11 client library (libX11.so.6) is missing; install it (Debian: libx11-6) or run with --headless --frames N.", e);
        }
        if (display == IntPtr.Zero)
        {
            var which = string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"DISPLAY={name} cannot be opened";
            throw new HostStartException($"No display to open a window on ({which}). Run with --headless --frames N, or under a virtual display: xvfb-run -a <command>.");
        }
        _ = XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
