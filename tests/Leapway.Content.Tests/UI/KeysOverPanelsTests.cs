/*
 * Each test opens the shop over a loaded level through the nested Shop, presses a key and judges
 * the outcome by whether the shop is still open and how many scene loads were logged. Unlocking
 * takes many frames, so the number of frames run before a key decides whether it lands during the
 * animation or after it.
 */
using Leapway.Content.Tests.Scenes;
using Leapway.Engine.Input;

namespace Leapway.Content.Tests.UI;

/// <summary>Keys pressed over the shop in the real game scene: Esc leaves it as its close button does, and nothing acts while the unlock animation runs.</summary>
public class KeysOverPanelsTests
{
    private sealed class Shop : IDisposable
    {
        public Shop()
        {
            Scene.Runtime.InputSource = Input;
            Scene.LoadLevel(0, frames: 10);
            // The coins are granted before the shop opens, and 5000 is the balance that the last
            // test expects to see reduced.
            CoinsManager.SetCoinsDirect(5000);
            PanelManager.Instance!.showPanel("Panel-Skins");
            Scene.Frames(60);
            Panel = Scene.Runtime.FindObjectOfType<PanelSkins>()!;
        }

        public SceneFixture Scene { get; } = new();

        public ScriptedInput Input { get; } = new();

        public PanelSkins Panel { get; }

        public bool ShopOpen => PanelManager.Instance!.GetCurrentPanel<PanelSkins>() is not null;

        /// <summary>
        /// This counts over the whole log, so tests compare it with a count taken just before the
        /// key.
        /// </summary>
        public int SceneRequests => Scene.LogSink.Entries.Count(e => e.Text.StartsWith("Loading Scene With Index", StringComparison.Ordinal));

        public void Press(Key key)
        {
            var frame = Scene.Runtime.Clock.FrameCount + 1;
            Input.At(frame, InputEvent.Press(key));
            Input.At(frame + 1, InputEvent.Release(key));
            Scene.Frames(3);
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Esc_AfterAPurchase_RestartsTheLevelLikeTheCloseButton()
    {
        using var s = new Shop();
        s.Panel.OnUnlockRandom();
        s.Scene.Frames(300); // the animation picks, pays and selects
        // Taken after the purchase, so only a load caused by Esc can raise it.
        var requests = s.SceneRequests;

        s.Press(Key.Escape);

        // The new font shows from now on, not from the next level.
        Assert.Equal(requests + 1, s.SceneRequests);
    }

    [Fact]
    public void Esc_WithNothingBought_OnlyClosesTheShop()
    {
        using var s = new Shop();
        var requests = s.SceneRequests;

        s.Press(Key.Escape);
        s.Scene.Frames(30);

        Assert.False(s.ShopOpen);
        Assert.Equal(requests, s.SceneRequests);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadStart)]
    [InlineData(Key.M)]
    [InlineData(Key.Tab)]
    public void AnyKey_DuringTheUnlockAnimation_WaitsUntilTheUnlockIsPaid(Key key)
    {
        using var s = new Shop();
        var locked = ItemsManager.Instance!.GetAllItemsLockedByType(ItemsManager.ItemType.Font).Count;
        s.Panel.OnUnlockRandom();
        // Sixty frames in, the animation is still running and nothing has been settled.
        s.Scene.Frames(60);

        s.Press(key);
        s.Scene.Frames(300);

        // The shop stays open, both sound settings stay on and exactly one font is unlocked, so
        // the key neither acted nor cut the unlock short.
        Assert.True(s.ShopOpen);
        Assert.True(Settings.Instance.audio && Settings.Instance.music);
        Assert.Equal(locked - 1, ItemsManager.Instance.GetAllItemsLockedByType(ItemsManager.ItemType.Font).Count);
        Assert.True(CoinsManager.Instance!.Coins < 5000);
    }
}
