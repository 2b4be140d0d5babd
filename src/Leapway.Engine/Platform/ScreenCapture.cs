using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Platform;

/// <summary>Saves what the window shows to a PNG file.</summary>
public interface IScreenCapture
{
    /// <summary>Writes the screen, enlarged by a whole <paramref name="factor"/> (1 = as is), to an absolute path.</summary>
    bool Capture(string absolutePath, int factor = 1);
}

/// <summary>Without a window there is nothing to capture: logs the request and writes nothing.</summary>
public sealed class HeadlessScreenCapture(Log log) : IScreenCapture
{
    public bool Capture(string absolutePath, int factor = 1)
    {
        log.Info($"Screen capture to '{absolutePath}' skipped: there is no window.");
        return false;
    }
}
