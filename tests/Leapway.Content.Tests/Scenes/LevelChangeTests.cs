using System.Reflection;
using System.Runtime.CompilerServices;
using Leapway.Engine;
using Leapway.Engine.Core;

namespace Leapway.Content.Tests.Scenes;

/// <summary>
/// The whole process's heap is measured here, so nothing else may run meanwhile: this collection
/// runs on its own, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelChangeCollection
{
    public const string Name = "Level changes measure the whole heap";
}

/// <summary>
/// Many level changes through the game's own way out of a run (the boot scene, then the game
/// scene again): the event hub outlives every scene, so a listener that stays behind keeps an
/// old scene alive and makes every later event run once more.
/// </summary>
[Collection(LevelChangeCollection.Name)]
public class LevelChangeTests
{
    // Long frames keep the soak quick: the boot wait and the outcome routines pass in a few frames.
    private const float Frame = 0.25f;
    private const int FramesToReachTheGameScene = 200;

    [Fact]
    public void LevelChanges_WithCompletedRuns_KeepEveryHubEventsListenerCount()
    {
        using var game = new LevelChangeDriver();
        game.Boot();
        var first = ListenerCounts();

        for (var i = 0; i < 6; i++)
        {
            game.CompleteRun();
            game.ChangeLevel();
            Assert.Equal(first, ListenerCounts());
        }
        Assert.Equal(0, game.Runtime.Log.ErrorCount + game.Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void Soak_500LevelChanges_LeaveOneScenesWorthOfObjectsAndAFlatHeap()
    {
        using var game = new LevelChangeDriver();
        game.Boot();
        // Weak handles to every component of a few early scenes: all of them must be collectable
        // once their scene is gone. They are made before the first heap figure, so they do not count.
        var early = new List<(Type Type, WeakReference Ref)>();
        long heapAt100 = 0;
        for (var load = 1; load <= 500; load++)
        {
            if (load % 5 == 0)
            {
                game.CompleteRun();
            }
            if (load < 100 && load % 20 == 10)
            {
                game.AddWeakHandlesToSceneComponents(early);
            }
            game.ChangeLevel();
            if (load == 100)
            {
                heapAt100 = HeapAfterFullCollection();
            }
        }
        var growth = HeapAfterFullCollection() - heapAt100;

        var leaked = early.Where(e => e.Ref.IsAlive).GroupBy(e => e.Type.Name).Select(g => $"{g.Key} ×{g.Count()}").ToList();
        Assert.True(leaked.Count == 0, "components of old scenes still alive: " + string.Join(", ", leaked));
        Assert.True(growth < 1024 * 1024, $"the managed heap grew by {growth / 1024} KB from load 100 to load 500");
        Assert.Equal(0, game.Runtime.Log.ErrorCount + game.Runtime.Log.ExceptionCount);
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static Dictionary<string, int> ListenerCounts()
    {
        var hub = GameEvents.Instance!;
        var counts = new Dictionary<string, int>();
        foreach (var field in typeof(GameEvents).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var listeners = field.FieldType.GetProperty(nameof(GameEvent.ListenerCount));
            if (listeners is not null)
            {
                counts[field.Name] = (int)listeners.GetValue(field.GetValue(hub))!;
            }
        }
        return counts;
    }

    /// <summary>Plays the game from the boot scene and leaves runs the way the player does.</summary>
    private sealed class LevelChangeDriver : IDisposable
    {
        public LevelChangeDriver()
        {
            Runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
            Runtime.Log.AddSink(Sink);
            GameContent.Install(Runtime);
        }

        public EngineRuntime Runtime { get; }

        public Leapway.Engine.Diagnostics.MemoryLogSink Sink { get; } = new();

        public void Boot()
        {
            Runtime.Scenes.LoadNow(GameContent.BootScene);
            AwaitGameScene();
        }

        /// <summary>Completes the run and waits for its result panel.</summary>
        public void CompleteRun()
        {
            Game.Instance!.CompleteGame(0f);
            RunUntil(() => PanelManager.Instance is { HasAnyPanelOpened: true }, "the completed panel");
        }

        /// <summary>Moves on to the next level and waits for its game scene to start.</summary>
        public void ChangeLevel()
        {
            var old = Game.Instance!;
            old.MoveToNextLevel();
            // The loader covers the old run first: the new scene is there once a new run controller is.
            RunUntil(() => Game.Instance is { } game && !ReferenceEquals(game, old), "the next game scene");
            AwaitGameScene();
        }

        /// <summary>
        /// Weak handles to every component of the game scene (not the services that outlive it).
        /// Kept out of line so that no strong reference of its own outlives the call.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void AddWeakHandlesToSceneComponents(List<(Type Type, WeakReference Ref)> handles)
        {
            var components = new List<Component>();
            foreach (var go in Runtime.Objects.All)
            {
                if (!go.Transform.Root.GameObject.SurvivesSceneLoads)
                {
                    go.GetComponents(components);
                }
            }
            foreach (var c in components)
            {
                handles.Add((c.GetType(), new WeakReference(c)));
            }
        }

        private void AwaitGameScene()
        {
            RunUntil(() => Runtime.Scenes.ActiveSceneIndex == GameContent.GameScene && Game.Instance is not null, "the game scene");
            // The run controller's set-up and the level's start take the first two frames.
            Runtime.RunFrame(Frame);
            Runtime.RunFrame(Frame);
        }

        private void RunUntil(Func<bool> condition, string what)
        {
            for (var i = 0; i < FramesToReachTheGameScene && !condition(); i++)
            {
                Runtime.RunFrame(Frame);
            }
            Assert.True(condition(), $"{what} was not reached within {FramesToReachTheGameScene} frames; " + string.Join("\n", Sink.Entries.TakeLast(15).Select(e => e.Text)));
        }

        public void Dispose() => Runtime.Dispose();
    }
}
