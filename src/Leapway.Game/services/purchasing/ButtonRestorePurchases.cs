using Leapway.Engine.Core;
using Leapway.Engine.Platform;
using Leapway.Engine.UI;
using Scripts.Ads;

/// <summary>Restores earlier purchases; offered only where the store asks for such a button (macOS).</summary>
public class ButtonRestorePurchases : Behaviour
{
    /// <summary>The platform the game runs on; tests set another before the button is created.</summary>
    internal Func<AppPlatform> platform = static () => AppIdentity.Current.Platform;

    private Button? _button;
    private Action? _onClick;

    /// <summary>Whether the store of <paramref name="platform"/> calls for a restore button (a layout may make room for it).</summary>
    public static bool IsOfferedOn(AppPlatform platform) => platform == AppPlatform.MacOS;

    public void OnClick()
    {
        if (_button is not null)
        {
            _button.Interactable = false;
        }
        AdManager.Instance?.RestorePurchases();
    }

    public void OnPurchaseSuccess(string productId)
    {
        if (_button is not null)
        {
            _button.Interactable = false;
        }
    }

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
        if (_button is null)
        {
            Runtime.Log.Error($"{GameObject.Name}: the restore-purchases button needs a button on its object.");
        }
        else
        {
            _onClick ??= OnClick;
            _button.OnClick.AddListener(_onClick);
        }
        if (!IsOfferedOn(platform()))
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (_button is not null)
        {
            _button.Interactable = true;
        }
    }
}
