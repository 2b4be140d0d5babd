/*
 * Checks what AnalyticsManager sends to the analytics services and writes to the log.
 * RecordingAnalytics stands in for the services and keeps each call as text, so one list
 * comparison covers names, parameters, order and duplicates. Most tests raise events on a
 * GameEvents hub that the manager listens to; others call the static SendEvent with no manager
 * spawned. The rest cover scene reloads, a service that is not initialised or throws, and the
 * pause on hide.
 */
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Scenes;

namespace Leapway.GameTests.Services;

public class AnalyticsManagerTests
{
    private const string Prefix = "<color=cyan>[VEXA ANALYTICS]</color> ";

    private static (GameEvents Hub, AnalyticsManager Analytics, RecordingAnalytics Services) Spawn(GameTestRuntime t)
    {
        var services = RecordingAnalytics.Install(t);
        var hub = t.Spawn<GameEvents>("Hub", h => h.dontDestroyOnLoad = true);
        var analytics = t.Spawn<AnalyticsManager>("Analytics", a => a.dontDestroyOnLoad = true);
        // The frame comes before the clear so that start-up calls, such as those checked in the
        // Start test, do not show up in a test's expected list.
        t.Frames(1);
        services.Calls.Clear();
        return (hub, analytics, services);
    }

    /// <summary>
    /// Events carry the level number, which is the index plus one: index 8 gives level_name=9.
    /// Screen names pad that number to three digits, so index 0 gives 001, while 1234 keeps all
    /// four.
    /// </summary>
    public static TheoryData<string, int, string, string[]> Triggers => new()
    {
        // trigger, level index, debug log line, service calls in order
        { "started", 0, Prefix + "level_begin 1", ["app level_begin {level_name=1}"] },
        { "completed", 8, Prefix + "level_finish LEVEL 9", ["app level_finish {level_name=9}"] },
        { "failed", 4, Prefix + "LEVEL FAILED 5", ["level-fail 5", "app level_fail {level_name=5}"] },
        { "skipped", 11, Prefix + "LEVEL SKIPPED 12", ["level-skip 12", "app level_skip {level_name=12}"] },
        { "restarted", 2, Prefix + "LEVEL RESTARTED 3", ["level-quit 3", "app level_restart {level_name=3}"] },
        { "item unlocked", 9, Prefix + "Shop_ItemUnlocked_2_10", ["custom Shop_ItemUnlocked_2_10 {}", "app Shop_ItemUnlocked_2_10 {}"] },
        { "screen", 0, Prefix + "SCREEN_Shop_001", ["screen Shop", "app SCREEN_Shop_001 {level_name=1}"] },
        { "screen", 4, Prefix + "SCREEN_Shop_005", ["screen Shop", "app SCREEN_Shop_005 {level_name=5}"] },
        { "screen", 1233, Prefix + "SCREEN_Shop_1234", ["screen Shop", "app SCREEN_Shop_1234 {level_name=1234}"] },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Trigger_SendsTheNamedEventsInOrderAndLogsThem(string trigger, int levelIndex, string logLine, string[] calls)
    {
        using var t = new GameTestRuntime();
        var (hub, analytics, services) = Spawn(t);
        // The screen trigger passes no level and the item trigger passes only the item, so their
        // events depend on this value. The level triggers pass the same index themselves.
        Levels.LevelIndex = levelIndex;

        switch (trigger)
        {
            case "started": hub.onLevelStarted.Invoke(levelIndex); break;
            case "completed": hub.onLevelCompleted.Invoke(levelIndex); break;
            case "failed": hub.onLevelFailed.Invoke(levelIndex); break;
            case "skipped": hub.onLevelSkipped.Invoke(levelIndex); break;
            case "restarted": hub.onLevelRestarted.Invoke(levelIndex); break;
            case "item unlocked": hub.onItemUnlocked.Invoke(ItemsManager.ItemType.Font, 2); break;
            default: t.Spawn<ScreenAnalyticsEvent>("Shop", s => s.screenName = "Shop"); break;
        }

        // Compares the whole list, so an extra, missing or reordered call fails the row.
        Assert.Equal(calls, services.Calls);
        Assert.True(t.LogSink.Contains(LogLevel.Info, logLine), logLine);
        Assert.NotNull(analytics);
    }

    [Fact]
    public void LevelFailed_TwiceInOneRun_IsSentOnce_AndAgainForTheNextRun()
    {
        using var t = new GameTestRuntime();
        var (hub, _, services) = Spawn(t);
        // A start opens the run; its own level_begin call is cleared so that only the failure
        // calls are compared.
        hub.onLevelStarted.Invoke(4);
        services.Calls.Clear();

        hub.onLevelFailed.Invoke(4); // F2
        hub.onLevelFailed.Invoke(4); // then a fall into the water
        Assert.Equal(["level-fail 5", "app level_fail {level_name=5}"], services.Calls);

        // Starting the level again is what allows the next failure to be sent, even though the
        // index is the same.
        hub.onLevelStarted.Invoke(4);
        services.Calls.Clear();
        hub.onLevelFailed.Invoke(4);
        Assert.Equal(["level-fail 5", "app level_fail {level_name=5}"], services.Calls);
    }

    /// <summary>
    /// The manager outlives both reloads, while the hub either survives or is rebuilt by the scene.
    /// A subscription added on each load would send the event twice with a surviving hub; one never
    /// renewed would send nothing with a rebuilt hub.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LevelStarted_AfterTwoSceneLoads_IsSentOnceWhicheverHubIsCurrent(bool hubSurvives)
    {
        using var t = new GameTestRuntime();
        var services = RecordingAnalytics.Install(t);
        t.Runtime.Scenes.SetBuildList([new DelegateSceneBuilder("Scene", r =>
        {
            // Without this check, a hub that survives the load would be joined by a second one.
            if (!GameEvents.HasInstance)
            {
                new Leapway.Engine.Core.GameObject(r, "Hub").AddComponent<GameEvents>(h => h.dontDestroyOnLoad = hubSurvives);
            }
        })]);
        t.Runtime.Scenes.LoadNow(0);
        t.Spawn<AnalyticsManager>("Analytics", a => a.dontDestroyOnLoad = true);
        t.Frames(2);

        t.Runtime.Scenes.LoadNow(0);
        t.Frames(1);
        t.Runtime.Scenes.LoadNow(0);
        t.Frames(1);
        services.Calls.Clear();
        GameEvents.Instance!.onLevelStarted.Invoke(0);

        Assert.Equal(["app level_begin {level_name=1}"], services.Calls);
    }

    [Fact]
    public void SendEvent_ServiceNotInitialised_InitialisesItWithoutCallbacksFirst()
    {
        using var t = new GameTestRuntime();
        var services = RecordingAnalytics.Install(t, initialized: false);

        // No manager exists here, so the static call has to initialise the service itself. It
        // records "init", whereas the manager's start records "init with callbacks".
        AnalyticsManager.SendEvent("IN_009");

        Assert.Equal(["init", "app IN_009", "custom IN_009"], services.Calls);
        Assert.True(t.LogSink.Contains(LogLevel.Info, Prefix + "IN_009"));
    }

    [Fact]
    public void SendEvent_AppEventsServiceThrows_OneWarningAndTheEngineEventStillGoes()
    {
        using var t = new GameTestRuntime();
        var services = RecordingAnalytics.Install(t);
        services.ThrowOnAppEvent = true;

        AnalyticsManager.SendEvent("IAP_NoAds_001");

        // The app event comes first in the normal order, so its exception must be caught before
        // the custom event can go out. The failure shows up as a single warning carrying the
        // exception's text.
        Assert.Equal(["custom IAP_NoAds_001"], services.Calls);
        Assert.Equal(1, t.Runtime.Log.WarningCount);
        Assert.True(t.LogSink.Contains(LogLevel.Warning, "service down"));
    }

    [Fact]
    public void Start_InitialisesTheServiceWithCallbacksAndActivatesTheApp_HideAndShowPauseTheGame()
    {
        using var t = new GameTestRuntime();
        var services = RecordingAnalytics.Install(t, initialized: false);
        var analytics = t.Spawn<AnalyticsManager>();
        t.Frames(1);

        // The argument tells whether the game is shown: false stops the clock at 0 and true brings
        // it back to 1. Neither call adds anything to the service list checked below.
        analytics.OnVexaHide(false);
        var hidden = t.Runtime.Clock.TimeScale;
        analytics.OnVexaHide(true);

        Assert.Equal(["init with callbacks", "activate"], services.Calls);
        Assert.Equal((0f, 1f), (hidden, t.Runtime.Clock.TimeScale));
    }
}
