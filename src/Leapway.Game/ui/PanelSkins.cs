using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;
using Leapway.Engine.UI;
using Scripts.Ads;

/// <summary>
/// The shop: a grid of nine cells per enabled item type, marking the unlocked items and the
/// selected one, and a footer that sells a random locked item for the price of the next unlock or
/// pays coins for a watched video. After a change, closing the shop plays the level again with the
/// new look. This class holds the designer's values, the pages and the wiring; the grids, the page's
/// view, the purchases and the random unlock are parts of their own.
/// </summary>
public sealed class PanelSkins : Behaviour
{
    public const int ITEMS_IN_GRID = 9;
    public const string INFO_TRIGGER = "info";
    public const float UNLOCK_TIME_TOTAL = 3f;
    public const float UNLOCK_MIN_TIME_WAIT = 0.1f;
    public const float UNLOCK_MAX_TIME_WAIT = 0.5f;

    public static readonly IReadOnlyList<ItemsManager.ItemType> ITEMS_ENABLED = [ItemsManager.ItemType.Font, ItemsManager.ItemType.Skin];

    /// <summary>
    /// Page numbers are looked up here without a fallback, so a page missing from the table throws.
    /// A type added here also needs an entry in the two tables below, which are indexed the same
    /// way.
    /// </summary>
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

    private ShopGrids _grids;
    private ShopPageView _pageView;
    private RandomUnlock _unlock;
    private ShopPurchases _purchases;
    private int _LastPage;
    private bool _firstTime = true;

    public PanelSkins() => MakeParts();

    /// <summary>An item was unlocked since the shop was opened; closing it then plays the level again.</summary>
    public bool DidChangeSkin => _purchases.DidChangeSkin;

    public int LastPage => _LastPage;

    /// <summary>
    /// A type without a template yields null, on which SpawnGridWithData logs a warning and builds
    /// no grid.
    /// </summary>
    public GameObject? GetPrefabFor(ItemsManager.ItemType itemType) => itemType switch
    {
        ItemsManager.ItemType.Font => prefabBackgrounds,
        ItemsManager.ItemType.Skin => prefabPins,
        _ => null,
    };

    /// <summary>The cell at a grid position, or none.</summary>
    public SkinSlot? SlotAt(ItemsManager.ItemType itemType, int position) => _grids.SlotAt(itemType, position);

    /// <summary>The price of the next unlock of a type: the ladder's step for the number of items already unlocked.</summary>
    public static int PriceOfNextUnlock(ItemsManager.ItemType type)
    {
        // The price depends on the count of unlocked items, so it changes with each unlock: with 3
        // unlocked, step 3 is asked for. Without a coins manager the result is 0.
        var unlocked = ItemsManager.Instance?.unlockables.GetAllItemsUnlockedByTypeCount(type) ?? 0;
        return CoinsManager.Instance?.GetPriceToUnlock(type, unlocked) ?? 0;
    }

    /// <summary>The wait of the highlight step that starts after <paramref name="t"/> seconds of highlighting.</summary>
    public static float StepWait(float t) => RandomUnlock.StepWait(t);

    public void OnPageChanged(int page)
    {
        _LastPage = page;
        // A swipe changes the page without the pager: its dots follow the page shown.
        pager?.SetValue(page, false);
        _pageView.Show(PAGE_TO_ITEM_TYPE[page]);
    }

    /// <summary>
    /// Wraps past the last page. With two pages in the table, page 0 goes to 1, and from page 1 the
    /// sum 1 + 1 reaches the count and gives 0.
    /// </summary>
    public void OnSelectNextItemType() => horizontalScrollSnap?.ChangePage(_LastPage + 1 >= PAGE_TO_ITEM_TYPE.Count ? 0 : _LastPage + 1);

    /// <summary>
    /// Wraps the other way: from page 0, 0 - 1 is negative, so the last page, 1 of two, is chosen.
    /// </summary>
    public void OnSelectNPrevItemType() => horizontalScrollSnap?.ChangePage(_LastPage - 1 < 0 ? PAGE_TO_ITEM_TYPE.Count - 1 : _LastPage - 1);

    public void OnUnlockRandom() => _purchases.OnUnlockRandom(PAGE_TO_ITEM_TYPE[_LastPage], OnUnlockEnd);

    public void OnUnlockEnd(int newItemIdx) => _purchases.OnUnlockEnd(PAGE_TO_ITEM_TYPE[_LastPage], newItemIdx);

    public void OnGet300() => showGet300RV();

    public void showGet300RV() => _purchases.ShowVideoForCoins(PAGE_TO_ITEM_TYPE[_LastPage]);

    /// <summary>The "too few coins" hint; a locked cell's tap shows it without the error sound.</summary>
    public void ShowInfoHint(bool withErrorSound) => _purchases.ShowInfoHint(withErrorSound);

    public void SpawnGridWithData<T>(ItemsManager.ItemType itemType, IReadOnlyList<T> items, Func<T, bool> isEnabled, T selected,
        GameObject? prefab, Func<T, ItemIcon?> getSprite) =>
        _grids.SpawnGridWithData(itemType, items, isEnabled, selected, prefab, getSprite);

    public int GetFirstUnlockableInList(ItemsManager.ItemType itemType) => _grids.GetFirstUnlockableInList(itemType);

    public int GetNextUnlockableInList(ItemsManager.ItemType itemType, int old) => _grids.GetNextUnlockableInList(itemType, old);

    public IEnumerator UnlockRandomCo(ItemsManager.ItemType itemType, Action<int>? callback) => _unlock.UnlockRandomCo(itemType, callback);

    /// <summary>Sets the scroll view's horizontal position, then waits <paramref name="t"/> seconds of real time.</summary>
    public IEnumerator SetHorizontalNormPosi(float v, float t)
    {
        if (scrollRect is not null)
        {
            scrollRect.HorizontalNormalizedPosition = v;
        }
        yield return Wait.RealSeconds(t);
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
        buttonClose?.OnClick.AddListener(Close);
        buttonUnlock?.OnClick.AddListener(OnUnlockRandom);
    }

    protected override void OnEnable()
    {
        if (!_firstTime)
        {
            horizontalScrollSnap?.ChangePage(0);
        }
        _firstTime = false;
        _purchases.ForgetChanges();
    }

    protected override void OnDisable() => _unlock.OnShopDisabled();

    // A copy of the shop gets parts of its own; the copied fields would share the original's.
    protected override void OnCloned(Component source) => MakeParts();

    /// <summary>Leaves the shop, by its close button or Esc: after a purchase or a change of font the level restarts.</summary>
    public void Close()
    {
        if (DidChangeSkin)
        {
            Game.Instance?.ReloadThisLevel();
        }
        else
        {
            PanelManager.Instance?.hidePanels();
        }
    }

    [MemberNotNull(nameof(_grids), nameof(_pageView), nameof(_unlock), nameof(_purchases))]
    private void MakeParts()
    {
        _grids = new ShopGrids(this);
        _pageView = new ShopPageView(this);
        _unlock = new RandomUnlock(this, _grids);
        _purchases = new ShopPurchases(this, _grids, _unlock);
    }
}
