using Leapway.Engine;
using Leapway.Engine.Diagnostics;

namespace Leapway.Content.Tests.Scenes;

/// <summary>A runtime with the game's content installed and a log that the test can read.</summary>
internal sealed class SceneFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public SceneFixture(int seed = 1)
    {
        Runtime = new EngineRuntime(new EngineOptions { Seed = seed });
        Runtime.Log.AddSink(Sink);
        GameContent.Install(Runtime);
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Sink { get; } = new();

    /// <summary>Loads the game scene on the given level and runs its first frames.</summary>
    public void LoadLevel(int levelIndex, int frames = 2)
    {
        global::Levels.LevelIndex = levelIndex;
        Runtime.Scenes.LoadNow(GameContent.GameScene);
        Frames(frames);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.RunFrame(Frame);
        }
    }

    public string LogText() => string.Join("\n", Sink.Entries.Select(e => $"{e.Level} {e.Text}"));

    public void Dispose() => Runtime.Dispose();
}
