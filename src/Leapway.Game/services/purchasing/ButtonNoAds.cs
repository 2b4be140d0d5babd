using System.Globalization;
using Leapway.Engine.Core;
using Leapway.Engine.UI;
using Scripts.Ads;

/// <summary>Offers the no-ads product; hidden once adverts are removed.</summary>
public class ButtonNoAds : Behaviour
{
    private Button? _button;
    private Action? _onClick;

    public void OnClick()
    {
        AnalyticsManager.SendEvent("IAP_NoAds_" + (Levels.LevelIndex + 1).ToString("D3", CultureInfo.InvariantCulture));
        if (_button is not null)
        {
            // Stays off until the button is made again: no purchase reports back in this game.
            _button.Interactable = false;
        }
        AdManager.Instance?.RemoveAds();
    }

    public void OnPurchaseSuccess(string productId) => GameObject.SetActive(false);

    public void OnPurchaseFailed(string productId, string error)
    {
        if (_button is not null)
        {
            _button.Interactable = true;
        }
    }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button is not null)
        {
            _onClick ??= OnClick;
            _button.OnClick.AddListener(_onClick);
        }
        _ = AdManager.Instance;
        if (Settings.Instance.noAds)
        {
            GameObject.SetActive(false);
        }
    }
}
