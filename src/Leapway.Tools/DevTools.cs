using Leapway.Engine;
using Leapway.Tools.Dev;

namespace Leapway.Tools;

/// <summary>Adds the development tools to a runtime whose game content is already installed.</summary>
public static class DevTools
{
    /// <summary>Build index of the development scene, right after the game's own scenes.</summary>
    public const int DevSceneIndex = 2;

    /// <summary>Appends the development scene to the build list at <see cref="DevSceneIndex"/>.</summary>
    public static void Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Scenes.BuildCount != DevSceneIndex)
        {
            throw new InvalidOperationException($"The development scene goes at build index {DevSceneIndex}; the list holds {runtime.Scenes.BuildCount} scenes.");
        }
        runtime.Scenes.Add(new DevScene());
    }
}
