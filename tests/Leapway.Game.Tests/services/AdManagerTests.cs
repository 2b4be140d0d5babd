/*
 * Covers the advert service and the canvas that shows a timed advert. AdManagerTests calls the
 * manager directly and reads its effects from callbacks, the log and the settings store.
 * AdCanvasTests wires a canvas to a button, texts and a group, then steps frames of fixed length
 * to reach exact moments of the 60-second countdown. Each callback appends to a list, so a missing
 * or repeated result shows up as a wrong list.
 */
using Leapway.Engine.Diagnostics;
using Leapway.Engine.UI;
using Scripts.Ads;

namespace Leapway.GameTests.Services;

public class AdManagerTests
{
    [Fact]
    public void ShowRewardedAd_GrantsAtOnceAndNeverCallsNotRewarded()
    {
        using var t = new GameTestRuntime();
        var ads = t.Spawn<AdManager>();
        var calls = new List<string>();

        ads.ShowRewardedAd(() => calls.Add("rewarded"), () => calls.Add("not rewarded"), AdManager.RV_SKIP, 5);

        Assert.Equal(["rewarded"], calls);
        Assert.True(t.LogSink.Contains(LogLevel.Info, "Reawrd video not available"));
    }

    [Fact]
    public void ShowVideoAd_LogsAWarningAndALineThenCloses_WithoutACallbackOnlyLogs()
    {
        using var t = new GameTestRuntime();
        var ads = t.Spawn<AdManager>();
        var closed = 0;

        // The two calls differ only in the callback: the first must raise the counter to 1, the
        // second must pass null without throwing. Both still log, hence two warnings for one
        // close.
        ads.ShowVideoAd(() => closed++);
        ads.ShowVideoAd(null);

        Assert.Equal(1, closed);
        Assert.Equal(2, t.Runtime.Log.WarningCount);
        Assert.Equal(["isInterstitialReady == FALSE", "loadInterstitial"], t.LogSink.Entries.Take(2).Select(e => e.Text));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void NoAds_Write_SavesTheRecordAndStoresZeroOnlyForFalse(bool value, bool expectKey)
    {
        using var t = new GameTestRuntime();
        var ads = t.Spawn<AdManager>();

        ads.NoAds = value;

        // The setter must save by itself, since the test reads the stored JSON text without
        // calling Save.
        Assert.Contains($"\"noAds\":{(value ? "true" : "false")}", t.Store.GetString("settings.json"), StringComparison.Ordinal);
        // The separate "no_ads" key exists only after false was written; for true its absence is
        // the expected state.
        Assert.Equal(expectKey, t.Store.HasKey("no_ads"));
        Assert.Equal(value, ads.NoAds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemoveAds_CompletesNothing_NoAdsStaysAsItWas(bool noAds)
    {
        using var t = new GameTestRuntime();
        var ads = t.Spawn<AdManager>();
        // Set on the record directly, so the NoAds setter with its saving and key writing stays
        // out of this case.
        Settings.Instance.noAds = noAds;

        ads.RemoveAds();
        ads.RestorePurchases();

        Assert.Equal(noAds, Settings.Instance.noAds);
        Assert.Equal(0, t.Runtime.Log.ErrorCount);
    }
}

public class AdCanvasTests
{
    private const float Frame = 0.25f; // exact in binary, so elapsed time is exact too

    /// <summary>
    /// The references are assigned in the configuring callback, and the parts the tests inspect are
    /// handed back with the canvas.
    /// </summary>
    private static (AdCanvas Canvas, Button Close, Text Time, CanvasGroup Group) Spawn(GameTestRuntime t)
    {
        var close = t.Spawn<Button>("Close");
        var time = t.Spawn<Text>("Time");
        var id = t.Spawn<Text>("Id");
        var group = t.Spawn<CanvasGroup>("Group");
        var canvas = t.Spawn<AdCanvas>("AdCanvas", c =>
        {
            c.buttonClose = close;
            c.textTime = time;
            c.textId = id;
            c.canvasGroup = group;
        });
        return (canvas, close, time, group);
    }

    [Fact]
    public void Interstitial_CloseDisabledUpToExactlyHalf_ClosedAt40GivesOneFalse()
    {
        using var t = new GameTestRuntime();
        var (canvas, close, time, group) = Spawn(t);
        var results = new List<bool>();

        canvas.Show(false, results.Add);
        var firstLine = time.Content;
        // 120 frames of 0.25 s make exactly 30 s, half of 60. The button must still be disabled
        // here and enabled one frame later, at 30.25 s, so the limit itself is excluded.
        t.Frames(120, Frame); // 30 s
        var atHalf = close.Interactable;
        t.Frames(1, Frame);
        var pastHalf = close.Interactable;
        t.Frames(39, Frame); // 40 s
        canvas.OnClick();
        var alphaAfterClose = group.Alpha;
        // Runs past the 60 s mark after closing: a countdown left running would add a second
        // result to the list.
        t.Frames(100, Frame); // 65 s

        Assert.Equal("Ad will finish in 60 seconds", firstLine);
        Assert.Equal((false, true), (atHalf, pastHalf));
        Assert.Equal([false], results);
        Assert.Equal(0f, alphaAfterClose);
        Assert.Null(canvas._lastCo);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShowingNeverClosed_OneTrueWhenTheFullTimeIsReached_ThenHides(bool rewarded)
    {
        using var t = new GameTestRuntime();
        var (canvas, close, _, group) = Spawn(t);
        var results = new List<bool>();
        t.Runtime.Clock.TimeScale = 0f; // the countdown runs in real time

        canvas.SetRewardedID("RV_skip_5").Show(rewarded, results.Add);
        // 239 frames end at 59.75 s, one frame short, so no result may have arrived and the group
        // must still be opaque.
        t.Frames(239, Frame);
        var before = (results.Count, group.Alpha);
        t.Frames(1, Frame); // 60 s
        t.Frames(20, Frame);

        Assert.Equal((0, 1f), before);
        Assert.Equal([true], results);
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
        // A rewarded advert keeps its close button disabled to the end, while the other kind had
        // it enabled after half the time.
        Assert.Equal(!rewarded, close.Interactable);
    }
}
