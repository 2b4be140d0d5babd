using Leapway.Engine;

namespace Leapway;

/// <summary>
/// Installs the window's adapters once the window exists: the scene renderer, then the UI
/// renderer (drawn in that order), the audio output and the input source. Until they exist
/// the window host draws its placeholder.
/// </summary>
internal static class WindowAdapters
{
    public static void Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
    }
}
