/*
 * Checks how a run ends, through CompleteGame, FailGame and the dev keys F1 and F2. An ending goes
 * through three stages: it is announced as an event, the camera lets go of the player, and the
 * result panel opens with its sound. The timing test polls for those stages after each
 * hand-stepped frame and compares the first sighting of each with the Timings table. Other tests
 * cover repeated calls, the camera's path and the conditions under which the keys work.
 */
using System.Numerics;
using Leapway.Engine.Input;

namespace Leapway.GameTests.Run;

public class GameOutcomeTests
{
    // An exact binary fraction, so game time adds up without rounding.
    private const float Frame = 0.125f;

    /// <summary>
    /// In each row the panel opens one second after the camera is released. With t = 0 the release
    /// comes one frame, 0.125 s, after the announcement. Calling CompleteGame twice at once must
    /// give the same times as calling it once.
    /// </summary>
    public static TheoryData<string, Action<Game>, double, double, double> Timings => new()
    {
        // name, call, outcome announced, camera released, panel opened (seconds after the call)
        { "complete, t = 2", g => g.CompleteGame(2f), 1.0, 2.5, 3.5 },
        { "complete, t = 0", g => g.CompleteGame(0f), 1.0, 1.125, 2.125 },
        { "complete, t = 2, twice", g => { g.CompleteGame(2f); g.CompleteGame(2f); }, 1.0, 2.5, 3.5 },
        { "fail, t = 0", g => g.FailGame(0f), 0.0, 0.125, 1.125 },
        { "fail, t = 1.5", g => g.FailGame(1.5f), 0.0, 1.5, 2.5 },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Outcome_OnTheManualClock_AnnouncesReleasesAndOpensThePanelOnTime(string name, Action<Game> call, double announced, double released, double panel)
    {
        _ = name;
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        var start = t.Runtime.Clock.TimeAsDouble;
        var times = new Dictionary<string, double>();

        call(scene.Game);
        // The state is read before the frame is stepped, so what happens inside the call itself is
        // noted at 0, as the fail rows need. 48 frames are 6 s, well past the latest panel at 3.5
        // s.
        for (var i = 0; i < 48; i++)
        {
            Note(times, "announced", scene.Events.Exists(e => e.StartsWith("completed") || e.StartsWith("failed")), t, start);
            Note(times, "released", scene.Camera.Follow is null, t, start);
            // The panel is recognised by its sound, and either outcome's sound will do, since a
            // row plays just one kind of ending.
            Note(times, "panel", scene.CountSound(Sfx.SfxID.LevelCompleted) + scene.CountSound(Sfx.SfxID.LevelFailed) > 0, t, start);
            t.Frames(1, Frame);
        }

        // A stage that never came has no entry, so the lookup throws KeyNotFoundException and
        // fails the test before the comparison.
        Assert.Equal((announced, released, panel), (times["announced"], times["released"], times["panel"]));
        Assert.True(scene.Game.DidFinishGame);
    }

    [Fact]
    public void CompleteGame_Twice_ReplaysTheSoundButAnnouncesAndOpensOnce()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);

        scene.Game.CompleteGame(2f);
        // 8 frames are one second, the moment a completion is announced, so the second call
        // arrives when the first is already well under way but its panel is not yet open.
        t.Frames(8, Frame);
        scene.Game.CompleteGame(2f);
        t.Frames(40, Frame);

        Assert.Equal((2, 1, 1), (scene.CountSound(Sfx.SfxID.TrackCompleted), scene.CountEvent("completed 0"), scene.CountSound(Sfx.SfxID.LevelCompleted)));
    }

    /// <summary>
    /// FailGame announces within the call, so two calls give two events and two sounds. The panel
    /// comes later, 1.125 s after the call, and must open once; 20 frames are 2.5 s and would show
    /// a second one.
    /// </summary>
    [Fact]
    public void FailGame_Twice_AnnouncesTwiceAndOpensThePanelOnce()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);

        scene.Game.FailGame(0f);
        scene.Game.FailGame(0f);
        t.Frames(20, Frame);

        Assert.Equal((2, 2, 1), (scene.CountSound(Sfx.SfxID.TrackFailed), scene.CountEvent("failed 0"), scene.CountSound(Sfx.SfxID.LevelFailed)));
    }

    [Fact]
    public void CompleteGame_CameraSwing_FollowsTheBezierCurveAndEndsInFront()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        var a = RunRig.CameraOffset;
        var c = new Vector3(0f, 4.7f, 11.59f);
        // The middle control point lies out to the side on X, as far away as the end point: the
        // length of (0, 4.7, 11.59) is about 12.51. It makes the camera swing round the player
        // instead of passing straight over.
        var b = new Vector3(c.Length(), 0f, 0f);

        scene.Game.CompleteGame(2f);
        t.Frames(2, Frame);
        var half = scene.Camera.FollowOffset;
        t.Frames(2, Frame);

        // A quadratic Bezier curve at its middle is a/4 + b/2 + c/4. Two frames are 0.25 s, half
        // of the 0.5 s swing; after four frames the offset must equal the end point with no
        // tolerance.
        var expected = 0.25f * a + 0.5f * b + 0.25f * c;
        Assert.Equal(expected.X, half.X, 4);
        Assert.Equal(expected.Y, half.Y, 4);
        Assert.Equal(expected.Z, half.Z, 4);
        Assert.Equal(c, scene.Camera.FollowOffset);
    }

    public static TheoryData<Key, bool, bool, string> DebugOutcomeKeys => new()
    {
        { Key.F1, true, false, "TrackCompleted" },
        { Key.F2, true, false, "TrackFailed" },
        { Key.F1, true, true, "" },
        { Key.F2, true, true, "" },
        // Without --dev F1 is the player's help key and must not end the run.
        { Key.F1, false, false, "" },
        { Key.F2, false, false, "" },
    };

    [Theory]
    [MemberData(nameof(DebugOutcomeKeys))]
    public void DebugKey_DevRunWithoutLeftShift_IsTheOnlyCaseThatEndsTheRun(Key key, bool dev, bool shift, string sound)
    {
        using var t = new GameTestRuntime();
        t.Runtime.SetState(new SessionOptions { dev = dev });
        var scene = RunRig.Build(t);
        var input = new ScriptedInput();
        t.Runtime.InputSource = input;
        // Held before the press arrives, so the game sees both keys in the same frame.
        t.Runtime.Input.SetKeyHeld(Key.LeftShift, shift);

        input.PushNextFrame(InputEvent.Press(key));
        // 40 frames are 5 s, needed because F1's completion event comes only one second after the
        // key.
        t.Frames(40, Frame);

        var ends = dev && !shift;
        // Only the start is compared, because by now the panel's own sound has followed the track
        // sound.
        Assert.StartsWith(sound, scene.SoundLine());
        Assert.Equal(ends, scene.Game.DidFinishGame);
        Assert.Equal(ends ? 1 : 0, scene.CountEvent("completed 0") + scene.CountEvent("failed 0"));
    }

    [Fact]
    public void DebugKeys_WithoutDev_LogTheHintOnce()
    {
        using var t = new GameTestRuntime();
        RunRig.Build(t);
        var input = new ScriptedInput();
        t.Runtime.InputSource = input;

        // The two keys arrive in different frames, both within the ten that are stepped, so the
        // second press would log a second hint if the game did not remember the first.
        input.At(t.Runtime.Clock.FrameCount + 2, InputEvent.Press(Key.F1)).At(t.Runtime.Clock.FrameCount + 5, InputEvent.Press(Key.F6));
        t.Frames(10, Frame);

        Assert.Single(t.LogSink.Entries, e => e.Text.Contains("--dev", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps the first time only, so a condition that stays true does not move its entry. Rounding
    /// to four decimals lets the test compare the times with the table by plain equality.
    /// </summary>
    private static void Note(Dictionary<string, double> times, string what, bool happened, GameTestRuntime t, double start)
    {
        if (happened && !times.ContainsKey(what))
        {
            times[what] = Math.Round(t.Runtime.Clock.TimeAsDouble - start, 4);
        }
    }
}
