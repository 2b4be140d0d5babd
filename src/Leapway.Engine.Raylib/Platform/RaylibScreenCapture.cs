using Leapway.Engine.Diagnostics;
using Leapway.Engine.Platform;
using Leapway.Engine.Rendering;
using Raylib_cs;

namespace Leapway.Engine.Native.Platform;

/// <summary>
/// Captures the raylib window. A request made during the frame's update is carried out at the end
/// of that frame's drawing (install this as the window's last renderer), since the screen can only
/// be read whole while the frame is still being drawn.
/// </summary>
public sealed class RaylibScreenCapture(Log log) : IScreenCapture, IRenderer
{
    private readonly Queue<(string Path, int Factor)> _pending = new();

    /// <summary>Queues a capture for the end of this frame's drawing; false when the path is unusable.</summary>
    public bool Capture(string absolutePath, int factor = 1)
    {
        if (string.IsNullOrEmpty(absolutePath) || !Path.IsPathFullyQualified(absolutePath))
        {
            log.Error($"Screen capture needs an absolute path, not '{absolutePath}'.");
            return false;
        }
        _pending.Enqueue((absolutePath, Math.Clamp(factor, 1, 8)));
        return true;
    }

    public void Render(EngineRuntime runtime)
    {
        while (_pending.TryDequeue(out var request))
        {
            CaptureNow(request.Path, request.Factor);
        }
    }

    public void Dispose() => _pending.Clear();

    private void CaptureNow(string absolutePath, int factor)
    {
        // What is still batched would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0)
            {
                log.Error("Screen capture failed: the screen could not be read.");
                return;
            }
            if (factor > 1)
            {
                Raylib.ImageResize(ref image, image.Width * factor, image.Height * factor);
            }
            if (!Raylib.ExportImage(image, absolutePath))
            {
                log.Error($"Screen capture could not be written to '{absolutePath}'.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
