using Raylib_cs;

namespace Leapway.BareWindow;

/// <summary>
/// The reference for start-up time: the least a program can do to show our window. It opens a
/// window of the game's size and flags, presents one cleared frame, says so and closes.
/// </summary>
internal static class Program
{
    private static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Leapway");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened.");
            return 3;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(48, 77, 120, 255));
        Raylib.EndDrawing();
        Console.WriteLine("First frame presented.");
        Raylib.CloseWindow();
        return 0;
    }
}
