using System.Collections;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;

/// <summary>
/// The shop's grids and the random unlock: a red highlight runs over the locked cells, slow at
/// both ends and fast in the middle, ticking at every step, then flashes on the cell where it
/// stopped. No random number is drawn: the cell follows from the timing and the locked cells.
/// All input waits while it runs.
/// </summary>
public partial class PanelSkins
{
    public const float UNLOCK_TIME_TOTAL = 3f;
    public const float UNLOCK_MIN_TIME_WAIT = 0.1f;
    public const float UNLOCK_MAX_TIME_WAIT = 0.5f;

    private static readonly Color Highlight = new(1f, 0f, 0f, 1f);

    private bool _unlockRunning;

    /// <summary>The wait of the highlight step that starts after <paramref name="t"/> seconds of highlighting.</summary>
    public static float StepWait(float t)
    {
        var k = MathF.Sin(Math.Clamp(t / UNLOCK_TIME_TOTAL, 0f, 1f) * MathF.PI);
        return UNLOCK_MAX_TIME_WAIT + ((UNLOCK_MIN_TIME_WAIT - UNLOCK_MAX_TIME_WAIT) * k);
    }

    public void SpawnGridWithData<T>(ItemsManager.ItemType itemType, IReadOnlyList<T> items, Func<T, bool> isEnabled, T selected,
        GameObject? prefab, Func<T, ItemIcon?> getSprite)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(isEnabled);
        ArgumentNullException.ThrowIfNull(getSprite);
        if (prefabGrid is null || prefab is null)
        {
            Runtime.Log.Warning($"The shop has no grid or cell template for {itemType}; its grid is not built.");
            return;
        }
        var grid = Runtime.Instantiate(prefabGrid, spawnPointGridTrs);
        _grids[itemType] = grid;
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
        for (var i = 0; i < ITEMS_IN_GRID && i < items.Count; i++)
        {
            var copy = Runtime.Instantiate(prefab, grid.Transform);
            var slot = copy.GetComponent<SkinSlot>();
            if (slot is null)
            {
                continue;
            }
            slots.Add(slot);
            slot.panel = this;
            slot.itemType = itemType;
            slot.index = i;
            slot.SetIcon(getSprite(items[i]));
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

    public IEnumerator UnlockRandomCo(ItemsManager.ItemType itemType, Action<int>? callback)
    {
        var ui = Runtime.UI;
        ui.PointerEventsEnabled = false;
        _unlockRunning = true;
        var slots = _slots[itemType];
        var idx = GetFirstUnlockableInList(itemType);
        foreach (var s in slots)
        {
            s.selected?.SetActive(false);
        }
        var t = 0f;
        var lastIdx = 0;
        while (t < UNLOCK_TIME_TOTAL)
        {
            var slot = slots[idx];
            slot.selected?.SetActive(true);
            slot.imageCheckBox?.GameObject.SetActive(false);
            var c = slot.imageSelected?.Color ?? Color.White;
            SetMarkerColor(slot, Highlight);
            var dt = StepWait(t);
            yield return Wait.RealSeconds(dt);
            SetMarkerColor(slot, c);
            slot.imageCheckBox?.GameObject.SetActive(true);
            slot.selected?.SetActive(false);
            GameSounds.Play(Runtime, Sfx.SfxID.CandyCollided);
            lastIdx = idx;
            t += dt;
            idx = GetNextUnlockableInList(itemType, lastIdx);
        }
        var winner = slots[lastIdx];
        winner.imageCheckBox?.GameObject.SetActive(false);
        var cc = winner.imageSelected?.Color ?? Color.White;
        SetMarkerColor(winner, Highlight);
        for (var i = 0; i < 5; i++)
        {
            winner.selected?.SetActive(i % 2 == 0);
            yield return Wait.RealSeconds(UNLOCK_MIN_TIME_WAIT);
        }
        SetMarkerColor(winner, cc);
        winner.selected?.SetActive(true);
        winner.imageCheckBox?.GameObject.SetActive(true);
        ui.PointerEventsEnabled = true;
        _unlockRunning = false;
        callback?.Invoke(lastIdx);
    }

    /// <summary>Sets the scroll view's horizontal position, then waits <paramref name="t"/> seconds of real time.</summary>
    public IEnumerator SetHorizontalNormPosi(float v, float t)
    {
        if (scrollRect is not null)
        {
            scrollRect.HorizontalNormalizedPosition = v;
        }
        yield return Wait.RealSeconds(t);
    }

    // A shop switched off mid-animation (the scene going) must not leave the interface deaf.
    protected override void OnDisable()
    {
        if (_unlockRunning)
        {
            _unlockRunning = false;
            Runtime.UI.PointerEventsEnabled = true;
        }
    }

    private static void SetMarkerColor(SkinSlot slot, Color color)
    {
        if (slot.imageSelected is not null)
        {
            slot.imageSelected.Color = color;
        }
    }
}
