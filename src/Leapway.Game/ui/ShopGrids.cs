/*
 * Builds a grid of cells for an item type from the panel's templates, then finds cells by position
 * or by being locked. SpawnGridWithData must have succeeded for a type before SlotsOf is called,
 * which throws otherwise; the other lookups answer null or −1. The searches read each cell's
 * current isActive, which UpdateState sets here and again when a purchase unlocks the item, so a
 * purchase needs no rebuild.
 */
using Leapway.Engine.Core;

/// <summary>The shop's grids, one per item type, and the cells in them by grid position.</summary>
internal sealed class ShopGrids
{
    private readonly PanelSkins _panel;
    private readonly Dictionary<ItemsManager.ItemType, List<SkinSlot>> _slots = [];
    private readonly Dictionary<ItemsManager.ItemType, GameObject> _grids = [];

    public ShopGrids(PanelSkins panel) => _panel = panel;

    /// <summary>The cells of a type's grid, which must have been built.</summary>
    public List<SkinSlot> SlotsOf(ItemsManager.ItemType itemType) => _slots[itemType];

    /// <summary>The cell at a grid position, or none.</summary>
    public SkinSlot? SlotAt(ItemsManager.ItemType itemType, int position) =>
        _slots.TryGetValue(itemType, out var slots) && position >= 0 && position < slots.Count ? slots[position] : null;

    public void SpawnGridWithData<T>(ItemsManager.ItemType itemType, IReadOnlyList<T> items, Func<T, bool> isEnabled, T selected,
        GameObject? prefab, Func<T, ItemIcon?> getSprite)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(isEnabled);
        ArgumentNullException.ThrowIfNull(getSprite);
        var runtime = _panel.Runtime;
        // Leaving before the dictionaries are touched keeps any cells built earlier for this type
        // registered.
        if (_panel.prefabGrid is not { } prefabGrid || prefab is null)
        {
            runtime.Log.Warning($"The shop has no grid or cell template for {itemType}; its grid is not built.");
            return;
        }
        var grid = runtime.Instantiate(prefabGrid, _panel.spawnPointGridTrs);
        _grids[itemType] = grid;
        // A rebuild hides the old cells and refills the same list, so a caller holding the result
        // of SlotsOf sees the new cells.
        if (!_slots.TryGetValue(itemType, out var slots))
        {
            slots = [];
            _slots[itemType] = slots;
        }
        foreach (var old in slots)
        {
            old.GameObject.SetActive(false);
        }
        slots.Clear();
        var count = Levels.Instance?.LevelSet.GetItemsCount(itemType) ?? 0;
        // Items beyond ITEMS_IN_GRID get no cell.
        for (var i = 0; i < PanelSkins.ITEMS_IN_GRID && i < items.Count; i++)
        {
            var copy = runtime.Instantiate(prefab, grid.Transform);
            var slot = copy.GetComponent<SkinSlot>();
            if (slot is null)
            {
                continue;
            }
            slots.Add(slot);
            slot.panel = _panel;
            slot.itemType = itemType;
            slot.index = i;
            slot.SetIcon(getSprite(items[i]));
            // The last flag is false for positions past the level set's item count, and for every
            // cell when there is no Levels instance, as the count is then 0.
            slot.UpdateState(isEnabled(items[i]), EqualityComparer<T>.Default.Equals(items[i], selected), i < count);
            copy.SetActive(true);
        }
        grid.SetActive(true);
    }

    /// <summary>The lowest grid position whose item is locked; −1 when every cell is unlocked.</summary>
    public int GetFirstUnlockableInList(ItemsManager.ItemType itemType)
    {
        if (!_slots.TryGetValue(itemType, out var slots))
        {
            return -1;
        }
        for (var i = 0; i < slots.Count; i++)
        {
            if (!slots[i].isActive)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The next locked position after <paramref name="old"/>, wrapping round the grid and ending on <paramref name="old"/> itself; −1 when none.</summary>
    public int GetNextUnlockableInList(ItemsManager.ItemType itemType, int old)
    {
        if (!_slots.TryGetValue(itemType, out var slots) || slots.Count == 0)
        {
            return -1;
        }
        // Starting at step 1 tries the old position last: with four cells and old = 2 the order is
        // 3, 0, 1, 2. An old of −1 starts at cell 0.
        for (var step = 1; step <= slots.Count; step++)
        {
            var i = (old + step) % slots.Count;
            if (!slots[i].isActive)
            {
                return i;
            }
        }
        return -1;
    }
}
