using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// The store button: opens the shop, and lights its badge while the wallet can pay for the next
/// unlock of a kind that still has locked items.
/// </summary>
public class ButtonStore : Behaviour
{
    public GameObject? exclamation;
    public string shopPanelName = "Panel-Skins";

    private Button? _button;
    private HubSubscription<GameEvents>? _hub;

    /// <summary>The balance is read afresh; the event's number is not needed.</summary>
    public void OnCoinsChanged(int coins) => exclamation?.SetActive(CheckHasItemsAvailableToPurchase());

    /// <summary>Fonts first, then skins, although the shop sells fonts only; diamonds play no part.</summary>
    public bool CheckHasItemsAvailableToPurchase()
    {
        if (ItemsManager.Instance is not { } items || CoinsManager.Instance is not { } wallet)
        {
            return false;
        }
        foreach (var type in (ReadOnlySpan<ItemsManager.ItemType>)[ItemsManager.ItemType.Font, ItemsManager.ItemType.Skin])
        {
            if (items.GetAllItemsLockedByType(type).Count > 0
                && wallet.Coins >= wallet.GetPriceToUnlock(type, items.unlockables.GetAllItemsUnlockedByTypeCount(type)))
            {
                return true;
            }
        }
        return false;
    }

    public void OnClick() => PanelManager.Instance?.showPanel(shopPanelName);

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
        Action<int> onChanged = OnCoinsChanged;
        _hub = GameEvents.Subscription()
            .On(static h => h.onCoinsChanged, onChanged)
            .On(static h => h.onDiamondsChanged, onChanged);
    }

    protected override void OnEnable()
    {
        OnCoinsChanged(CoinsManager.Instance?.Coins ?? 0);
        _hub!.Join();
    }

    protected override void OnDisable() => _hub?.Leave();
}
