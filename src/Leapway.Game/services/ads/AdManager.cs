using System.Globalization;
using Leapway.Engine;
using Scripts.Purchasing;

namespace Scripts.Ads;

/// <summary>
/// The one facade through which the game asks for adverts. No advertising network is attached:
/// a rewarded request is granted at once and an interstitial closes at once, after fixed log
/// lines, so every caller goes on exactly as after a watched advert. The no-ads status lives in
/// the settings record; buying it and restoring purchases go to the purchase facade.
/// </summary>
public class AdManager : SingletonComponent<AdManager>
{
    public const string NO_ADS_PREF_KEY = "no_ads";
    public const string RV_SKIP = "RV_skip_{0}";
    public const string RV_SKIP_FAILED = "RV_skip_fail_window_{0}";
    public const string RV_SHOP_GET_SKIN_COINS = "RV_shop_100coins_{0}";
    public const string RV_MYSTERY_BOX_CLAIM = "RV_mysterybox_{0}";
    public const string RV_DOUBLE_COINS = "RV_WinScreen_200coins_{0}";
    public const string RV_COIN_BOX = "RV_Coin_Box_{0}";

    public bool NoAds
    {
        get => Settings.Instance.noAds;
        set
        {
            var settings = Settings.Instance;
            settings.noAds = value;
            settings.Save();
            if (!value)
            {
                // Written as 0 only and never read; kept for a store integration that looks for it.
                EngineRuntime.Current.Store.SetInt(NO_ADS_PREF_KEY, 0);
            }
        }
    }

    /// <summary>Fills the placement's {0} with <paramref name="value"/> (the level number) and asks for the video.</summary>
    public void ShowRewardedAd(Action? onRewarded, Action? onNotRewarded, string EventRewadredID, int value) =>
        ShowRewardedAd(onRewarded, onNotRewarded, string.Format(CultureInfo.InvariantCulture, EventRewadredID, value));

    /// <summary>With no network the reward is granted at once; <paramref name="onNotRewarded"/> is never called.</summary>
    public void ShowRewardedAd(Action? onRewarded, Action? onNotRewarded, string EventRewadredID)
    {
        Runtime.Log.Info("Reawrd video not available");
        onRewarded?.Invoke();
    }

    /// <summary>With no network the interstitial closes at once.</summary>
    public void ShowVideoAd(Action? onClosed)
    {
        Runtime.Log.Warning("isInterstitialReady == FALSE");
        Runtime.Log.Info("loadInterstitial");
        onClosed?.Invoke();
    }

    public void RemoveAds()
    {
        if (Settings.Instance.noAds)
        {
            return;
        }
        var productId = ConfigManager.Current?.PRODUCT_ID_NO_ADS ?? new ConfigAsset().PRODUCT_ID_NO_ADS;
        PurchaseManager.Instance?.BuyProductID(productId);
    }

    public void RestorePurchases() => PurchaseManager.Instance?.RestorePurchases();
}
