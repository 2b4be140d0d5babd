/*
 * Checks how the shared Settings record is created, saved, read back and recovered when its stored
 * text is damaged. Each test prepares a key-value store through a GameTestRuntime, touches
 * Settings.Instance, which loads or creates the record, and then compares the store's contents
 * with exact text. Stored values must be in place before Instance is first read, because later
 * reads return the same record. Saving writes the whole record and flushes, while creating a fresh
 * one only writes it.
 */
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Storage;

namespace Leapway.GameTests.Foundation;

public class SettingsTests
{
    /// <summary>
    /// The exact text of a new record. Tests compare it as a whole string, so key order, spacing
    /// and each default matter, and a new setting has to be added here in its place.
    /// </summary>
    private const string FreshText =
        "{\"audio\":true,\"music\":true,\"vibration\":true,\"rated\":false,\"showTutorial\":true,\"noAds\":false," +
        "\"activeIndex\":[0,1,2],\"enabledSkins\":\"0,1,2\",\"enabledSkinTypes\":\"0,1,2\"," +
        "\"didReadTermsOfCervice\":false,\"lastDateTimeAsTicks\":0,\"lastloginDay\":-1,"
        + "\"reducedMotion\":false,\"colorBlindPalette\":false,\"pauseOnFocusLoss\":true}";

    [Fact]
    public void Instance_FreshInstall_StoresTheDefaultRecordWithoutFlushing()
    {
        using var t = new GameTestRuntime();

        var settings = Settings.Instance;

        Assert.Equal(FreshText, t.Store.GetString(Settings.FILE_NAME));
        Assert.Equal(0, t.Store.FlushCount);
        Assert.True(settings.audio && settings.music && settings.vibration && settings.showTutorial);
    }

    [Fact]
    public void Save_AfterChange_StoresWholeRecordFlushesAndKeepsTheSharedRecord()
    {
        using var t = new GameTestRuntime();
        var settings = Settings.Instance;
        // Changing a field touches only the record in memory; the store sees it when Save runs.
        settings.vibration = false;
        settings.lastDateTimeAsTicks = 638000000000000000;

        settings.Save();

        var expected = FreshText
            .Replace("\"vibration\":true", "\"vibration\":false", StringComparison.Ordinal)
            .Replace("\"lastDateTimeAsTicks\":0", "\"lastDateTimeAsTicks\":638000000000000000", StringComparison.Ordinal);
        Assert.Equal(expected, t.Store.GetString(Settings.FILE_NAME));
        Assert.Equal(1, t.Store.FlushCount);
        // Changes the store behind the record's back. If Instance read it again, the missing key
        // would give vibration its default of true and the last check would fail.
        t.Store.SetString(Settings.FILE_NAME, "{}");
        Assert.Same(settings, Settings.Instance);
        Assert.False(Settings.Instance.vibration);
    }

    [Fact]
    public void Save_ThenNewRuntime_ReadsTheStoredRecordBackExactly()
    {
        var store = new MemoryKeyValueStore();
        string saved;
        // The first runtime is disposed before the second starts, so the values can pass between
        // them only through the shared store.
        using (new GameTestRuntime(store))
        {
            var settings = Settings.Instance;
            settings.noAds = true;
            settings.activeIndex = [4, 5, 6];
            // The largest long cannot be held exactly by a double, so a number that went through
            // one on its way would come back changed.
            settings.lastDateTimeAsTicks = long.MaxValue;
            settings.Save();
            saved = store.GetString(Settings.FILE_NAME);
        }
        using var t = new GameTestRuntime(store);

        var loaded = Settings.Instance;

        Assert.True(loaded.noAds);
        Assert.Equal([4, 5, 6], loaded.activeIndex);
        Assert.Equal(long.MaxValue, loaded.lastDateTimeAsTicks);
        loaded.Save();
        // Saving what was loaded must give the same text again, which also covers the fields not
        // checked one by one.
        Assert.Equal(saved, store.GetString(Settings.FILE_NAME));
    }

    /// <summary>
    /// A missing key takes the default of a new record. A null enabledSkins is replaced by "0,1,2",
    /// while a stored value such as "3,4" is kept.
    /// </summary>
    [Theory]
    [InlineData("{\"audio\":false}", "0,1,2", -1)]
    [InlineData("{\"audio\":false,\"enabledSkins\":null}", "0,1,2", -1)]
    [InlineData("{\"audio\":false,\"enabledSkins\":\"\",\"lastloginDay\":7}", "", 7)]
    [InlineData("{\"audio\":false,\"enabledSkins\":\"3,4\"}", "3,4", -1)]
    public void Instance_StoredTextLacksKeys_TakesNewRecordDefaultsAndRepairsEnabledSkins(string text, string enabledSkins, int lastloginDay)
    {
        using var t = new GameTestRuntime();
        t.Store.SetString(Settings.FILE_NAME, text);

        var settings = Settings.Instance;

        Assert.False(settings.audio);
        Assert.True(settings.music && settings.vibration && settings.showTutorial);
        Assert.Equal([0, 1, 2], settings.activeIndex);
        Assert.Equal("0,1,2", settings.enabledSkinTypes);
        Assert.Equal(enabledSkins, settings.enabledSkins);
        Assert.Equal(lastloginDay, settings.lastloginDay);
        // Filling in the defaults happens in memory only; the stored text stays as it was until a
        // Save.
        Assert.Equal(text, t.Store.GetString(Settings.FILE_NAME));
    }

    /// <summary>
    /// The rows fail in different ways: some are not valid JSON, "null" is valid but holds no
    /// record, and the last has text where a boolean belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"audio\":tru")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"audio\":\"yes\"}")]
    public void Instance_StoredTextUnreadable_WarnsKeepsTextAsideAndStartsFresh(string text)
    {
        using var t = new GameTestRuntime();
        t.Store.SetString(Settings.FILE_NAME, text);

        var settings = Settings.Instance;

        Assert.True(t.LogSink.Contains(LogLevel.Warning, "settings.json"));
        // The bad text has to be copied aside before the fresh record takes its key, or it would
        // be lost.
        Assert.Equal(text, t.Store.GetString("settings.json.corrupt"));
        Assert.Equal(FreshText, t.Store.GetString(Settings.FILE_NAME));
        Assert.Equal(0, t.Store.FlushCount);
        Assert.True(settings.audio);
    }

    [Fact]
    public void Instance_StoredAsANumber_OneWarningOneKeptCopyAndAFreshRecord()
    {
        using var t = new GameTestRuntime();
        t.Store.SetInt(Settings.FILE_NAME, 7);

        var settings = Settings.Instance;

        // A value of the wrong type is kept under ".kept" as the number it was. The checks for one
        // warning and no ".corrupt" entry make sure the handling of unreadable text does not run
        // as well.
        Assert.Equal(1, t.Runtime.Log.WarningCount);
        Assert.Equal(7, t.Store.GetInt("settings.json.kept"));
        Assert.False(t.Store.HasKey("settings.json.corrupt"));
        Assert.Equal(FreshText, t.Store.GetString(Settings.FILE_NAME));
        Assert.True(settings.audio);
    }

    [Fact]
    public void Instance_RuntimeDisposed_NextRuntimeHasItsOwnRecord()
    {
        Settings first;
        using (new GameTestRuntime())
        {
            first = Settings.Instance;
        }
        using var t = new GameTestRuntime();

        // The first record is still referenced here, so a different object proves that the shared
        // record ends with its runtime.
        Assert.NotSame(first, Settings.Instance);
    }
}
