using Leapway.Engine.Platform;
using Leapway.Engine.Storage;
using Raylib_cs;

namespace Leapway.Engine.Native.Platform;

/// <summary>
/// Where the window goes and how big it is. The first start fits a portrait 9:16 window into
/// the monitor (leaving room for panels and a title bar); later starts restore the size,
/// position and fullscreen state that the store remembers from the last session, as long as the
/// window would still be on a monitor. The window is drawn 1:1 in the monitor's pixels, which is
/// what keeps it sharp on a scaled desktop; fitting it to the monitor keeps it a sensible size.
/// </summary>
internal static class WindowPlacement
{
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    private const string KeyX = "_windowX";
    private const string KeyY = "_windowY";
    private const string KeyWidth = "_windowWidth";
    private const string KeyHeight = "_windowHeight";
    private const string KeyFullscreen = "_windowFullscreen";

    // The share of the monitor a window may take: the rest is the desktop's panels and the title bar.
    private const float WorkAreaShare = 0.88f;

    /// <summary>Sizes and places the open window and enters fullscreen if asked or remembered.</summary>
    public static void Apply(HostOptions options, IKeyValueStore store)
    {
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (options.FitToScreen && monitorWidth > 0 && monitorHeight > 0)
        {
            if (!Restore(store, monitorWidth, monitorHeight))
            {
                var (width, height) = Fit(monitorWidth, monitorHeight);
                Raylib.SetWindowSize(width, height);
                Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
            }
        }
        var fullscreen = options.Fullscreen ?? store.GetInt(KeyFullscreen) == 1;
        if (fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>The largest 9:16 window that fits the monitor's work area, never below the minimum.</summary>
    internal static (int Width, int Height) Fit(int monitorWidth, int monitorHeight)
    {
        var height = (int)(monitorHeight * WorkAreaShare);
        var width = height * 9 / 16;
        var maxWidth = (int)(monitorWidth * WorkAreaShare);
        if (width > maxWidth)
        {
            width = maxWidth;
            height = width * 16 / 9;
        }
        return (Math.Max(MinWidth, width), Math.Max(MinHeight, height));
    }

    /// <summary>Remembers the window for the next start (the windowed size and place, even while fullscreen).</summary>
    public static void Remember(IKeyValueStore store)
    {
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        store.SetInt(KeyFullscreen, fullscreen ? 1 : 0);
        if (fullscreen)
        {
            return;
        }
        var position = Raylib.GetWindowPosition();
        store.SetInt(KeyX, (int)position.X);
        store.SetInt(KeyY, (int)position.Y);
        store.SetInt(KeyWidth, Raylib.GetScreenWidth());
        store.SetInt(KeyHeight, Raylib.GetScreenHeight());
    }

    /// <summary>F11 or Alt+Enter: borderless fullscreen on the window's monitor, and back.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    private static bool Restore(IKeyValueStore store, int monitorWidth, int monitorHeight)
    {
        if (!store.HasKey(KeyWidth))
        {
            return false;
        }
        var width = Math.Clamp(store.GetInt(KeyWidth), MinWidth, monitorWidth);
        var height = Math.Clamp(store.GetInt(KeyHeight), MinHeight, monitorHeight);
        // A window remembered off every monitor (one unplugged since) comes back centred.
        var x = store.GetInt(KeyX);
        var y = store.GetInt(KeyY);
        if (x < 0 || y < 0 || x + width / 2 > monitorWidth || y + height / 2 > monitorHeight)
        {
            x = (monitorWidth - width) / 2;
            y = (monitorHeight - height) / 2;
        }
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(x, y);
        return true;
    }
}
