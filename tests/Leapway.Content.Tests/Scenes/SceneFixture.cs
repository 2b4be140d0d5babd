using Leapway.Engine;
using Leapway.Testing;

namespace Leapway.Content.Tests.Scenes;

/// <summary>A runtime with the game's content installed and a log that the test can read.</summary>
internal sealed class SceneFixture : EngineHarness
{
    public SceneFixture(int seed = 1)
        : base(new EngineOptions { Seed = seed }) => GameContent.Install(Runtime);

    /// <summary>Loads the game scene on the given level, passes its start gate unless told, and runs its first frames.</summary>
    public void LoadLevel(int levelIndex, int frames = 2, bool passGate = true)
    {
        Levels.LevelIndex = levelIndex;
        Runtime.Scenes.LoadNow(GameContent.GameScene);
        if (passGate)
        {
            Runtime.FindObjectOfType<StartGate>()?.Pass();
        }
        Frames(frames);
    }
}
