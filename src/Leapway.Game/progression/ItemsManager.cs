using System.Globalization;
using Leapway.Engine;
using Leapway.Engine.Storage;

/// <summary>
/// The unlocked fonts and skins and the selected one of each kind. Unlocks are one record kept
/// under "__UNLOCKABLES"; selections are read from and written to the store on every access. The
/// shop is the only writer and raises the item events itself; this component raises none.
/// </summary>
public partial class ItemsManager : SingletonComponent<ItemsManager>
{
    public const string PLAYER_PREFS_UNLOCKABLES_KEY = "__UNLOCKABLES";
    public const string PLAYER_PREFS_SELECTED_KEY = "__UNLOCKABLES_SELECTED_{0}";

    /// <summary>Kinds of unlockable items; written by name in keys, by number in stored JSON.</summary>
    public enum ItemType
    {
        Font = 0,
        Skin = 1,
    }

    public Unlockables unlockables;

    /// <summary>The selected index of a kind that has never been selected.</summary>
    public int defaultSkinIndex;

    private static IKeyValueStore Store => EngineRuntime.Current.Store;

    public bool IsUnlocked(ItemType type, int index) => unlockables.GetItemUnlocked(type, index, false);

    public void Unlock(ItemType type, int index)
    {
        unlockables.SetItemUnlocked(type, index, true);
        Save();
    }

    public bool AllUnlocked(ItemType type, List<int> indices) => unlockables.GetItemsUnlocked(type, indices);

    public List<int> GetAllItemsUnlockedByType(ItemType type) => unlockables.GetAllItemsUnlockedByType(type);

    /// <summary>The catalogue's indices of that kind that are still locked, ascending.</summary>
    public List<int> GetAllItemsLockedByType(ItemType type)
    {
        var locked = new BetterIntRandom(0, CatalogueCount(type));
        locked.Exclude(GetAllItemsUnlockedByType(type));
        return locked.values;
    }

    /// <summary>
    /// The selected index of that kind: <see cref="defaultSkinIndex"/> while none was ever stored.
    /// A stored selection that is locked or outside the catalogue (a damaged store, a shortened
    /// catalogue) selects the designer's index when that is unlocked, else item 0, with a warning:
    /// the shop counts on a chosen selection being a real, unlocked item.
    /// </summary>
    public int GetSelectedIndex(ItemType type)
    {
        var key = SelectedKey(type);
        if (!Store.HasKey(key))
        {
            return defaultSkinIndex;
        }
        var index = Store.GetInt(key, defaultSkinIndex);
        if (index == 0 || IsSelectable(type, index))
        {
            return index;
        }
        var fallback = IsSelectable(type, defaultSkinIndex) ? defaultSkinIndex : 0;
        EngineRuntime.Current.Log.Warning($"The selected {type} {index} is not an unlocked item of the catalogue; selecting {type} {fallback}.");
        SetSelectedIndex(type, fallback);
        return fallback;
    }

    /// <summary>Stores the selection; whether the item is unlocked is the caller's business.</summary>
    public void SetSelectedIndex(ItemType type, int index)
    {
        Store.SetInt(SelectedKey(type), index);
        Store.Flush();
    }

    /// <summary>Reads the stored record; absent or empty gives the default record, damaged gives what can be saved of it.</summary>
    public void Load()
    {
        var text = Store.GetString(PLAYER_PREFS_UNLOCKABLES_KEY);
        if (string.IsNullOrEmpty(text))
        {
            Unlockables.GetDefaultUnlockables(ref unlockables);
            return;
        }
        unlockables = UnlockablesReader.Read(text, Store, EngineRuntime.Current.Log);
    }

    public void Save()
    {
        Store.SetString(PLAYER_PREFS_UNLOCKABLES_KEY, StoredJson.Write(unlockables, StoredJsonContext.Default.Unlockables));
        Store.Flush();
    }

    protected override void Awake()
    {
        base.Awake();
        Load();
    }

    protected override void OnDestroy()
    {
        Save();
        base.OnDestroy();
    }

    private bool IsSelectable(ItemType type, int index)
    {
        var count = Levels.Instance is { } levels ? levels.levels.GetItemsCount(type) : int.MaxValue;
        return index >= 0 && index < count && IsUnlocked(type, index);
    }

    private static int CatalogueCount(ItemType type) => Levels.Instance?.levels.GetItemsCount(type) ?? 0;

    private static string SelectedKey(ItemType type) =>
        string.Format(CultureInfo.InvariantCulture, PLAYER_PREFS_SELECTED_KEY, type.ToString());
}
