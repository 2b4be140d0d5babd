using System.Reflection;
using Leapway.Engine.Core;
using Leapway.Tools.Soak;

namespace Leapway.Tools.Tests.Soak;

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
}
