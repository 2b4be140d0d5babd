using Scripts.Ads;

/// <summary>
/// What the shop sells: a random locked item for the price of the next unlock, paid only once the
/// unlock animation has chosen it, and coins for a watched video.
/// </summary>
internal sealed class ShopPurchases
{
    private readonly PanelSkins _panel;
    private readonly ShopGrids _grids;
    private readonly RandomUnlock _unlock;
    private bool _didChangeSkin;

    public ShopPurchases(PanelSkins panel, ShopGrids grids, RandomUnlock unlock)
    {
        _panel = panel;
        _grids = grids;
        _unlock = unlock;
    }

    /// <summary>An item was unlocked since the shop was opened.</summary>
    public bool DidChangeSkin => _didChangeSkin;

    /// <summary>The shop opens afresh: nothing has changed yet.</summary>
    public void ForgetChanges() => _didChangeSkin = false;

    /// <summary>Buys a random locked item of the page's type: with one left at once, with more through the highlight.</summary>
    public void OnUnlockRandom(ItemsManager.ItemType type, Action<int> onUnlockEnd)
    {
        var price = PanelSkins.PriceOfNextUnlock(type);
        var wallet = CoinsManager.Instance;
        var balance = wallet is null ? 0 : PanelSkins.ITEM_TYPE_IS_DIAMOND[type] ? wallet.Diamonds : wallet.Coins;
        if (balance < price)
        {
            ShowInfoHint(withErrorSound: true);
            return;
        }
        var locked = ItemsManager.Instance?.GetAllItemsLockedByType(type) ?? [];
        if (locked.Count == 1)
        {
            onUnlockEnd(locked[0]);
        }
        else if (locked.Count > 1)
        {
            _panel.StartRoutine(_unlock.UnlockRandomCo(type, onUnlockEnd));
        }
    }

    /// <summary>Pays for, unlocks, selects and announces the item the animation chose.</summary>
    public void OnUnlockEnd(ItemsManager.ItemType type, int newItemIdx)
    {
        var price = PanelSkins.PriceOfNextUnlock(type);
        if (ItemsManager.Instance is not { } items)
        {
            return;
        }
        items.unlockables.SetItemUnlocked(type, newItemIdx, true);
        items.Save();
        if (PanelSkins.ITEM_TYPE_IS_DIAMOND[type])
        {
            CoinsManager.Instance?.RemoveDiamonds(price);
        }
        else
        {
            CoinsManager.Instance?.RemoveCoins(price);
        }
        _grids.SlotAt(type, items.GetSelectedIndex(type))?.selected?.SetActive(false);
        items.SetSelectedIndex(type, newItemIdx);
        _grids.SlotAt(type, newItemIdx)?.UpdateState(true, true, true);
        if (GameEvents.Instance is { } hub)
        {
            hub.onItemUnlocked.Invoke(type, newItemIdx);
            hub.onItemChanged.Invoke(type, newItemIdx);
        }
        GameSounds.Play(_panel.Runtime, Sfx.SfxID.Buy);
        _panel.OnPageChanged(_panel.LastPage);
        _didChangeSkin = true;
    }

    /// <summary>Asks for a rewarded video that pays coins; the button waits for its answer.</summary>
    public void ShowVideoForCoins(ItemsManager.ItemType type)
    {
        SetUnlockInteractable(false);
        if (AdManager.Instance is not { } ads)
        {
            OnVideoNotRewarded();
            return;
        }
        ads.ShowRewardedAd(() => OnVideoRewarded(type), OnVideoNotRewarded, PanelSkins.RV_TYPE_BY_ITEM_TYPE[type], Levels.LevelIndex + 1);
    }

    /// <summary>The "too few coins" hint; a locked cell's tap shows it without the error sound.</summary>
    public void ShowInfoHint(bool withErrorSound)
    {
        _panel.animatorInfo?.SetTrigger(PanelSkins.INFO_TRIGGER);
        if (withErrorSound)
        {
            GameSounds.Play(_panel.Runtime, Sfx.SfxID.Error);
        }
    }

    private void OnVideoRewarded(ItemsManager.ItemType type)
    {
        SetUnlockInteractable(true);
        var reward = RemoteConfig.Instance?.GetInt(RemoteConfig.k_watch_add_coins_reward) ?? 0;
        if (PanelSkins.ITEM_TYPE_IS_DIAMOND[type])
        {
            CoinsManager.Instance?.AddDiamonds(reward);
        }
        else
        {
            CoinsManager.Instance?.AddCoins(reward);
        }
    }

    private void OnVideoNotRewarded() => SetUnlockInteractable(true);

    private void SetUnlockInteractable(bool on)
    {
        if (_panel.buttonUnlock is { } button)
        {
            button.Interactable = on;
        }
    }
}
