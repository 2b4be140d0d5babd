/*
 * Checks CoinsManager: balances kept in the key-value store, the events raised on change, and the
 * prices and rewards it computes. Most tests use SpawnWallet, which records hub events as text,
 * then set store keys directly and compare balances, flush counts and the recorded list. Balances
 * are read from the store each time, so values can be set after the wallet exists. One test uses a
 * real file store to cover recovery from a damaged file.
 */
using Leapway.Engine;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Storage;

namespace Leapway.GameTests.Progression;

public class CoinsManagerTests
{
    /// <summary>
    /// The hub, its listeners and the config come before the wallet, so they are in place when it
    /// is created.
    /// </summary>
    private static (CoinsManager Wallet, GameEvents Hub, List<string> Raised) SpawnWallet(GameTestRuntime t)
    {
        var hub = t.Spawn<GameEvents>("Hub");
        var raised = new List<string>();
        hub.onCoinsChanged.AddListener(c => raised.Add($"coins {c}"));
        hub.onDiamondsChanged.AddListener(d => raised.Add($"diamonds {d}"));
        t.Spawn<RemoteConfig>();
        return (t.Spawn<CoinsManager>("Wallet"), hub, raised);
    }

    [Fact]
    public void FreshInstall_BalancesZeroAndMysteryBoxCostsTwelve()
    {
        using var t = new GameTestRuntime();
        var (wallet, _, _) = SpawnWallet(t);

        Assert.Equal((0, 0, 12), (wallet.Coins, wallet.Diamonds, wallet.GetDiamondsRequiredForMysteryBox()));
        // The balance only has to reach the amount, so HasCoins(0) holds with an empty wallet.
        Assert.True(wallet.HasCoins(0));
        Assert.False(wallet.HasCoins(1));
    }

    [Fact]
    public void Operations_ChangeTheStoreFlushEachWriteAndAnnounceOnlyAddAndRemove()
    {
        using var t = new GameTestRuntime();
        var (wallet, _, raised) = SpawnWallet(t);
        // Setting the store directly does not flush, so the flush counts below come from the
        // wallet's writes alone.
        t.Store.SetInt("_coins", 20);
        t.Store.SetInt("_diamonds", 3);

        wallet.AddCoins(50);
        var flushesAfterAdd = t.Store.FlushCount;
        wallet.RemoveDiamonds(10);
        // The direct methods and the Diamonds setter write and flush but raise no event. Coins go
        // 20, 70, 100 and then 5.
        CoinsManager.AddCoinsDirect(30);
        CoinsManager.SetCoinsDirect(5);
        wallet.Diamonds = 8;

        Assert.Equal(1, flushesAfterAdd);
        Assert.Equal(5, t.Store.FlushCount);
        // Removing 10 diamonds from 3 announces the new balance, -7, and not the amount removed.
        Assert.Equal(["coins 70", "diamonds -7"], raised);
        Assert.Equal((5, 8), (t.Store.GetInt("_coins"), t.Store.GetInt("_diamonds")));
    }

    [Fact]
    public void Balances_StoreChangedBehindTheWalletsBack_ReadFresh()
    {
        using var t = new GameTestRuntime();
        var (wallet, _, _) = SpawnWallet(t);

        t.Store.SetInt("_coins", 41);
        t.Store.SetInt("_mysteryBoxLevel", 2);

        // At level 2 the box costs 18 diamonds against 12 at level 0, so the stored level is read
        // afresh as well.
        Assert.Equal((41, 18), (wallet.Coins, wallet.GetDiamondsRequiredForMysteryBox()));
    }

    [Fact]
    public void LevelStarted_RaisesTheStoredBalanceEvenUnchanged_AndDisableUnsubscribes()
    {
        using var t = new GameTestRuntime();
        var (wallet, hub, raised) = SpawnWallet(t);
        t.Store.SetInt("_coins", 9);

        // The argument is a level number, and the event raised in reply carries the stored balance
        // of 9, not the 3.
        hub.onLevelStarted.Invoke(3);
        wallet.Enabled = false;
        hub.onLevelStarted.Invoke(4);

        Assert.Equal(["coins 9"], raised);
    }

    [Fact]
    public void AddCoins_WithoutAHub_ChangesTheStoreAndCreatesNoHub()
    {
        using var t = new GameTestRuntime();
        var wallet = t.Spawn<CoinsManager>();

        wallet.AddCoins(4);

        Assert.Equal(4, wallet.Coins);
        // HasInstance does not create a hub, so it can prove that AddCoins did not create one
        // either.
        Assert.False(GameEvents.HasInstance);
    }

    /// <summary>
    /// Each row would pass the limit by 5 and wrap to the opposite sign in plain 32-bit arithmetic.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    public void AddCoins_PastThe32BitLimit_StopsAtTheLimitWithAWarning(int stored, int change, int expected)
    {
        using var t = new GameTestRuntime();
        var (wallet, _, raised) = SpawnWallet(t);
        t.Store.SetInt("_coins", stored);

        if (change >= 0)
        {
            wallet.AddCoins(change);
        }
        else
        {
            // RemoveCoins takes a positive amount, so the sign is turned round to reach the lower
            // limit.
            wallet.RemoveCoins(-change);
        }

        Assert.Equal(expected, wallet.Coins);
        // The event carries the capped balance, the same number that was stored.
        Assert.Equal([$"coins {expected}"], raised);
        Assert.Equal(1, t.Runtime.Log.WarningCount);
    }

    [Fact]
    public void RemoveCoins_MoreThanTheBalance_LeavesANegativeBalance()
    {
        using var t = new GameTestRuntime();
        var (wallet, _, _) = SpawnWallet(t);

        wallet.RemoveCoins(7);

        Assert.Equal(-7, wallet.Coins);
        // A debt is an ordinary result, and only reaching the 32-bit limit logs a warning.
        Assert.Equal(0, t.Runtime.Log.WarningCount);
    }

    [Fact]
    public void Coins_StoredAsText_ReadsTheNumberWithAWarningRatherThanZero()
    {
        using var t = new GameTestRuntime();
        var (wallet, _, _) = SpawnWallet(t);
        // Stores the number under the right key but as text, so reading it as an integer needs a
        // conversion.
        t.Store.SetString("_coins", "120");

        Assert.Equal(120, wallet.Coins);
        Assert.True(t.LogSink.Contains(LogLevel.Warning, "_coins"));
    }

    [Fact]
    public void Coins_StoreFileCorruptWithTheBackupHoldingThem_KeepsTheBackupsBalance()
    {
        // A random folder name keeps parallel or repeated runs from sharing files.
        var folder = Path.Combine(Path.GetTempPath(), "leapway-wallet-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = new FileKeyValueStore(folder);
            first.SetInt("_coins", 120);
            first.Flush();
            first.SetInt("_coins", 130);
            first.Flush(); // 120 is now the backup
            // The file is still valid JSON, but "lots" is no integer, so the damage shows only
            // when the value is read as one. The 130 is gone from the main file, which leaves the
            // backup's 120.
            File.WriteAllText(first.FilePath, "{\"version\":1,\"values\":{\"_coins\":{\"i\":\"lots\"}}}");

            var log = new Log();
            // The store gets its own log, so the recovery warning can be counted there. Declared
            // inside the try, the runtime is disposed before the finally block deletes the folder.
            using var runtime = new EngineRuntime(new EngineOptions { Store = new FileKeyValueStore(folder, log) });
            var wallet = new Leapway.Engine.Core.GameObject(runtime, "Wallet").AddComponent<CoinsManager>();

            Assert.Equal(120, wallet.Coins);
            Assert.Equal(1, log.WarningCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Star rows sit just below and exactly on 0.5, 0.75 and 0.9, to show that a ratio equal to a
    /// limit earns the higher star. For level index 4 the double reward is three times the base, 42
    /// against 14, while the bonus and challenge rewards do double.
    /// </summary>
    public static TheoryData<string, int, int> Rules => new()
    {
        // rule, level index, expected
        { "price 0", 0, 0 },
        { "price 3", 0, 550 },
        { "price 20", 0, 2050 },
        { "skin coins 0", 0, 200 },
        { "skin coins 7", 0, 200 },
        { "base", 4, 14 },
        { "double", 4, 42 },
        { "bonus", 4, 200 },
        { "bonus double", 4, 400 },
        { "challenge", 4, 5 },
        { "challenge double", 4, 10 },
        { "stars 0.4999", 0, 0 },
        { "stars 0.5", 0, 1 },
        { "stars 0.75", 0, 2 },
        { "stars 0.8999", 0, 2 },
        { "stars 0.9", 0, 3 },
        { "stars 1.0", 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Rules_WithTheDefaults_GiveTheTableValues(string rule, int levelIndex, int expected)
    {
        using var t = new GameTestRuntime();
        var (wallet, _, _) = SpawnWallet(t);
        Levels.LevelIndex = levelIndex;
        // Takes the last word, such as "20" from "price 20". For one-word rules it is the rule
        // itself and goes unused.
        var argument = rule.Split(' ')[^1];

        // Full names are matched before prefixes, and whatever is left is read as a star ratio, so
        // a misspelt rule fails while parsing. The invariant culture keeps "0.5" readable on
        // machines that use a decimal comma.
        var result = rule switch
        {
            "base" => wallet.GetBaseLevelCompletedReward(null),
            "double" => wallet.GetDoubleLevelCompletedReward(null),
            "bonus" => wallet.GetBonusBaseLevelCompletedReward(),
            "bonus double" => wallet.GetBonusDoubleLevelCompletedReward(),
            "challenge" => wallet.GetChallengeBaseLevelCompletedReward(),
            "challenge double" => wallet.GetChallengeDoubleLevelCompletedReward(),
            _ when rule.StartsWith("price", StringComparison.Ordinal) => wallet.GetPriceToUnlock(ItemsManager.ItemType.Font, int.Parse(argument, System.Globalization.CultureInfo.InvariantCulture)),
            _ when rule.StartsWith("skin", StringComparison.Ordinal) => wallet.GetCoinsForUnlockedSkin(int.Parse(argument, System.Globalization.CultureInfo.InvariantCulture)),
            _ => CoinsManager.GetStarsFromRatio(float.Parse(argument, System.Globalization.CultureInfo.InvariantCulture)),
        };

        Assert.Equal(expected, result);
    }

    [Fact]
    public void ListRules_NegativePosition_FailOutOfRange_AndPodiumRangesRunTenToEighteen()
    {
        using var t = new GameTestRuntime();
        var (wallet, _, _) = SpawnWallet(t);

        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.GetPriceToUnlock(ItemsManager.ItemType.Skin, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.GetCoinsForUnlockedSkin(-1));
        // The end is exclusive, so 19 means that 18 is the highest amount. The start is read from
        // the coin range and the end from the diamond range.
        Assert.Equal((10, 19), (wallet.GetCoinsInsteadOfPodiums().start, wallet.GetDiamondsInsteadOfPodiums().end));
    }
}
