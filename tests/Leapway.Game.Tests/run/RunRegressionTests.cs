/*
 * Replays scenarios as table rows, in which a function plays one out and returns a short text that
 * the test compares with the expected one. The functions create their own runtime, mostly build
 * the scene with RunRig, advance it by a fixed number of frames and put what they saw into words.
 * The wording is part of the check: changing a returned text means changing its row too.
 */
using System.Globalization;
using System.Numerics;
using Leapway.Engine.Input;

namespace Leapway.GameTests.Run;

/// <summary>
/// Faults found in play, one row each: a scenario on the small game scene that reports what it
/// saw, and what a sound run shows.
/// </summary>
public class RunRegressionTests
{
    /// <summary>
    /// One physics step, so a frame of this length runs one step and a frame three times as long
    /// runs three.
    /// </summary>
    private const float Step = 0.02f;
    private const float Slow = 0.125f;

    /// <summary>
    /// Rows hold functions, not results, so a scenario runs inside its own test case and not while
    /// the table is built.
    /// </summary>
    public static TheoryData<string, Func<string>, string> Faults => new()
    {
        { "left Shift held while the podium completes the run", ShiftHeldOnThePodium, "completed, panel 1" },
        { "a failure after the completion", () => BothOutcomes(completeFirst: true), "completed 1, failed 0, failed panel 0" },
        { "a completion after the failure", () => BothOutcomes(completeFirst: false), "completed 0, failed 1, failed panel 1" },
        { "the podium of a centring cube, one step a frame", () => PodiumPlacement(Step), "on the cube" },
        { "the podium of a centring cube, three steps a frame", () => PodiumPlacement(3f * Step), "on the cube" },
        { "a new scene after a boosted run", BoostedTimeScaleCarriedOver, "1.00" },
        { "a jump cube's stop in the standing second", () => StopInTheFirstSecond(p => p.StopRunningAndSwitchToDragOnly()), "stopped" },
        { "a stop in the standing second", () => StopInTheFirstSecond(p => p.Stop()), "stopped" },
        { "a coin after a pause", () => CoinAfter(pauseSteps: 40), "CoinIn@1.025" },
        { "a coin in a quick row", () => CoinAfter(pauseSteps: 10), "CoinIn@1.050" },
        { "a negative pace", () => GuardedPace(-1f), "time scale 0, warnings 1" },
        { "an undefined pace", () => GuardedPace(float.NaN), "time scale 0, warnings 1" },
        { "an endless pace", () => GuardedPace(float.PositiveInfinity), "time scale 0, warnings 1" },
        { "a dip that starts while another runs", OverlappingDips, "at rest" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Run_ScenarioThatOnceWentWrong_EndsSoundly(string fault, Func<string> scenario, string expected)
    {
        _ = fault;

        Assert.Equal(expected, scenario());
    }

    // Shift is a desktop guard for the debug keys only; a run that ends by play must still end.
    private static string ShiftHeldOnThePodium()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        t.Runtime.InputSource = new ScriptedInput();
        t.Runtime.Input.SetKeyHeld(Key.LeftShift, true);

        scene.Game.CompleteGame(2f);
        t.Frames(40, Slow);

        // The panel is counted by the LevelCompleted sound it asks for, so "panel 1" also rules
        // out a second showing.
        return $"{(scene.Game.DidFinishGame ? "completed" : "stuck")}, panel {scene.CountSound(Sfx.SfxID.LevelCompleted)}";
    }

    /// <summary>
    /// Both outcomes are called in the same frame and only the first may count. The 40 slow frames,
    /// 5 s, give a wrongly accepted second one time to show itself.
    /// </summary>
    private static string BothOutcomes(bool completeFirst)
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        if (completeFirst)
        {
            scene.Game.CompleteGame(2f);
            scene.Game.FailGame(0f);
        }
        else
        {
            scene.Game.FailGame(0f);
            scene.Game.CompleteGame(2f);
        }
        t.Frames(40, Slow);

        // "failed 0" is the recorded event with its argument 0, not a count; the completion is
        // read from its sound.
        return $"completed {scene.CountSound(Sfx.SfxID.LevelCompleted)}, failed {scene.CountEvent("failed 0")}, failed panel {scene.CountSound(Sfx.SfxID.LevelFailed)}";
    }

    // With one step a frame nothing is left to carry the centring out; with several, the steps
    // after the contact must not move the player off the podium either.
    private static string PodiumPlacement(float frame)
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        // Spawned off to the side of the player but within reach, so the centring has a visible
        // distance to cover.
        var cube = JumpCubeTests.SpawnCube(t, scene.Player.Transform.Position + new Vector3(0.6f, -0.3f, 0.4f), springs: true,
            configure: c => c.centerOnJump = true);

        // The cast cuts down to whole frames: 50 at one step a frame, 16 at three, so both run for
        // about a second.
        t.Frames((int)(1f / frame), frame);

        var off = scene.Player.Transform.Position - cube.Transform.Position;
        return off.Length() < 1e-4f ? "on the cube" : $"off the cube by {off}";
    }

    private static string BoostedTimeScaleCarriedOver()
    {
        using var t = new GameTestRuntime();
        // Set before the scene is built, as if a boosted run had left it behind; the new
        // SpeedController has to bring it back to 1 within the two set-up frames.
        t.Runtime.Clock.TimeScale = 4f;

        RunRig.Build(t, extra: _ => t.Spawn<SpeedController>("SpeedController"));

        return t.Runtime.Clock.TimeScale.ToString("F2", CultureInfo.InvariantCulture);
    }

    private static string StopInTheFirstSecond(Action<PlayerInput> stop)
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        // Half a second in, the player still stands. The 75 frames after the stop add 1.5 s, well
        // past the moment when running would have begun.
        t.Frames(25, Step);

        stop(scene.Player);
        t.Frames(75, Step);

        return scene.Player.IsRunning ? "running" : "stopped";
    }

    private static string CoinAfter(int pauseSteps)
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        scene.Game.addCoin();
        t.Frames(pauseSteps, Step);
        // Drops the first coin's sound so that only the second is reported. After 40 steps, 0.8 s,
        // the pitch is back at 1.025; after 10 steps, 0.2 s, the row goes on to 1.050.
        scene.Sounds.Clear();

        scene.Game.addCoin();

        return scene.SoundLine();
    }

    private static string GuardedPace(float mult)
    {
        using var t = new GameTestRuntime();
        // With this smoothness the scale reaches its target in a single frame, so ten frames are
        // plenty to show the result.
        var pace = t.Spawn<SpeedController>("SpeedController", c => c.smoothness = 1000f);
        t.Frames(1, Step);

        pace.SetMult(mult);
        t.Frames(10, Step);

        // The bad pace stays set for ten frames, so a count of 1 also shows that the warning is
        // not repeated every frame.
        var warnings = t.LogSink.Entries.Count(e => e.Level == Leapway.Engine.Diagnostics.LogLevel.Warning && e.Text.Contains("time scale"));
        return $"time scale {t.Runtime.Clock.TimeScale.ToString(CultureInfo.InvariantCulture)}, warnings {warnings}";
    }

    // The player leaves the cube and comes back a few steps into its dip.
    private static string OverlappingDips()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        var player = scene.Player.Transform;
        var at = player.Position;
        var cube = JumpCubeTests.SpawnCube(t, at, springs: false, configure: c => c.amplitude = 0f);
        var rest = cube.Transform.LocalPosition;
        // Two frames let the contact start the first dip. Moving the player 10 back then ends the
        // contact, and the return starts a second dip while the first is under way.
        t.Frames(2, Step);
        player.Position = at + new Vector3(0f, 0f, -10f);
        t.Frames(2, Step);
        // Without this, speed picked up at the cube could carry the player away again after it is
        // put back.
        scene.Body.Velocity = Vector3.Zero;
        player.Position = at;

        // 0.8 s for both dips to finish. With the earlier frames the total stays under the
        // standing second, so the player does not run off the cube.
        t.Frames(40, Step);

        // Compared with exactly zero below: a second dip that took the sunken height for its rest
        // would leave a lasting offset.
        var sunk = rest.Y - cube.Transform.LocalPosition.Y;
        return sunk == 0f ? "at rest" : $"sunk by {sunk.ToString("F3", CultureInfo.InvariantCulture)}";
    }
}
