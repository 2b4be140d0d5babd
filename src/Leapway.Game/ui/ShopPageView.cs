using System.Globalization;
using Leapway.Engine.UI;

/// <summary>
/// What the shop shows for the page of an item type: its title, and a footer that offers a random
/// unlock for the price of the next one and coins for a video, or says that all is unlocked.
/// </summary>
internal sealed class ShopPageView
{
    private readonly PanelSkins _panel;

    public ShopPageView(PanelSkins panel) => _panel = panel;

    public void Show(ItemsManager.ItemType type)
    {
        var panel = _panel;
        if (panel.textWithTitle is not null)
        {
            panel.textWithTitle.Content = type.ToString().ToUpperInvariant();
        }
        if (panel.switcherFooter is not { } footer)
        {
            return;
        }
        footer.GameObject.SetActive(true);
        if (ItemsManager.Instance is not { } items || items.GetAllItemsLockedByType(type).Count == 0)
        {
            footer.SetView(2, true);
            return;
        }
        footer.SetView(0, true);
        if (panel.textUnlockRandomValue is not null)
        {
            panel.textUnlockRandomValue.Content = PanelSkins.PriceOfNextUnlock(type).ToString(CultureInfo.InvariantCulture);
        }
        var diamond = PanelSkins.ITEM_TYPE_IS_DIAMOND[type];
        var reward = diamond ? CoinsManager.Instance?.REWARD_WATCH_ADD_DIAMONDS ?? 0 : RemoteConfig.Instance?.GetInt(RemoteConfig.k_watch_add_coins_reward) ?? 0;
        var icon = diamond ? panel.spriteDiamond : panel.spriteCoin;
        if (panel.textWatchAddValue is not null)
        {
            panel.textWatchAddValue.Content = string.Format(CultureInfo.InvariantCulture, "+{0}", reward);
        }
        SetIcon(panel.imageWatchAddValue, icon);
        SetIcon(panel.imageUnlockRandomValue, icon);
    }

    private static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }
}
