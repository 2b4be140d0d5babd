/*
 * Checks how the game's event classes register and call listeners, and which events the GameEvents
 * hub offers. Most tests create one event directly, add listeners, invoke it and look at what they
 * recorded; no runtime is needed for that. The last test spawns the hub in a runtime and compares
 * its public fields, by name, type and order, with a fixed list.
 */
using System.Reflection;
using Leapway.Engine.Core;

namespace Leapway.GameTests.Foundation;

public class GameEventsTests
{
    private sealed class Counter
    {
        public int Calls;

        /// <summary>
        /// Each mention of counter.Hit as a listener makes a new delegate, equal to another when
        /// target and method are the same. Removal in these tests depends on that equality, not on
        /// passing the same delegate object.
        /// </summary>
        public void Hit() => Calls++;
    }

    [Fact]
    public void AddListener_SameListenerTwice_RunsTwice()
    {
        var hit = new GameEvents.Callback();
        var counter = new Counter();
        hit.AddListener(counter.Hit);
        hit.AddListener(counter.Hit);

        hit.Invoke();

        Assert.Equal(2, counter.Calls);
    }

    [Fact]
    public void RemoveThenAdd_Repeated_LeavesOneRegistration()
    {
        var hit = new GameEvents.Callback();
        var counter = new Counter();
        for (var i = 0; i < 5; i++)
        {
            // The first pass removes a listener that was never added, which must do nothing; the
            // later passes remove the one just added, so the count never grows past one.
            hit.RemoveListener(counter.Hit);
            hit.AddListener(counter.Hit);
        }

        hit.Invoke();

        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void RemoveListener_SameOperationOtherTarget_KeepsTheOther()
    {
        var hit = new GameEvents.Callback();
        var kept = new Counter();
        var removed = new Counter();
        hit.AddListener(kept.Hit);
        hit.AddListener(removed.Hit);

        hit.RemoveListener(removed.Hit);
        hit.Invoke();

        // Both listeners use the same method, so only the target tells them apart; matching by
        // method alone could remove the wrong one.
        Assert.Equal((1, 0), (kept.Calls, removed.Calls));
    }

    [Fact]
    public void Invoke_ListenersInOrder_RunInOrderWithArguments()
    {
        var changed = new GameEvents.ItemCallback();
        var seen = new List<string>();
        changed.AddListener((type, index) => seen.Add($"a:{type}:{index}"));
        changed.AddListener((type, index) => seen.Add($"b:{type}:{index}"));

        changed.Invoke(ItemsManager.ItemType.Skin, 3);

        Assert.Equal(["a:Skin:3", "b:Skin:3"], seen);
    }

    [Fact]
    public void Invoke_WithListeners_AllocatesNothing()
    {
        var coins = new GameEvents.IntCallback();
        var total = 0;
        coins.AddListener(v => total += v);
        // One call before measuring keeps first-call costs out of the result.
        coins.Invoke(1);

        var allocated = AllocationProbe.LeastOver(8, () =>
        {
            for (var i = 0; i < 1000; i++)
            {
                coins.Invoke(i);
            }
        });

        Assert.Equal(0, allocated);
        // Shows that the listener really ran; an Invoke that did nothing would also allocate
        // nothing.
        Assert.NotEqual(0, total);
    }

    [Fact]
    public void Hub_Events_DeclaredInOrderWithTheirClasses()
    {
        string[] expected =
        [
            "onLevelReady:IntCallback", "onLevelStarted:IntCallback", "onLevelCompleted:IntCallback",
            "onLevelFailed:IntCallback", "onLevelSkipped:IntCallback", "onLevelRestarted:IntCallback",
            "onTrackObjectTrigered:TrackObjectCallback", "onLetterChanged:LetterCallback",
            "onTrackCoinsChanged:FloatCallback", "onJumpRamp:BoolCallback", "onItemChanged:ItemCallback",
            "onItemUnlocked:ItemCallback", "onCoinsChanged:IntCallback", "onDiamondsChanged:IntCallback",
            "onProgressChanged:FloatCallback", "onTrackFinished:Callback", "onMainTrackFinished:Callback",
            "onJumpingRampFinished:Callback", "onFullWordCollected:Callback",
            "onPlayerBoostStateChanged:BoostCallback", "onHit:Callback", "onLand:Callback", "onJump:Callback",
        ];
        using var t = new GameTestRuntime();
        var hub = t.Spawn<GameEvents>();

        // Reflection promises no order for the fields it returns, so they are sorted by metadata
        // token, which follows their declaration. Adding, renaming, retyping or moving a public
        // field therefore fails the comparison below.
        var fields = typeof(GameEvents).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(f => f.MetadataToken)
            .ToList();

        Assert.Equal(expected, fields.Select(f => $"{f.Name}:{f.FieldType.Name}"));
        // Every event exists as soon as the hub does, so raising one without listeners is harmless.
        Assert.All(fields, f => Assert.NotNull(f.GetValue(hub)));
    }
}
