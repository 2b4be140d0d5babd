using Leapway.Engine.Core;

/// <summary>The wallet's coin counter: the balance when enabled and after every announced change.</summary>
public class Coins : CoinsText
{
    private HubSubscription<GameEvents>? _hub;

    /// <summary>The balance is read afresh from the wallet; the event's number is not needed.</summary>
    public void OnCoinsChanged(int coins) => SetValue(WalletCoins());

    protected override void Awake() => _hub = GameEvents.Subscription().On(static h => h.onCoinsChanged, OnCoinsChanged);

    protected override void OnEnable()
    {
        SetValue(WalletCoins());
        _hub!.Join();
    }

    protected override void OnDisable() => _hub?.Leave();

    // Without a wallet the counter keeps what it shows.
    private int WalletCoins() => CoinsManager.Instance is { } wallet ? wallet.Coins : value;
}
