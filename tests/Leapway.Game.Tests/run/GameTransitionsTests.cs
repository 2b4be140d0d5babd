/*
 * Checks how the player leaves a level: moving on, reloading, skipping and loading the game scene.
 * The first class looks at the level index, the event raised and the scene loaded; the second
 * looks at when an interstitial follows, what is sent to analytics, and that a second request is
 * ignored. A transition changes the level index at once, while the scene load takes effect on a
 * later frame, so the tests run frames before looking at the loaded scene. Both classes add a Boot
 * scene as index 0, except where its absence is the point.
 */
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Scenes;
using Leapway.GameTests.Services;
using Leapway.GameTests.Progression;

namespace Leapway.GameTests.Run;

public class GameTransitionsTests
{
    public static TheoryData<string, Action<Game>, int, string> Transitions => new()
    {
        // name, call, level index after, event raised
        { "next level", g => g.MoveToNextLevel(), 8, "" },
        { "reload", g => g.ReloadThisLevel(), 7, "restarted 7" },
        { "skip", g => g.SkipLevel(), 8, "skipped 7" },
        { "game scene", g => g.LoadGameScene(), 7, "" },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Transition_FromLevelSeven_LoadsTheBootSceneWithTheRightLevel(string name, Action<Game> call, int index, string raised)
    {
        // The name only labels the row in the test report; the discard marks it as used.
        _ = name;
        using var t = new GameTestRuntime();
        t.Store.SetInt("_challengeLevelIndex", 7);
        t.Runtime.Scenes.Add(new DelegateSceneBuilder("Boot", _ => { }));
        // With ten levels in the catalogue, index 8 still exists and the step up from 7 stays in
        // range.
        var scene = RunRig.Build(t, extra: _ => LevelFixture.SpawnLevels(t, 10));
        scene.Hub.onLevelRestarted.AddListener(i => scene.Events.Add($"restarted {i}"));
        scene.Hub.onLevelSkipped.AddListener(i => scene.Events.Add($"skipped {i}"));

        call(scene.Game);
        // Read before the frame runs, so the events must have been raised by the call itself. The
        // filter leaves out other events the rig records in the same list.
        var events = string.Join(",", scene.Events.FindAll(e => e.StartsWith("restarted") || e.StartsWith("skipped")));
        t.Frames(1);

        Assert.Equal((index, raised, 0), (Levels.LevelIndex, events, t.Runtime.Scenes.ActiveSceneIndex));
    }

    [Fact]
    public void Transition_NoSceneInTheBuildList_LogsAnErrorInsteadOfThrowing()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);

        // No scene was added to the list, so there is nothing to load, and the call must return
        // normally.
        scene.Game.LoadGameScene();

        Assert.True(t.LogSink.Contains(Leapway.Engine.Diagnostics.LogLevel.Error, "build list"));
    }
}

public class GameLeavingTests
{
    /// <summary>
    /// The rows fit a rule that counts levels from one, so index 5 is level 6. With [6, 4] adverts
    /// follow levels 6, 10 and 14, at indices 5, 9 and 13. A period of 0 leaves only the start
    /// level. With [3, 1] levels 3 and 5 would match but get none, while level 6 does, so the
    /// earliest levels stay free of adverts whatever the list says.
    /// </summary>
    [Theory]
    // list [start, period], index of the level just played, no-ads, interstitial follows
    [InlineData(6, 4, 5, false, true)]
    [InlineData(6, 4, 6, false, false)]
    [InlineData(6, 4, 7, false, false)]
    [InlineData(6, 4, 8, false, false)]
    [InlineData(6, 4, 9, false, true)]
    [InlineData(6, 4, 13, false, true)]
    [InlineData(6, 4, 4, false, false)]
    [InlineData(6, 4, 5, true, false)]
    [InlineData(6, 0, 5, false, true)]
    [InlineData(6, 0, 9, false, false)]
    [InlineData(6, -1, 5, false, true)]
    [InlineData(6, -1, 12, false, true)]
    [InlineData(3, 1, 2, false, false)]
    [InlineData(3, 1, 4, false, false)]
    [InlineData(3, 1, 5, false, true)]
    [InlineData(1, int.MinValue, 5, false, false)]
    public void InterstitialRule_ListIndexAndNoAds_DecidesWhetherAnAdvertFollows(int start, int period, int index, bool noAds, bool expected)
    {
        // Negative periods must not throw: -1 divides every distance from the start, so level 13
        // matches, while int.MinValue leaves level 6 unmatched when the start is 1.
        Assert.Equal(expected, InterstitialRule.Follows(start, period, index, noAds));
    }

    /// <summary>
    /// Stores the level index before the scene is built and adds the remote settings, adverts and
    /// analytics that leaving a level uses.
    /// </summary>
    private static (RunRig Scene, List<string> Loads) Rig(GameTestRuntime t, int levelIndex)
    {
        t.Store.SetInt("_challengeLevelIndex", levelIndex);
        t.Runtime.Scenes.Add(new DelegateSceneBuilder("Boot", _ => { }));
        t.Spawn<RemoteConfig>();
        t.Spawn<Scripts.Ads.AdManager>();
        var services = RecordingAnalytics.Install(t);
        var scene = RunRig.Build(t, extra: _ => LevelFixture.SpawnLevels(t, 20));
        var loads = new List<string>();
        // The listener is added after the scene is built, so the list holds only loads caused by
        // the test.
        t.Runtime.Scenes.SceneLoaded.AddListener(i => loads.Add($"scene {i}"));
        _ = services;
        return (scene, loads);
    }

    [Fact]
    public void MoveToNextLevel_AfterIndexFive_ShowsTheInterstitialSendsTheAdvancedIndexAndLoads()
    {
        using var t = new GameTestRuntime();
        var (scene, loads) = Rig(t, 5);
        var services = (RecordingAnalytics)AnalyticsServices.Of(t.Runtime).AppEvents;

        scene.Game.MoveToNextLevel();
        t.Frames(1);

        Assert.Equal(6, Levels.LevelIndex);
        // The warning shows that the advert was asked for. None is ready here, and the transition
        // must carry on all the same.
        Assert.True(t.LogSink.Contains(LogLevel.Warning, "isInterstitialReady == FALSE"));
        // The number sent is the index after the step, 6, and not the 5 that was just played.
        Assert.Contains("app IN_006", services.Calls);
        Assert.Equal(["scene 0"], loads);
    }

    /// <summary>
    /// In each row the first call should win. The last row covers late answers from a video:
    /// whatever they report, they must not move the level on again.
    /// </summary>
    public static TheoryData<string, Action<Game>[]> Doubles => new()
    {
        { "double click on Continue", [g => g.MoveToNextLevel(), g => g.MoveToNextLevel()] },
        { "Continue then F3", [g => g.MoveToNextLevel(), g => g.ReloadThisLevel()] },
        { "Continue then a skip", [g => g.MoveToNextLevel(), g => g.SkipLevel()] },
        { "a skip twice", [g => g.SkipLevel(), g => g.SkipLevel()] },
        { "a video answered twice", [g => g.SkipLevel(), g => g.RV_Success(), g => g.RV_Failed()] },
    };

    [Theory]
    [MemberData(nameof(Doubles))]
    public void TransitionRequestedTwice_AdvancesTheLevelOnceAndLoadsOnce(string what, Action<Game>[] calls)
    {
        using var t = new GameTestRuntime();
        var (scene, loads) = Rig(t, 2);

        foreach (var call in calls)
        {
            call(scene.Game);
        }
        // The second frame gives an unwanted second load time to show up in the list.
        t.Frames(2);

        Assert.True(3 == Levels.LevelIndex, what);
        Assert.Equal(["scene 0"], loads);
        Assert.True(t.LogSink.Contains(LogLevel.Info, "ignored"), what);
    }

    /// <summary>
    /// With adverts allowed, a video is asked for and the HUD stays locked; with noAds it is not
    /// asked for and the HUD stays usable. The level moves on in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SkipLevel_WithOrWithoutAdverts_AlwaysMovesOn(bool noAds, bool videoShown)
    {
        using var t = new GameTestRuntime();
        var (scene, loads) = Rig(t, 4);
        Settings.Instance.noAds = noAds;
        scene.Game.hudCanvasGroup = t.Spawn<Leapway.Engine.UI.CanvasGroup>("Hud");

        scene.Game.SkipLevel();
        t.Frames(1);

        Assert.Equal(5, Levels.LevelIndex);
        Assert.Equal(videoShown, t.LogSink.Contains(LogLevel.Info, "Reawrd video not available"));
        Assert.Equal(!videoShown, scene.Game.hudCanvasGroup.Interactable);
        Assert.Equal(["scene 0"], loads);
    }
}
