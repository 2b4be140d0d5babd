using Raylib_cs;

namespace Leapway.Engine.Native.Platform;

/// <summary>The window's icon, drawn at start-up rather than shipped as a file: a coin on a sky-blue tile.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        try
        {
            Raylib.ImageDrawRectangle(ref image, 4, 4, Size - 8, Size - 8, new Color(76, 141, 246, 255));
            Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, 20, new Color(242, 158, 31, 255));
            Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, 15, new Color(255, 201, 60, 255));
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
