/*
 * Checks the coin label, the bonus coin view, the store badge and the level grid against one
 * shared Wallet scene. Changes made through the wallet's instance methods are announced and
 * refresh the views, while AddCoinsDirect alters the balance silently, so a view catches up only
 * at its next enable or event. Counter spawns a view together with its label, and the tests then
 * change the balance or raise hub events and compare the text, the active flags and the badge.
 */
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Scenes;
using Leapway.Engine.UI;
using ItemType = ItemsManager.ItemType;

namespace Leapway.GameTests.UI;

public class HudCounterTests
{
    /// <summary>A hub, a wallet with the remote defaults, and a catalogue of nine fonts and nine skins.</summary>
    private sealed class Wallet : IDisposable
    {
        public Wallet()
        {
            Hub = T.Spawn<GameEvents>("Hub");
            T.Spawn<RemoteConfig>();
            Coins = T.Spawn<CoinsManager>("Wallet");
            var set = new LevelSet();
            for (var i = 0; i < 10; i++)
            {
                set.levels.Add(new Level { objectPrefab = $"level{i}.json" });
            }
            // Entries 0 to 8 become fonts and 9 to 17 skins. The unlock loops in the badge test
            // rely on nine of each, since they count to 8 within each type.
            for (var i = 0; i < 18; i++)
            {
                set.skins.Add(new Skin { type = i < 9 ? ItemType.Font : ItemType.Skin });
            }
            T.Spawn<Levels>("Levels", l => l.levels = set);
            Items = T.Spawn<ItemsManager>("Items");
        }

        public GameTestRuntime T { get; } = new();

        public GameEvents Hub { get; }

        public CoinsManager Coins { get; }

        public ItemsManager Items { get; }

        /// <summary>
        /// The label is created before the component so that the wire callback can attach it while
        /// the component is being spawned. Counters are named after their type.
        /// </summary>
        public (TCounter Component, Text Text) Counter<TCounter>(Action<TCounter, Text> wire) where TCounter : Behaviour, new()
        {
            var text = T.Spawn<Text>("Label");
            TCounter component;
            using (T.Runtime.BeginBuild())
            {
                component = T.Spawn<TCounter>(typeof(TCounter).Name, c => wire(c, text));
            }
            return (component, text);
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void Coins_FollowsAnnouncedChanges_AndADirectChangeOnlyAtTheNextEnable()
    {
        using var w = new Wallet();
        CoinsManager.SetCoinsDirect(40);
        var (coins, text) = w.Counter<Coins>((c, t) => (c.textCoins, c.format) = (t, "{0} c"));
        Assert.Equal("40 c", text.Content);

        w.Coins.AddCoins(10);
        Assert.Equal("50 c", text.Content);
        w.Coins.RemoveCoins(20);
        Assert.Equal("30 c", text.Content);

        // The balance goes from 30 to 130 but the label keeps 30. The coin added while the label
        // is disabled is missed too, and enabling then reads the full 131.
        CoinsManager.AddCoinsDirect(100);
        Assert.Equal("30 c", text.Content);
        coins.Enabled = false;
        w.Coins.AddCoins(1);
        Assert.Equal("30 c", text.Content);
        coins.Enabled = true;
        Assert.Equal("131 c", text.Content);
    }

    [Fact]
    public void BonusCoins_HiddenUntilTheWord_ThenCountsEveryCoinChangeFromZero()
    {
        using var w = new Wallet();
        var view = new GameObject(w.T.Runtime, "Bonus-View");
        // The controller has one state and no transitions, so nothing consumes the Jump trigger
        // once it is set, and the test can still read it with GetBool at the end.
        var controller = new AnimatorController("Bonus");
        controller.AddTrigger("Jump");
        controller.AddState("Rest");
        var animator = view.AddComponent<Animator>(a => a.Controller = controller);
        var (bonus, text) = w.Counter<BonusCoins>((b, t) => (b.coinsGo, b.textCoins) = (view, t));
        Assert.False(view.ActiveSelf);

        // This change comes before the word, so it must not be counted: the view opens at 0, not
        // 1.
        w.Hub.onTrackCoinsChanged.Invoke(0.1f);
        w.Hub.onFullWordCollected.Invoke();
        Assert.Equal(("0", true), (text.Content, view.ActiveSelf));

        var shown = new List<string>();
        // The ratio falls from 0.2 to 0.1 in the middle and the count still rises, which shows
        // that the view counts events and ignores their values.
        foreach (var k in new[] { 0.2f, 0.1f, 0.3f })
        {
            w.Hub.onTrackCoinsChanged.Invoke(k);
            shown.Add(text.Content);
        }

        Assert.Equal(["1", "2", "3"], shown);
        Assert.True(animator.GetBool("Jump"));
        // A second word while the view is already open starts the count again from 0 instead of
        // carrying on from 3.
        w.Hub.onFullWordCollected.Invoke();
        Assert.Equal((0, "0"), (bonus.coins, text.Content));
    }

    /// <summary>
    /// The next unlock costs 300 in this setup, so 299 is one coin short and 300 is exactly enough.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void StoreBadge_LitWhenTheNextUnlockIsAffordable(int coins, bool lit)
    {
        using var w = new Wallet();
        var badge = new GameObject(w.T.Runtime, "Badge");
        // The balance is set before the store button exists, so the badge has to be right from the
        // button's own first check, without a coin event.
        CoinsManager.SetCoinsDirect(coins);

        var store = w.T.Spawn<ButtonStore>("Store", s => s.exclamation = badge);

        Assert.Equal(lit, badge.ActiveSelf);
        Assert.Equal(lit, store.CheckHasItemsAvailableToPurchase());
    }

    [Fact]
    public void StoreBadge_FollowsCoinsAndDiamondsEvents_AndGoesOutWhenNothingIsLeftToBuy()
    {
        using var w = new Wallet();
        var badge = new GameObject(w.T.Runtime, "Badge");
        var store = w.T.Spawn<ButtonStore>("Store", s => s.exclamation = badge);
        Assert.False(badge.ActiveSelf);

        w.Coins.AddCoins(300);
        Assert.True(badge.ActiveSelf);
        CoinsManager.SetCoinsDirect(0);
        // The diamond adds no coins. Its event makes the badge check again, now against a balance
        // of 0, and go out.
        w.Coins.AddDiamonds(1);
        Assert.False(badge.ActiveSelf);

        // A skin can still be affordable when every font is bought: its price follows the skins unlocked.
        for (var i = 1; i < 9; i++)
        {
            w.Items.Unlock(ItemType.Font, i);
        }
        CoinsManager.SetCoinsDirect(300);
        Assert.True(store.CheckHasItemsAvailableToPurchase());
        for (var i = 1; i < 9; i++)
        {
            w.Items.Unlock(ItemType.Skin, i);
        }
        Assert.False(store.CheckHasItemsAvailableToPurchase());
    }

    [Fact]
    public void LevelSelect_SlotLabelledSevenPlaysLevelIndexSix()
    {
        using var w = new Wallet();
        // Gives the slot's click a scene to load; the last assertion expects scene index 0 to be
        // active afterwards.
        w.T.Runtime.Scenes.Add(new DelegateSceneBuilder("Boot", _ => { }));
        w.T.Spawn<Game>("Game");
        // The spawner builds its slots from this template, so it needs everything the test later
        // looks up on a slot: the grid slot component, the button, and a child with the number
        // text.
        var template = new GameObject(w.T.Runtime, "Slot");
        template.AddComponent<SimpleGridSlot>();
        template.AddComponent<Button>();
        var label = new GameObject(w.T.Runtime, "Number");
        label.Transform.SetParent(template.Transform, false);
        label.AddComponent<Text>();
        var spawner = w.T.Spawn<Spawner>("Grid", s => s.prefab = template);
        w.T.Spawn<LevelSelectGUI>("LevelSelect", l => l.levelsSpawner = spawner);
        // The grid is filled during this frame, so counting the slots earlier would be too soon.
        w.T.Frames(1);

        Assert.Equal(10, spawner.Count);
        var seven = spawner.Get<SimpleGridSlot>(6);
        Assert.Equal("7", seven.GetComponentInChildren<Text>()!.Content);
        seven.GetComponent<Button>()!.OnClick.Invoke();
        // The scene change asked for by the click is given a frame to take place before the active
        // scene is read.
        w.T.Frames(1);

        Assert.Equal((6, 0), (Levels.LevelIndex, w.T.Runtime.Scenes.ActiveSceneIndex));
    }
}
