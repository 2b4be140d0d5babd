using Leapway.Engine;
using Leapway.Engine.Core;

namespace Leapway.Content.Scenes;

/// <summary>
/// The stored sound, music and vibration switches are applied once, when the game starts: by the
/// first scene built, whichever it is (a session may start in the game scene), and never again on
/// a later boot, where the settings panel has long taken over.
/// </summary>
internal static class SettingsOnce
{
    public static void Ensure(EngineRuntime runtime)
    {
        if (runtime.FindObjectOfType<SettingsLoader>() is not null)
        {
            return;
        }
        var go = new GameObject(runtime, nameof(SettingsLoader));
        go.SurviveSceneLoads();
        go.AddComponent<SettingsLoader>();
    }
}
