using System.Globalization;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;
using Scripts.Ads;

/// <summary>
/// The shop: a grid of nine cells per enabled item type, marking the unlocked items and the
/// selected one, and a footer that sells a random locked item for the price of the next unlock or
/// pays coins for a watched video. Nothing is paid before the unlock animation has chosen the
/// item. After a change, closing the shop plays the level again with the new look.
/// </summary>
public partial class PanelSkins : Behaviour
{
    public const int ITEMS_IN_GRID = 9;
    public const string INFO_TRIGGER = "info";

    public static readonly IReadOnlyList<ItemsManager.ItemType> ITEMS_ENABLED = [ItemsManager.ItemType.Font];

    public static readonly IReadOnlyDictionary<int, ItemsManager.ItemType> PAGE_TO_ITEM_TYPE = new Dictionary<int, ItemsManager.ItemType>
    {
        [0] = ItemsManager.ItemType.Font,
        [1] = ItemsManager.ItemType.Skin,
    };

    public static readonly IReadOnlyDictionary<ItemsManager.ItemType, bool> ITEM_TYPE_IS_DIAMOND = new Dictionary<ItemsManager.ItemType, bool>
    {
        [ItemsManager.ItemType.Font] = false,
        [ItemsManager.ItemType.Skin] = false,
    };

    public static readonly IReadOnlyDictionary<ItemsManager.ItemType, string> RV_TYPE_BY_ITEM_TYPE = new Dictionary<ItemsManager.ItemType, string>
    {
        [ItemsManager.ItemType.Font] = AdManager.RV_SHOP_GET_SKIN_COINS,
        [ItemsManager.ItemType.Skin] = AdManager.RV_SHOP_GET_SKIN_COINS,
    };

    public UIDotsPager? pager;
    public UISwitcher? switcher;
    public UISwitcher? switcherFooter;
    public Button? buttonUnlock;
    public Animator? animatorInfo;
    public Text? textUnlockRandomValue;
    public Image? imageUnlockRandomValue;
    public Text? textWatchAddValue;
    public Image? imageWatchAddValue;
    public Sprite? spriteCoin;
    public Sprite? spriteDiamond;
    public Button? buttonClose;
    public Button? buttonNextPage;
    public Button? buttonPrevPage;
    public Text? textWithTitle;
    public GameObject? prefabBackgrounds;
    public GameObject? prefabPins;
    public GameObject? prefabGrid;
    public Transform? spawnPointGridTrs;
    public ScrollRect? scrollRect;
    public ScrollSnap? horizontalScrollSnap;

    private readonly Dictionary<ItemsManager.ItemType, List<SkinSlot>> _slots = [];
    private readonly Dictionary<ItemsManager.ItemType, GameObject> _grids = [];
    private int _LastPage;
    private bool _firstTime = true;
    private bool _didChangeSkin;

    /// <summary>An item was unlocked since the shop was opened; closing it then plays the level again.</summary>
    public bool DidChangeSkin => _didChangeSkin;

    public int LastPage => _LastPage;

    public GameObject? GetPrefabFor(ItemsManager.ItemType itemType) => itemType switch
    {
        ItemsManager.ItemType.Font => prefabBackgrounds,
        ItemsManager.ItemType.Skin => prefabPins,
        _ => null,
    };

    /// <summary>The cell at a grid position, or none.</summary>
    public SkinSlot? SlotAt(ItemsManager.ItemType itemType, int position) =>
        _slots.TryGetValue(itemType, out var slots) && position >= 0 && position < slots.Count ? slots[position] : null;

    /// <summary>The price of the next unlock of a type: the ladder's step for the number of items already unlocked.</summary>
    public static int PriceOfNextUnlock(ItemsManager.ItemType type)
    {
        var unlocked = ItemsManager.Instance?.unlockables.GetAllItemsUnlockedByTypeCount(type) ?? 0;
        return CoinsManager.Instance?.GetPriceToUnlock(type, unlocked) ?? 0;
    }

    public void OnPageChanged(int page)
    {
        _LastPage = page;
        var type = PAGE_TO_ITEM_TYPE[page];
        if (textWithTitle is not null)
        {
            textWithTitle.Content = type.ToString().ToUpperInvariant();
        }
        if (switcherFooter is null)
        {
            return;
        }
        switcherFooter.GameObject.SetActive(true);
        if (ItemsManager.Instance is not { } items || items.GetAllItemsLockedByType(type).Count == 0)
        {
            switcherFooter.SetView(2, true);
            return;
        }
        switcherFooter.SetView(0, true);
        if (textUnlockRandomValue is not null)
        {
            textUnlockRandomValue.Content = PriceOfNextUnlock(type).ToString(CultureInfo.InvariantCulture);
        }
        var diamond = ITEM_TYPE_IS_DIAMOND[type];
        var reward = diamond ? CoinsManager.Instance?.REWARD_WATCH_ADD_DIAMONDS ?? 0 : RemoteConfig.Instance?.GetInt(RemoteConfig.k_watch_add_coins_reward) ?? 0;
        var icon = diamond ? spriteDiamond : spriteCoin;
        if (textWatchAddValue is not null)
        {
            textWatchAddValue.Content = string.Format(CultureInfo.InvariantCulture, "+{0}", reward);
        }
        SetIcon(imageWatchAddValue, icon);
        SetIcon(imageUnlockRandomValue, icon);
    }

    public void OnSelectNextItemType() => horizontalScrollSnap?.ChangePage(_LastPage + 1 >= PAGE_TO_ITEM_TYPE.Count ? 0 : _LastPage + 1);

    public void OnSelectNPrevItemType() => horizontalScrollSnap?.ChangePage(_LastPage - 1 < 0 ? PAGE_TO_ITEM_TYPE.Count - 1 : _LastPage - 1);

    /// <summary>Buys a random locked item of the page's type: with one left at once, with more through the highlight.</summary>
    public void OnUnlockRandom()
    {
        var type = PAGE_TO_ITEM_TYPE[_LastPage];
        var price = PriceOfNextUnlock(type);
        var wallet = CoinsManager.Instance;
        var balance = wallet is null ? 0 : ITEM_TYPE_IS_DIAMOND[type] ? wallet.Diamonds : wallet.Coins;
        if (balance < price)
        {
            ShowInfoHint(withErrorSound: true);
            return;
        }
        var locked = ItemsManager.Instance?.GetAllItemsLockedByType(type) ?? [];
        if (locked.Count == 1)
        {
            OnUnlockEnd(locked[0]);
        }
        else if (locked.Count > 1)
        {
            StartRoutine(UnlockRandomCo(type, OnUnlockEnd));
        }
    }

    /// <summary>Pays for, unlocks, selects and announces the item the animation chose.</summary>
    public void OnUnlockEnd(int newItemIdx)
    {
        var type = PAGE_TO_ITEM_TYPE[_LastPage];
        var price = PriceOfNextUnlock(type);
        if (ItemsManager.Instance is not { } items)
        {
            return;
        }
        items.unlockables.SetItemUnlocked(type, newItemIdx, true);
        items.Save();
        if (ITEM_TYPE_IS_DIAMOND[type])
        {
            CoinsManager.Instance?.RemoveDiamonds(price);
        }
        else
        {
            CoinsManager.Instance?.RemoveCoins(price);
        }
        SlotAt(type, items.GetSelectedIndex(type))?.selected?.SetActive(false);
        items.SetSelectedIndex(type, newItemIdx);
        SlotAt(type, newItemIdx)?.UpdateState(true, true, true);
        if (GameEvents.Instance is { } hub)
        {
            hub.onItemUnlocked.Invoke(type, newItemIdx);
            hub.onItemChanged.Invoke(type, newItemIdx);
        }
        GameSounds.Play(Runtime, Sfx.SfxID.Buy);
        OnPageChanged(_LastPage);
        _didChangeSkin = true;
    }

    public void OnGet300() => showGet300RV();

    public void showGet300RV()
    {
        if (buttonUnlock is not null)
        {
            buttonUnlock.Interactable = false;
        }
        var type = PAGE_TO_ITEM_TYPE[_LastPage];
        if (AdManager.Instance is not { } ads)
        {
            OnVideoNotRewarded();
            return;
        }
        ads.ShowRewardedAd(() => OnVideoRewarded(type), OnVideoNotRewarded, RV_TYPE_BY_ITEM_TYPE[type], Levels.LevelIndex + 1);
    }

    /// <summary>The "too few coins" hint; a locked cell's tap shows it without the error sound.</summary>
    public void ShowInfoHint(bool withErrorSound)
    {
        animatorInfo?.SetTrigger(INFO_TRIGGER);
        if (withErrorSound)
        {
            GameSounds.Play(Runtime, Sfx.SfxID.Error);
        }
    }

    protected override void Awake()
    {
        var items = ItemsManager.Instance;
        var set = Levels.Instance?.LevelSet;
        foreach (var type in ITEMS_ENABLED)
        {
            var grid = new int[ITEMS_IN_GRID];
            for (var i = 0; i < grid.Length; i++)
            {
                grid[i] = i;
            }
            SpawnGridWithData(type, grid, i => items?.IsUnlocked(type, i) ?? i == 0, items?.GetSelectedIndex(type) ?? 0,
                GetPrefabFor(type), i => set?.GetIconFor(type, i));
        }
        pager?.Setup(ITEMS_ENABLED.Count, 0, OnPageChanged, true);
        if (pager is null)
        {
            OnPageChanged(0);
        }
        horizontalScrollSnap?.OnPageChanged.AddListener(OnPageChanged);
        var paging = ITEMS_ENABLED.Count > 1;
        buttonPrevPage?.GameObject.SetActive(paging);
        buttonNextPage?.GameObject.SetActive(paging);
        pager?.GameObject.SetActive(paging);
        if (scrollRect is not null)
        {
            scrollRect.Enabled = paging;
        }
        buttonClose?.OnClick.AddListener(OnClose);
        buttonUnlock?.OnClick.AddListener(OnUnlockRandom);
    }

    protected override void OnEnable()
    {
        if (!_firstTime)
        {
            horizontalScrollSnap?.ChangePage(0);
        }
        _firstTime = false;
        _didChangeSkin = false;
    }

    private void OnClose()
    {
        if (_didChangeSkin)
        {
            Game.Instance?.ReloadThisLevel();
        }
        else
        {
            PanelManager.Instance?.hidePanels();
        }
    }

    private void OnVideoRewarded(ItemsManager.ItemType type)
    {
        if (buttonUnlock is not null)
        {
            buttonUnlock.Interactable = true;
        }
        var reward = RemoteConfig.Instance?.GetInt(RemoteConfig.k_watch_add_coins_reward) ?? 0;
        if (ITEM_TYPE_IS_DIAMOND[type])
        {
            CoinsManager.Instance?.AddDiamonds(reward);
        }
        else
        {
            CoinsManager.Instance?.AddCoins(reward);
        }
    }

    private void OnVideoNotRewarded()
    {
        if (buttonUnlock is not null)
        {
            buttonUnlock.Interactable = true;
        }
    }

    private static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }
}
