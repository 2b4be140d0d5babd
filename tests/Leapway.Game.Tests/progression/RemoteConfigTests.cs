/*
 * Pins the values that RemoteConfig hands out by name, the log line of an integer read, the errors
 * for wrong names or shapes and the message of the first frame. The component is spawned without
 * any values from the test, so the expected numbers are its defaults and must change along with
 * them. The last test also covers the product id offered by ConfigManager.
 */
using Leapway.Engine.Diagnostics;

namespace Leapway.GameTests.Progression;

public class RemoteConfigTests
{
    [Theory]
    [InlineData("reward_level_completed", 5)]
    [InlineData("double_reward_level_completed", 100)]
    [InlineData("watch_add_coins_reward", 50)]
    [InlineData("coins_box_start", 12)]
    [InlineData("coins_box_end", 18)]
    public void GetInt_IntegerDefault_ReturnsItAndLogsOneLine(string name, int expected)
    {
        using var t = new GameTestRuntime();
        var config = t.Spawn<RemoteConfig>();

        Assert.Equal(expected, config.GetInt(name));
        // A single entry means that the spawn itself logs nothing; the ready message comes with
        // the first frame, which is not run here.
        var line = Assert.Single(t.LogSink.Entries);
        Assert.Equal((LogLevel.Info, $"GetInt({name}) = {expected}"), (line.Level, line.Text));
    }

    [Theory]
    [InlineData("interstitial_ads_levels", new[] { 6, 4 })]
    [InlineData("price_unlock_skin", new[] { 0, 300, 400, 550, 750, 1000, 1300, 1650, 2050 })]
    [InlineData("coins_skin_unlocked", new[] { 200 })]
    [InlineData("coins_box_levels", new[] { 5, 5 })]
    public void GetIntList_ListDefault_ParsesInOrderWithTheTrailingCommaEndingTheList(string name, int[] expected)
    {
        using var t = new GameTestRuntime();
        var config = t.Spawn<RemoteConfig>();

        Assert.Equal(expected, config.GetIntList(name));
    }

    [Fact]
    public void GetIntList_CallerChangesTheList_NextCallIsUnchanged()
    {
        using var t = new GameTestRuntime();
        var config = t.Spawn<RemoteConfig>();

        var first = config.GetIntList(RemoteConfig.k_interstitial_ads_levels);
        // Both an element and the length are changed, so a list shared between calls would show up
        // in the next read.
        first[0] = 99;
        first.Add(1);

        Assert.Equal([6, 4], config.GetIntList(RemoteConfig.k_interstitial_ads_levels));
    }

    [Fact]
    public void Getters_WrongNameOrShape_FailWithPreciseErrors()
    {
        using var t = new GameTestRuntime();
        var config = t.Spawn<RemoteConfig>();

        Assert.Throws<KeyNotFoundException>(() => config.GetInt("unknown"));
        Assert.Throws<KeyNotFoundException>(() => config.GetIntList("unknown"));
        // An unknown name fails before anything is logged.
        Assert.Empty(t.LogSink.Entries);

        Assert.Throws<InvalidCastException>(() => config.GetInt("coins_box_levels"));
        // For a known name the value is logged first and converted afterwards, so the line is
        // there even though the call throws.
        Assert.True(t.LogSink.Contains(LogLevel.Info, "GetInt(coins_box_levels) = [5, 5]"));
        // An integer entry read as a list fails with a null argument error and not a cast error,
        // so the two getters differ in what a caller would have to catch.
        Assert.Throws<ArgumentNullException>(() => config.GetIntList("reward_level_completed"));
    }

    [Fact]
    public void FirstFrame_LogsReady_AndConfigManagerHandsOutTheNoAdsProduct()
    {
        using var t = new GameTestRuntime();
        t.Spawn<RemoteConfig>();
        t.Spawn<ConfigManager>();

        t.Frames(1);

        Assert.True(t.LogSink.Contains(LogLevel.Info, "[Remote Config] RemoteConfig configured and ready!"));
        Assert.Equal("*.noads", ConfigManager.Current?.PRODUCT_ID_NO_ADS);
    }
}
