using Leapway.Engine.Diagnostics;
using Leapway.Engine.Platform;
using Raylib_cs;

namespace Leapway.Engine.Native.Platform;

/// <summary>
/// Saves what the window shows to a PNG at an absolute path. Call it after the frame is drawn
/// and before it is presented: the batch is flushed first so everything drawn is in the
/// picture. (raylib's own screenshot ignores folders, hence this.)
/// </summary>
internal static class WindowScreenshot
{
    public static bool Capture(string path, Log log)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot write the screenshot {fullPath}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, fullPath))
            {
                log.Error($"Could not save the screenshot {fullPath}.");
                return false;
            }
            log.Info($"Saved a screenshot ({image.Width}x{image.Height}) to {fullPath}.");
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
