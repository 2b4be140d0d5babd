/// <summary>The wallet's coin counter: the balance when enabled and after every announced change.</summary>
public class Coins : CoinsText
{
    private Action<int>? _onCoinsChanged;

    /// <summary>The balance is read afresh from the wallet; the event's number is not needed.</summary>
    public void OnCoinsChanged(int coins) => SetValue(WalletCoins());

    protected override void OnEnable()
    {
        SetValue(WalletCoins());
        _onCoinsChanged ??= OnCoinsChanged;
        GameEvents.Instance?.onCoinsChanged.AddListener(_onCoinsChanged);
    }

    protected override void OnDisable()
    {
        if (GameEvents.HasInstance && _onCoinsChanged is not null)
        {
            GameEvents.Instance?.onCoinsChanged.RemoveListener(_onCoinsChanged);
        }
    }

    // Without a wallet the counter keeps what it shows.
    private int WalletCoins() => CoinsManager.Instance is { } wallet ? wallet.Coins : value;
}
