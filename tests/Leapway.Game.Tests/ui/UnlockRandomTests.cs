/*
 * Covers the timed draw that runs when several fonts are locked. PanelSkins.StepWait turns elapsed
 * time into the wait before the next step, which makes sixteen steps, and the highlight moves
 * along the locked fonts by one per step. The winner therefore follows from the timing and the
 * number of locked fonts, with no chance involved: position 15 modulo that number.
 */
namespace Leapway.GameTests.UI;

public class UnlockRandomTests
{
    private const ItemsManager.ItemType Font = ItemsManager.ItemType.Font;

    [Fact]
    public void StepWaits_AreSixteenSlowFastSlowStepsPastThreeSeconds()
    {
        float[] expected = [0.5f, 0.3f, 0.2027f, 0.153f, 0.1257f, 0.1104f, 0.1026f, 0.1f, 0.102f, 0.1084f, 0.1202f, 0.139f, 0.1678f, 0.2118f, 0.2799f, 0.3858f];
        var waits = new List<float>();
        // Each wait moves the time at which the next is asked for: 0 gives 0.5, 0.5 gives 0.3, 0.8
        // gives 0.2027.
        for (var t = 0f; t < PanelSkins.UNLOCK_TIME_TOTAL; t += waits[^1])
        {
            waits.Add(PanelSkins.StepWait(t));
        }

        // Compared first, because Zip stops at the shorter list and would hide a missing or extra
        // step.
        Assert.Equal(expected.Length, waits.Count);
        Assert.All(expected.Zip(waits), p => Assert.Equal(p.First, p.Second, 0.0001f));
        Assert.Equal(3.1094f, waits.Sum(), 0.001f);
    }

    [Theory]
    [InlineData(new[] { 0, 2, 3, 4, 6, 7, 8 }, 5)]  // locked 1 and 5: alternates and stops on 5
    [InlineData(new[] { 0, 1, 3, 5, 6, 8 }, 2)]     // locked 2, 4, 7: 15 mod 3 = 0
    [InlineData(new[] { 0 }, 8)]                    // locked 1 … 8: 15 mod 8 = 7
    [InlineData(new int[0], 6)]                     // all nine locked: 15 mod 9 = 6
    public void UnlockRandom_HighlightStopsOnTheCellTheTimingPicks_PaysThenAndBlocksInputMeanwhile(int[] unlocked, int winner)
    {
        using var r = new ShopRig(5000, unlocked);
        if (!unlocked.Contains(0))
        {
            // Font 0 starts unlocked, so the case with all nine locked has to lock it by hand,
            // before the shop opens.
            ItemsManager.Instance!.unlockables.SetItemUnlocked(Font, 0, false);
        }
        r.Open();
        Assert.Equal(9 - unlocked.Length, ItemsManager.Instance!.GetAllItemsLockedByType(Font).Count);
        // Read before the draw, as the price depends on how many fonts are already unlocked.
        var price = PanelSkins.PriceOfNextUnlock(Font);

        r.Shop.OnUnlockRandom();
        r.Frames(60); // 3 s: still running, nothing paid, input held
        Assert.False(r.Runtime.UI.PointerEventsEnabled);
        Assert.Equal(5000, r.Wallet);
        // Waits rounded up to whole frames take roughly 71 frames, so 100 in total leave a margin.
        r.Frames(40); // 5 s: done, each wait having ended on a frame

        Assert.True(r.Runtime.UI.PointerEventsEnabled);
        Assert.Equal(16, r.Sounds(Sfx.SfxID.CandyCollided));
        Assert.True(ItemsManager.Instance.IsUnlocked(Font, winner));
        Assert.Equal(winner, ItemsManager.Instance.GetSelectedIndex(Font));
        Assert.Equal(5000 - price, r.Wallet);
        Assert.True(r.Slot(winner).selected!.ActiveSelf);
    }

    [Fact]
    public void UnlockRandom_ShopSwitchedOffMidway_GivesTheInputBack()
    {
        // Eight fonts are locked, so the draw takes the timed path and can be interrupted.
        using var r = new ShopRig(5000);
        r.Open();

        r.Shop.OnUnlockRandom();
        r.Frames(10);
        r.Panel.SetActive(false);

        // No frame runs after the panel is switched off, so disabling it must itself release the
        // input.
        Assert.True(r.Runtime.UI.PointerEventsEnabled);
        Assert.Equal(5000, r.Wallet);
    }
}
