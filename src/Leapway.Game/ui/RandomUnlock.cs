using System.Collections;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;

/// <summary>
/// The shop's random unlock: a red highlight runs over the locked cells, slow at both ends and
/// fast in the middle, ticking at every step, then flashes on the cell where it stopped. No random
/// number is drawn: the cell follows from the timing and the locked cells. All input waits while
/// it runs.
/// </summary>
internal sealed class RandomUnlock
{
    private static readonly Color Highlight = new(1f, 0f, 0f, 1f);

    private readonly PanelSkins _panel;
    private readonly ShopGrids _grids;
    private bool _unlockRunning;

    public RandomUnlock(PanelSkins panel, ShopGrids grids)
    {
        _panel = panel;
        _grids = grids;
    }

    /// <summary>The wait of the highlight step that starts after <paramref name="t"/> seconds of highlighting.</summary>
    public static float StepWait(float t)
    {
        var k = MathF.Sin(Math.Clamp(t / PanelSkins.UNLOCK_TIME_TOTAL, 0f, 1f) * MathF.PI);
        return PanelSkins.UNLOCK_MAX_TIME_WAIT + ((PanelSkins.UNLOCK_MIN_TIME_WAIT - PanelSkins.UNLOCK_MAX_TIME_WAIT) * k);
    }

    public IEnumerator UnlockRandomCo(ItemsManager.ItemType itemType, Action<int>? callback)
    {
        var ui = _panel.Runtime.UI;
        ui.PointerEventsEnabled = false;
        _unlockRunning = true;
        var slots = _grids.SlotsOf(itemType);
        var idx = _grids.GetFirstUnlockableInList(itemType);
        foreach (var s in slots)
        {
            s.selected?.SetActive(false);
        }
        var t = 0f;
        var lastIdx = 0;
        while (t < PanelSkins.UNLOCK_TIME_TOTAL)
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
            GameSounds.Play(_panel.Runtime, Sfx.SfxID.CandyCollided);
            lastIdx = idx;
            t += dt;
            idx = _grids.GetNextUnlockableInList(itemType, lastIdx);
        }
        var winner = slots[lastIdx];
        winner.imageCheckBox?.GameObject.SetActive(false);
        var cc = winner.imageSelected?.Color ?? Color.White;
        SetMarkerColor(winner, Highlight);
        for (var i = 0; i < 5; i++)
        {
            winner.selected?.SetActive(i % 2 == 0);
            yield return Wait.RealSeconds(PanelSkins.UNLOCK_MIN_TIME_WAIT);
        }
        SetMarkerColor(winner, cc);
        winner.selected?.SetActive(true);
        winner.imageCheckBox?.GameObject.SetActive(true);
        ui.PointerEventsEnabled = true;
        _unlockRunning = false;
        callback?.Invoke(lastIdx);
    }

    // A shop switched off mid-animation (the scene going) must not leave the interface deaf.
    public void OnShopDisabled()
    {
        if (_unlockRunning)
        {
            _unlockRunning = false;
            _panel.Runtime.UI.PointerEventsEnabled = true;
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
