using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Storage;

/// <summary>
/// The wallet: coins and diamonds live in the persisted store and nowhere else (every read goes
/// to the store, every write flushes), so balances survive scene loads and restarts and any two
/// wallets agree. Changes made through the add and remove operations are announced on the hub.
/// The economy's reward rules are in the other half of this class.
/// </summary>
public partial class CoinsManager : SingletonComponent<CoinsManager>
{
    private const string COINS_KEY = "_coins";
    private const string DIAMONDS_KEY = "_diamonds";
    private const string MYSTERY_BOX_LEVEL_KEY = "_mysteryBoxLevel";

    private HubSubscription<GameEvents>? _hub;

    private static IKeyValueStore Store => EngineRuntime.Current.Store;

    public int Coins
    {
        get => ReadBalance(COINS_KEY);
        set => WriteBalance(COINS_KEY, value);
    }

    public int Diamonds
    {
        get => ReadBalance(DIAMONDS_KEY);
        set => WriteBalance(DIAMONDS_KEY, value);
    }

    public static int MysteryBoxLevel
    {
        get => ReadBalance(MYSTERY_BOX_LEVEL_KEY);
        set => WriteBalance(MYSTERY_BOX_LEVEL_KEY, value);
    }

    public bool HasCoins(int coins) => Coins >= coins;

    public bool HasDiamonds(int diamonds) => Diamonds >= diamonds;

    public void AddCoins(int coins) => ChangeCoins(coins);

    public void RemoveCoins(int coins) => ChangeCoins(-(long)coins);

    public void AddDiamonds(int diamonds) => ChangeDiamonds(diamonds);

    public void RemoveDiamonds(int diamonds) => ChangeDiamonds(-(long)diamonds);

    public static void SetCoinsDirect(int value) => WriteBalance(COINS_KEY, value);

    public static void AddCoinsDirect(int value) => WriteBalance(COINS_KEY, Sum(COINS_KEY, ReadBalance(COINS_KEY), value));

    public void ContextMenu_AddCoins() => AddCoins(1000);

    public void ContextMenu_AddDiamonds() => AddDiamonds(1000);

    protected override void Awake()
    {
        base.Awake();
        _hub = GameEvents.Subscription().On(static h => h.onLevelStarted, OnLevelStarted);
    }

    protected override void OnEnable() => _hub!.Join();

    protected override void OnDisable() => _hub?.Leave();

    // Every counter shows the balance at the start of a run, whether or not it changed.
    private void OnLevelStarted(int levelIndex) => GameEvents.Instance?.onCoinsChanged.Invoke(Coins);

    private void ChangeCoins(long change)
    {
        var coins = Sum(COINS_KEY, Coins, change);
        Coins = coins;
        GameEvents.Instance?.onCoinsChanged.Invoke(coins);
    }

    private void ChangeDiamonds(long change)
    {
        var diamonds = Sum(DIAMONDS_KEY, Diamonds, change);
        Diamonds = diamonds;
        GameEvents.Instance?.onDiamondsChanged.Invoke(diamonds);
    }

    // A balance near the 32-bit limit must not wrap round to a large negative one: it stops at
    // the limit and says so. Removals may still leave a negative balance; callers test first.
    private static int Sum(string key, int balance, long change)
    {
        var sum = balance + change;
        if (sum is >= int.MinValue and <= int.MaxValue)
        {
            return (int)sum;
        }
        var limit = sum > int.MaxValue ? int.MaxValue : int.MinValue;
        EngineRuntime.Current.Log.Warning($"The wallet's {key} would pass the 32-bit limit ({balance} + {change}); it stops at {limit}.");
        return limit;
    }

    private static int ReadBalance(string key)
    {
        var store = Store;
        var value = store.GetInt(key, 0);
        if (value == 0 && store.HasKey(key))
        {
            // A balance written as text (say, by hand) reads as no integer: take the number it
            // holds rather than showing an empty wallet, and say so.
            var text = store.GetString(key, "");
            if (text.Length > 0)
            {
                return ReadTextBalance(key, text);
            }
        }
        return value;
    }

    private static int ReadTextBalance(string key, string text)
    {
        var log = EngineRuntime.Current.Log;
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var parsed))
        {
            log.Warning($"The stored {key} is the text \"{text}\"; reading it as {parsed}.");
            return parsed;
        }
        log.Warning($"The stored {key} is the text \"{text}\", not a number; reading it as 0 until the next change.");
        return 0;
    }

    private static void WriteBalance(string key, int value)
    {
        var store = Store;
        store.SetInt(key, value);
        store.Flush();
    }
}
