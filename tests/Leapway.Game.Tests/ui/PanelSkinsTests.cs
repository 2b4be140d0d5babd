/*
 * Checks what the font shop offers, charges and reports for an unlock, a cell tap, a rewarded
 * video and closing. ShopRig supplies the wallet and the unlocked fonts, the test calls the shop
 * or presses its buttons, and the results are read from wallet, slots, events and the game's
 * leaving reason. The successful unlocks here leave a single font locked, a case that finishes
 * inside the call; the timed draw among several is tested in UnlockRandomTests.
 */
namespace Leapway.GameTests.UI;

public class PanelSkinsTests
{
    private const ItemsManager.ItemType Font = ItemsManager.ItemType.Font;

    [Fact]
    public void Open_FreshInstall_OffersThe300UnlockAndThe50Video()
    {
        // The default rig has no coins and only font 0 unlocked.
        using var r = new ShopRig();
        r.Open();

        Assert.Equal(0, r.Shop.switcherFooter!.value);
        Assert.Equal("300", r.Shop.textUnlockRandomValue!.Content);
        Assert.Equal("+50", r.Shop.textWatchAddValue!.Content);
        Assert.Equal("FONT", r.Shop.textWithTitle!.Content);
        Assert.True(r.Slot(0) is { isActive: true, isSelected: true });
        Assert.All(Enumerable.Range(1, 8), i => Assert.False(r.Slot(i).isActive));
    }

    [Fact]
    public void UnlockRandom_OneCoinShort_HintsWithTheErrorSoundAndChangesNothing()
    {
        // One below the price of 300, the closest amount that must still be refused.
        using var r = new ShopRig(coins: 299);
        r.Open();

        r.Shop.OnUnlockRandom();
        // Gives the animator time to take the trigger and enter its Info state.
        r.Frames(2);

        Assert.True(r.InfoShown);
        Assert.Equal(1, r.Sounds(Sfx.SfxID.Error));
        Assert.Equal(299, r.Wallet);
        Assert.False(ItemsManager.Instance!.IsUnlocked(Font, 1));
        Assert.True(r.Runtime.UI.PointerEventsEnabled);
    }

    [Fact]
    public void UnlockRandom_LastLockedFont_UnlocksPaysAndSelectsAtOnce_FooterSaysAllIsYours()
    {
        // Fonts 1 to 7 plus the initially unlocked 0 leave only 8, and 2050 is the exact price at
        // that point, so the wallet ends at 0.
        using var r = new ShopRig(2050, 1, 2, 3, 4, 5, 6, 7);
        r.Open();

        r.Shop.OnUnlockRandom();

        Assert.Equal(0, r.Wallet);
        Assert.True(ItemsManager.Instance!.IsUnlocked(Font, 8));
        Assert.Equal(8, ItemsManager.Instance.GetSelectedIndex(Font));
        Assert.True(r.Slot(8) is { isActive: true, isSelected: true });
        Assert.False(r.Slot(0).selected!.ActiveSelf);
        // Order matters: unlocked comes before changed. The exact list also shows that the rig's
        // own unlocks raised no hub event.
        Assert.Equal([(Font, 8, "unlocked"), (Font, 8, "changed")], r.Events);
        Assert.Equal(1, r.Sounds(Sfx.SfxID.Buy));
        Assert.Equal(2, r.Shop.switcherFooter!.value);
    }

    [Theory]
    [InlineData(true, "ReloadThisLevel")]
    [InlineData(false, null)]
    public void Close_ReloadsTheLevelOnlyAfterAnUnlock(bool unlockFirst, string? leavingBy)
    {
        using var r = new ShopRig(2050, 1, 2, 3, 4, 5, 6, 7);
        r.Open();
        if (unlockFirst)
        {
            r.Shop.OnUnlockRandom();
        }

        r.Shop.buttonClose!.Press();

        Assert.Equal(leavingBy, r.Game.LeavingBy);
    }

    [Theory]
    [InlineData(0, true, "ReloadThisLevel")]   // an unlocked font is picked and the level restarts
    [InlineData(3, false, null)]               // a locked one only hints: no free unlock
    public void CellTap_PicksUnlockedFontsOnly(int cell, bool picked, string? leavingBy)
    {
        using var r = new ShopRig(5000);
        r.Open();

        r.Slot(cell).button!.Press();
        r.Frames(1);

        Assert.Equal(picked, r.Events.Contains((Font, cell, "changed")));
        Assert.Equal(picked || cell == 0, ItemsManager.Instance!.IsUnlocked(Font, cell));
        Assert.Equal(leavingBy, r.Game.LeavingBy);
        Assert.Equal(!picked, r.InfoShown);
        // A tap costs nothing in either case, and the locked cell is not sold by it.
        Assert.Equal(5000, r.Wallet);
    }

    [Fact]
    public void Video_AddsTheRemoteRewardAndKeepsTheFooter()
    {
        using var r = new ShopRig(10);
        r.Open();

        r.Shop.OnGet300();

        // The video adds the 50 shown in the shop, whatever the method's name suggests: 10 + 50 =
        // 60.
        Assert.Equal(60, r.Wallet);
        // The unlock button stays pressable although 60 coins do not cover the 300.
        Assert.True(r.Shop.buttonUnlock!.Interactable);
        Assert.Equal("300", r.Shop.textUnlockRandomValue!.Content);
    }
}
