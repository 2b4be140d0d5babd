/*
 * Builds a working font shop for tests and exposes what they need to drive and inspect it. The
 * constructor wires services, templates and the inactive panel inside one build scope, runs a
 * frame, and only then sets coins and unlocks through the live singletons. A test calls Open, acts
 * on Shop, and reads Wallet, Events, Sounds or Slot; animations and timed steps advance only
 * through Frames. Disposing the rig disposes the runtime that holds it all.
 */
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;
using Scripts.Ads;

namespace Leapway.GameTests.UI;

/// <summary>
/// The shop with its services (hub, wallet, items, nine fonts, remote defaults, the advert facade
/// that rewards at once, a run controller) and bare templates: a grid page and a cell with its
/// marker, badge and button. The shop is opened by <see cref="Open"/>; frames are 1/20 s.
/// </summary>
public sealed class ShopRig : IDisposable
{
    public const float Frame = 0.05f;

    private readonly GameTestRuntime _t = new();
    private readonly RunSoundTrace _sounds = new();
    /// <summary>
    /// Hub events in the order raised. The rig does not clear this list after setup, unlike the
    /// sound trace.
    /// </summary>
    private readonly List<(ItemsManager.ItemType Type, int Index, string Event)> _events = [];

    /// <summary>
    /// Font 0 is unlocked without being listed in unlockedFonts; a test that wants it locked has to
    /// lock it again before opening the shop.
    /// </summary>
    public ShopRig(int coins = 0, params int[] unlockedFonts)
    {
        _t.Runtime.SetState(_sounds);
        // Holds back the waking of components until the scope closes, so they can be wired to each
        // other in any order within it.
        using (_t.Runtime.BeginBuild())
        {
            var hub = _t.Spawn<GameEvents>("GameEvents");
            hub.onItemUnlocked.AddListener((type, i) => _events.Add((type, i, "unlocked")));
            hub.onItemChanged.AddListener((type, i) => _events.Add((type, i, "changed")));
            _t.Spawn<CoinsManager>("CoinsManager");
            _t.Spawn<RemoteConfig>("RemoteConfig");
            _t.Spawn<AdManager>("AdManager");
            _t.Spawn<ItemsManager>("ItemsManager");
            var set = new LevelSet { levels = [new Level()] };
            // As many fonts as a grid page has cells, so font index and cell index agree and one
            // page shows them all.
            for (var i = 0; i < PanelSkins.ITEMS_IN_GRID; i++)
            {
                set.skins.Add(new Skin { type = ItemsManager.ItemType.Font, title = "F" + i, icon = "f" + i });
            }
            _t.Spawn<Levels>("Levels", l => l.levels = set);
            Game = _t.Spawn<Game>("Game");

            var templates = new GameObject(_t.Runtime, "Templates");
            var grid = Child(templates, "Grid");
            var cell = Child(templates, "Cell");
            var marker = Child(cell, "Selected");
            marker.AddComponent<Image>();
            Child(marker, "Check").AddComponent<Image>();
            var button = cell.AddComponent<Button>();
            cell.AddComponent<SkinSlot>(s =>
            {
                s.selected = marker;
                s.button = button;
            });
            // The templates are switched off before the scope closes, so that they serve for
            // copying and do not wake as cells of their own.
            grid.SetActive(false);
            cell.SetActive(false);

            Panel = new GameObject(_t.Runtime, "Panel-Skins");
            Panel.SetActive(false);
            // The order of the views fixes the footer values that tests compare: 0 is the offer, 1
            // is none and 2 is done.
            var footer = Child(Panel, "Footer").AddComponent<UISwitcher>(s => s.views.AddRange([Child(Panel, "Offer"), Child(Panel, "None"), Child(Panel, "Done")]));
            var info = Child(Panel, "Info").AddComponent<Animator>(a => a.Controller = InfoController());
            Shop = Panel.AddComponent<PanelSkins>(p =>
            {
                p.switcherFooter = footer;
                p.animatorInfo = info;
                p.textWithTitle = Child(Panel, "Title").AddComponent<Text>();
                p.textUnlockRandomValue = Child(Panel, "Price").AddComponent<Text>();
                p.textWatchAddValue = Child(Panel, "Reward").AddComponent<Text>();
                p.buttonUnlock = Child(Panel, "Unlock").AddComponent<Button>();
                p.buttonClose = Child(Panel, "Close").AddComponent<Button>();
                p.prefabGrid = grid;
                p.prefabBackgrounds = cell;
                p.spawnPointGridTrs = Child(Panel, "Pages").Transform;
            });
        }
        // Coins and unlocks follow this frame because they go through the managers, which must be
        // awake first.
        _t.Frames(1, Frame);
        CoinsManager.SetCoinsDirect(coins);
        foreach (var i in unlockedFonts)
        {
            ItemsManager.Instance!.Unlock(ItemsManager.ItemType.Font, i);
        }
        // Drops the sounds made during setup, so counts in a test start from zero.
        _sounds.Clear();
    }

    public Leapway.Engine.EngineRuntime Runtime => _t.Runtime;

    public Game Game { get; }

    public GameObject Panel { get; }

    public PanelSkins Shop { get; }

    public int Wallet => CoinsManager.Instance!.Coins;

    public IReadOnlyList<(ItemsManager.ItemType Type, int Index, string Event)> Events => _events;

    public int Sounds(Sfx.SfxID id) => _sounds.Requests.Count(r => r.Id == id);

    /// <summary>
    /// For use after Open with an index that has a cell; the null that SlotAt can return is not
    /// checked here.
    /// </summary>
    public SkinSlot Slot(int i) => Shop.SlotAt(ItemsManager.ItemType.Font, i)!;

    /// <summary>
    /// The state changes when the animator next runs, so let a frame pass after the action before
    /// reading this.
    /// </summary>
    public bool InfoShown => Shop.animatorInfo!.GetCurrentStateName() == "Info";

    public void Open()
    {
        // Enabling the panel starts the shop, and the frame after it lets the new cells settle
        // before a test touches them.
        Panel.SetActive(true);
        Frames(1);
    }

    public void Frames(int count) => _t.Frames(count, Frame);

    public void Dispose() => _t.Dispose();

    private static GameObject Child(GameObject parent, string name) => TestObjects.Child(parent, name);

    /// <summary>
    /// Two states with a transition one way only. Nothing leads back from Info, so once the hint
    /// has been triggered a test can look for it any number of frames later.
    /// </summary>
    private static AnimatorController InfoController()
    {
        var controller = new AnimatorController("Info");
        controller.AddTrigger(PanelSkins.INFO_TRIGGER);
        var idle = controller.AddState("Idle");
        var info = controller.AddState("Info");
        idle.AddTransition(info).WhenTriggered(PanelSkins.INFO_TRIGGER);
        return controller;
    }
}
