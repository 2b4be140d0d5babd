/*
 * Checks the end of a run and the effects around it: finishing the main track and the ramp, the
 * booster, the fading sparkles, two debug keys and the rise of the jump pads. RunRig.Build makes
 * the scene, and its extra callback spawns the optional components a test wants to watch. The
 * tests then call Game's handlers directly or push a key press, and move the clock on by a chosen
 * number of frames. Many effects unfold over time, so the frame counts and lengths are part of
 * what is checked.
 */
using System.Numerics;
using Leapway.Engine.Input;
using Leapway.Engine.Particles;
using Leapway.Engine.UI;

namespace Leapway.GameTests.Run;

public class GameFinaleTests
{
    // Exact binary fractions, so time adds up without rounding.
    private const float Frame = 1f / 32f;
    /// <summary>
    /// Short enough to time each pad's start and end to within 1/256 of a second; 256 such frames
    /// make one second.
    /// </summary>
    private const float FineFrame = 1f / 256f;

    /// <summary>
    /// The same handler serves both ends: the first call finishes the main track and enters the
    /// ramp, and each later call counts as an end of the ramp.
    /// </summary>
    [Fact]
    public void OnTrackFinished_ThreeTimes_EndsTheMainTrackOnceAndTheRampTwice()
    {
        using var t = new GameTestRuntime();
        SpeedController? speed = null;
        var scene = RunRig.Build(t, extra: s =>
        {
            speed = t.Spawn<SpeedController>("SpeedController");
            s.Game.hudCanvasGroup = t.Spawn<CanvasGroup>("Hud");
        });
        var hud = scene.Game.hudCanvasGroup!;
        var rampEnds = 0;

        for (var i = 0; i < 3; i++)
        {
            // Both marks are reset before each call, so a pass counts as a ramp end only if that
            // very call locked the HUD and set the smoothness to 8.
            hud.Interactable = true;
            speed!.smoothness = 1f;
            scene.Game.OnTrackFinished();
            if (!hud.Interactable && speed.smoothness == 8f)
            {
                rampEnds++;
            }
        }

        Assert.Equal(1, scene.CountEvent("main track finished"));
        Assert.Equal((2, Game.State.Ramp), (rampEnds, scene.Game.CurrentState));
    }

    [Fact]
    public void OnJumpingRampFinished_EndsTheBoostAndFadesTheSparklesLinearly()
    {
        using var t = new GameTestRuntime();
        SpeedController? speed = null;
        var scene = RunRig.Build(t, extra: s =>
        {
            speed = t.Spawn<SpeedController>("SpeedController");
            s.Game.playerSparkles = t.Spawn<ParticleSystem>("Sparkles", p => p.RateOverTime = 12f);
        });
        // A boost is running beforehand, so reading 1 straight after the handler shows that it was
        // cut short without waiting for a frame.
        speed!.SetBoosterSpeed(4f, 8f, null);
        var sparkles = scene.Game.playerSparkles!;

        scene.Game.OnJumpingRampFinished();
        Assert.Equal(1f, speed.GetBoosterSpeed());
        // The fade takes 48 frames of 1/32 second, which is 1.5 seconds. After half of them the
        // rate of 12 must stand at 6, which a fade that is not linear would miss.
        t.Frames(24, Frame);
        Assert.Equal(6f, sparkles.RateOverTime, 4);
        t.Frames(24, Frame);

        Assert.Equal(0f, sparkles.RateOverTime);
    }

    [Theory]
    [InlineData(true, 4f)]
    [InlineData(false, 1f)]
    public void OnBoostChanged_OnOrOff_QuadruplesTheBoosterForEightRealSecondsOnlyWhenOn(bool isOn, float booster)
    {
        using var t = new GameTestRuntime();
        SpeedController? speed = null;
        var scene = RunRig.Build(t, extra: _ => speed = t.Spawn<SpeedController>("SpeedController"));

        scene.Game.OnBoostChanged(null, isOn);
        // Game time runs at half speed, so real and game seconds differ. The 64 frames of 0.125
        // make 8 real seconds but only 4 game seconds, and the boost must end by the real ones:
        // still on after 63 frames (7.875 seconds), gone after one more.
        t.Runtime.Clock.TimeScale = 0.5f;
        t.Frames(63, 0.125f);
        Assert.Equal(booster, speed!.GetBoosterSpeed());

        t.Frames(1, 0.125f);
        Assert.Equal(1f, speed.GetBoosterSpeed());
    }

    [Fact]
    public void DebugKeyF7_Frenzy_ClearsTheCountShowsTheStarsAndPlaysTheTransformSound()
    {
        using var t = new GameTestRuntime();
        t.Runtime.SetState(new SessionOptions { dev = true });
        var scene = RunRig.Build(t, extra: s =>
        {
            s.Game.playerStars = t.Spawn<ParticleSystem>("Stars");
            // The stars start switched off, so finding them active later shows that the key turned
            // them on.
            s.Game.playerStars.GameObject.SetActive(false);
        });
        var input = new ScriptedInput();
        t.Runtime.InputSource = input;
        // One coin is picked up first so that a count of zero means it was cleared. The sound list
        // is emptied afterwards, which leaves only what the key press plays.
        scene.Game.addCoin();
        scene.Sounds.Clear();

        input.PushNextFrame(InputEvent.Press(Key.F7));
        t.Frames(1, Frame);

        Assert.Equal((0, 0, true), (scene.Game.CoinsPickedUp, scene.Game.Coins._coinsTotal, scene.Game.DidEnterFrenzy));
        Assert.True(scene.Game.playerStars!.GameObject.ActiveSelf);
        Assert.Equal(1, scene.CountEvent("full word"));
        Assert.Equal("Transform", scene.SoundLine());
    }

    [Fact]
    public void DebugKeyF6_PressedTwice_SlowsToATenthThenReturnsToOne()
    {
        using var t = new GameTestRuntime();
        t.Runtime.SetState(new SessionOptions { dev = true });
        SpeedController? speed = null;
        RunRig.Build(t, extra: _ => speed = t.Spawn<SpeedController>("SpeedController"));
        var input = new ScriptedInput();
        t.Runtime.InputSource = input;
        var seen = new List<float>();

        for (var i = 0; i < 2; i++)
        {
            // Each press gets a frame of its own, so the multiplier is read after that press has
            // acted: 0.1 after the first, 1 after the second.
            input.PushNextFrame(InputEvent.Press(Key.F6));
            t.Frames(1, Frame);
            seen.Add(speed!.GetMult());
        }

        Assert.Equal([0.1f, 1f], seen);
    }

    /// <summary>
    /// The seeds vary the runtime's random numbers, so the timing is checked against ranges and not
    /// exact values.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void StartPads_ThreePads_GrowOneAfterAnotherWhileTheLastIsHalfGrown(int seed)
    {
        using var t = new GameTestRuntime(seed: seed);
        var pads = new List<JumpPad>();
        var scene = RunRig.Build(t, extra: _ =>
        {
            for (var i = 0; i < 3; i++)
            {
                var pad = t.Spawn<JumpPad>($"Pad{i}");
                pad.Transform.Position = new Vector3(0f, 0f, 510f + i * 5f);
                pads.Add(pad);
            }
        });
        var begin = new double[3];
        var end = new double[3];
        var start = t.Runtime.Clock.TimeAsDouble;

        scene.Game.StartPads(0f);
        // The camera is raised within the call itself, before any frame has run.
        Assert.Equal(17.93f, scene.Camera.FollowOffset.Y);
        for (var frame = 0; frame < 256; frame++)
        {
            t.Frames(1, FineFrame);
            var now = t.Runtime.Clock.TimeAsDouble - start;
            for (var i = 0; i < 3; i++)
            {
                var s = pads[i].Transform.LocalScale;
                // Zero stands for not seen yet, which works because the first time sampled is
                // already 1/256.
                if (begin[i] == 0 && s != Vector3.Zero)
                {
                    begin[i] = now;
                }
                if (end[i] == 0 && s == Vector3.One)
                {
                    end[i] = now;
                }
            }
        }

        // A growth first shows one frame after it starts.
        var thirdStarts = begin[2] - begin[0];
        var thirdGrown = end[2] - (begin[0] - FineFrame);
        // The ranges fit growths of 0.125 to 0.25 seconds, each pad starting when the one before
        // is halfway. The third then starts after two halves, 0.125 to 0.25, and is grown one full
        // growth later, 0.25 to 0.5. The extra FineFrame terms allow for sampling once a frame.
        Assert.InRange(thirdStarts, 0.125 - FineFrame, 0.25 + FineFrame);
        Assert.InRange(thirdGrown, 0.25 - FineFrame, 0.5 + 2 * FineFrame);
        Assert.Equal(3, scene.CountSound(Sfx.SfxID.PadShow));
        Assert.All(pads, p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
    }

    /// <summary>
    /// The 60 frames last 1.875 seconds, so the measured stretch covers the pads' starts and growth
    /// as well as idle frames after them.
    /// </summary>
    [Fact]
    public void StartPads_FramesWhilePadsStartAndGrow_AllocateNothing()
    {
        // Eight fresh ramps, not three: in a debug build under a parallel test run, three passes
        // in a row each caught a few stray bytes of the runtime's own (seen about once in twelve
        // runs), while growing pads that allocate do so on every pass.
        var allocated = AllocationProbe.LeastOverFresh(8, RampOfPads, t => t.Frames(60, Frame));

        Assert.Equal(0, allocated);
    }

    // A ramp of eight pads whose rise has begun: the camera lifted, the first pad due next frame.
    private static GameTestRuntime RampOfPads()
    {
        var t = new GameTestRuntime();
        var scene = RunRig.Build(t, extra: _ =>
        {
            for (var i = 0; i < 8; i++)
            {
                t.Spawn<JumpPad>($"Pad{i}").Transform.Position = new Vector3(0f, 0f, 510f + i * 5f);
            }
        });
        // Room for the rig's own trace of the sounds asked for.
        scene.Sounds.Requests.Capacity = 64;
        // Letting these frames pass here keeps their work out of the measured stretch.
        t.Frames(2, Frame);
        scene.Game.StartPads(0f);
        return t;
    }

    [Fact]
    public void StartPads_Twice_RaisesThePadsAgainFromNothing()
    {
        using var t = new GameTestRuntime();
        JumpPad? pad = null;
        var scene = RunRig.Build(t, extra: _ => pad = t.Spawn<JumpPad>("Pad"));
        scene.Game.StartPads(0f);
        // Twenty frames are 0.625 seconds, enough for the single pad to be fully grown before the
        // second rise is asked for.
        t.Frames(20, Frame);

        scene.Game.StartPads(0.5f);
        // Starting from the largest float lets the first sample replace it. Keeping the minimum
        // shows that the pad went back to nothing at some frame, whichever one that was.
        var smallest = float.MaxValue;
        for (var i = 0; i < 32; i++)
        {
            t.Frames(1, Frame);
            smallest = MathF.Min(smallest, pad!.Transform.LocalScale.X);
        }

        Assert.Equal(0f, smallest);
        Assert.Equal(Vector3.One, pad!.Transform.LocalScale);
    }
}
