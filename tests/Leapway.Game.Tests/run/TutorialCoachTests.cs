/*
 * Drives a TutorialCoach through three zones laid along z and checks which prompts appear, what is
 * stored and which analytics calls go out. Rig builds the scene: event hub, speed controller,
 * prompt and coach, with a bare transform as the runner. Tests move that transform, usually
 * through RunTo, and the coach reacts as frames pass. The level and settings tests instead raise a
 * hub event or call the settings panel, then read both the live setting and the stored text.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;
using Leapway.GameTests.Services;

namespace Leapway.GameTests.Run;

/// <summary>A lesson is given once per player as the runner enters its zone; the third level's completion ends the tutorial.</summary>
public class TutorialCoachTests
{
    private const float Frame = 1f / 60f;

    private sealed class Rig
    {
        private readonly GameTestRuntime _t;

        public Rig(GameTestRuntime t)
        {
            _t = t;
            Services = RecordingAnalytics.Install(t);
            t.Spawn<GameEvents>("Hub");
            t.Spawn<SpeedController>(nameof(SpeedController));
            Runner = new GameObject(t.Runtime, "Runner").Transform;
            var view = new GameObject(t.Runtime, "Prompt");
            Prompt = view.AddComponent<TutorialPrompt>(p =>
            {
                p.view = view.AddComponent<CanvasGroup>();
                p.label = new GameObject(t.Runtime, "Text").AddComponent<Text>();
            });
            Coach = t.Spawn<TutorialCoach>("Tutorial", c =>
            {
                c.zones.Add(new TutorialZone(TutorialVerb.WallJump, 10f, 20f));
                c.zones.Add(new TutorialZone(TutorialVerb.Slam, 30f, 35f, InAir: true));
                c.zones.Add(new TutorialZone(TutorialVerb.WallJump, 50f, 60f));
                c.player = Runner;
                // Read through a closure, so a test can still change InAir after the coach has
                // been spawned.
                c.playerInAir = () => InAir;
                c.prompt = Prompt;
            });
            // One frame runs before the calls are cleared, so that the lists compared later hold
            // only what the test itself causes.
            t.Frames(1, Frame);
            Services.Calls.Clear();
        }

        public RecordingAnalytics Services { get; }

        public Transform Runner { get; }

        public TutorialPrompt Prompt { get; }

        public TutorialCoach Coach { get; }

        public bool InAir { get; set; }

        /// <summary>Runs to <paramref name="z"/> a metre a frame, returning the prompts that appeared on the way.</summary>
        public List<string> RunTo(float z)
        {
            var seen = new List<string>();
            // Starts from the prompt showing now, so one left over from an earlier run is not
            // reported again. The same text counts a second time only if something else, or
            // nothing, showed in between.
            var last = Prompt.Showing;
            while (Runner.Position.Z < z)
            {
                // Moving before the frame lets that frame see the new position. Steps of one metre
                // cannot jump over a zone, the shortest being 5 long.
                Runner.Position += new Vector3(0f, 0f, 1f);
                _t.Frames(1, Frame);
                if (Prompt.Showing is { } text && text != last)
                {
                    seen.Add(text);
                }
                last = Prompt.Showing;
            }
            return seen;
        }
    }

    [Fact]
    public void Runner_EntersZones_EachMoveTaughtOnce_SlamOnlyInTheAir_AndTheFirstLessonStartsTheTutorial()
    {
        using var t = new GameTestRuntime();
        var rig = new Rig(t);

        Assert.Equal(["RUN INTO THE WALL!"], rig.RunTo(40f));
        Assert.Equal(["app tutorial_started", "custom tutorial_started"], rig.Services.Calls);
        Assert.True(t.Runtime.Clock.TimeScale < 1f, "the pace dips for the lesson");
        // On the ground through the slam's zone, and the wall jump's second zone is a move already known.
        Assert.Empty(rig.RunTo(70f));
        // Still one after the second wall jump zone at 50 to 60. The stored 2 below is therefore
        // not a count of lessons.
        Assert.Equal(1, rig.Coach.LessonCount);
        Assert.Equal("{\"taught\":2}", t.Store.GetString(TutorialProgress.FILE_NAME));

        // 200 frames are about 3.3 s, enough for the prompt to go and the pace to return to 1.
        t.Frames(200, Frame);
        Assert.Equal(1f, t.Runtime.Clock.TimeScale, 3);
        Assert.False(rig.Prompt.IsVisible);
    }

    [Fact]
    public void Slam_InTheAirOverItsZone_IsTaught()
    {
        using var t = new GameTestRuntime();
        var rig = new Rig(t);
        // Between the wall jump zone, which ends at 20, and the slam zone, which starts at 30, so
        // only the slam can be taught on the way to 40.
        rig.Runner.Position = new Vector3(0f, 0f, 25f);

        rig.InAir = true;

        Assert.Equal(["SWIPE DOWN TO SLAM!"], rig.RunTo(40f));
    }

    [Fact]
    public void Zone_EnteredWhileTheRunIsHeld_TeachesOnceTheRunGoesOn()
    {
        using var t = new GameTestRuntime();
        var rig = new Rig(t);
        // Placed inside the first zone and never moved again: the lesson depends on being in the
        // zone when the run goes on, not on crossing its edge.
        rig.Runner.Position = new Vector3(0f, 0f, 12f);
        t.Runtime.Clock.Paused = true;

        t.Frames(30, Frame);
        Assert.Null(rig.Prompt.Showing);
        Assert.Equal(0, rig.Coach.LessonCount);

        t.Runtime.Clock.Paused = false;
        t.Frames(1, Frame);
        Assert.Equal("RUN INTO THE WALL!", rig.Prompt.Showing);
    }

    /// <summary>
    /// Level indices count from zero, so index 2 is the third level and the first to end the
    /// tutorial.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(2, false, 1)]
    [InlineData(5, false, 1)]
    public void LevelCompleted_FromTheThirdLevelOn_StoresTheTutorialOffAndEndsIt(int levelIndex, bool stillOn, int endEvents)
    {
        using var t = new GameTestRuntime();
        var rig = new Rig(t);

        GameEvents.Instance!.onLevelCompleted.Invoke(levelIndex);

        Assert.Equal(stillOn, Settings.Instance.showTutorial);
        // Comparing with true turns a missing stored text into false, so index 1 passes whether or
        // not the settings were written.
        Assert.Equal(!stillOn, t.Store.GetString(Settings.FILE_NAME)?.Contains("\"showTutorial\":false", StringComparison.Ordinal) == true);
        Assert.Equal(endEvents, rig.Services.Calls.Count(c => c == "app tutorial_ended"));
    }

    [Fact]
    public void SettingsSwitch_TurnedBackOn_ForgetsTheTaughtMoves()
    {
        using var t = new GameTestRuntime();
        TutorialProgress.Instance.MarkTaught(TutorialVerb.Bridge);
        Settings.Instance.showTutorial = false;
        var panel = t.Spawn<PanelSettings>("Panel-Settings");

        // Goes through the panel's handler, since the handler has to both switch the setting on
        // and clear the taught moves, in memory and in the store.
        panel.OnTutorialChanged(true);

        Assert.True(Settings.Instance.showTutorial);
        Assert.False(TutorialProgress.Instance.IsTaught(TutorialVerb.Bridge));
        Assert.Equal("{\"taught\":0}", t.Store.GetString(TutorialProgress.FILE_NAME));
    }
}
