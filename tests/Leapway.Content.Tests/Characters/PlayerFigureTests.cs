/*
 * Checks the player that PlayerFigure.Build assembles: its components and tuning, its size against
 * the capsule, the animator's states, the pace of the run cycle and a short run on a floor.
 * Animator tests start from FloatingFigure, which silences the controller so that parameters set
 * by hand stay as set. The last test leaves the controller on and gives it a floor and a gesture
 * recogniser. Time advances only through Frames, in steps of 1/60 s, so each wait is an exact
 * number of frames.
 */
using System.Numerics;
using Leapway.Content.Characters;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Tests.Characters;

public class PlayerFigureTests
{
    /// <summary>
    /// The ten values compared in the build test all differ, so two of them swapped on the way to
    /// the controller would show.
    /// </summary>
    private static readonly PlayerTuning Tuning = new(
        Speed: 650f, JumpForce: 9f, JumpForceAdd: 0.5f, DragForce: 12f, Sensitivity: 1.5f, VelocityZSmoothness: 6f,
        Gravity: -30f, JumpUpOrSideRatio: 0.4f, MinX: -5f, MaxX: 5f, StopTime: 0.8f);

    /// <summary>The figure's animator alone: the controller is switched off so only the test sets parameters.</summary>
    private static Animator FloatingFigure(EngineRuntime runtime)
    {
        var player = PlayerFigure.Build(runtime, Vector3.Zero);
        // There is no floor under this figure, so with gravity on it would fall during the test.
        player.GetComponent<Rigidbody>()!.UseGravity = false;
        player.GetComponent<PlayerInput>()!.Enabled = false;
        return player.GetComponent<Animator>()!;
    }

    /// <summary>
    /// Sixty frames make one second of game time; a count of 0 runs nothing.
    /// </summary>
    private static void Frames(EngineRuntime runtime, int count)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.RunFrame(1f / 60f);
        }
    }

    [Fact]
    public void Build_MakesATaggedLockedCapsuleBodyWithAnimatorAndController()
    {
        using var runtime = new EngineRuntime();
        var player = PlayerFigure.Build(runtime, new Vector3(0f, 1f, 0f), Tuning);

        Assert.Equal(Tags.Player, player.Tag);
        var body = player.GetComponent<Rigidbody>()!;
        Assert.True(body.FreezeRotation && body.NeverSleep && body.ContinuousCollision);
        Assert.Equal(0f, body.Friction);
        var capsule = player.GetComponent<CapsuleCollider>()!;
        Assert.Equal((0.5f, 2f), (capsule.Radius, capsule.Height));
        var input = player.GetComponent<PlayerInput>()!;
        Assert.Same(body, input.body);
        Assert.Same(player.GetComponent<Animator>(), input.animator);
        Assert.Equal((650f, 9f, 0.5f, 12f, 1.5f, 6f, 0.4f, -5f, 5f, 0.8f),
            (input.speed, input.jumpForce, input.jumpForceAdd, input.dragForce, input.sensitivity, input.velocityZSmoothness,
                input.jumpUpOrSideRatio, input.minX, input.maxX, input.stopTime));
        Assert.NotNull(input.stopCurve);
        // The paths are part of the contract: tests below find the left leg by "Figure/LegL". The
        // mesh may sit on the part itself or on a child of it.
        foreach (var part in new[] { "Figure/Body", "Figure/Head", "Figure/ArmL", "Figure/ArmR", "Figure/LegL", "Figure/LegR" })
        {
            var t = player.Transform.Find(part);
            Assert.True(t is not null, $"has {part}");
            Assert.NotNull(t.GameObject.GetComponentInChildren<MeshRenderer>());
        }
    }

    [Fact]
    public void Build_FigureFitsTheCapsule()
    {
        using var runtime = new EngineRuntime();
        var player = PlayerFigure.Build(runtime, Vector3.Zero);
        Frames(runtime, 1);

        var renderers = player.GetComponentsInChildren<MeshRenderer>();
        // Starts from a real part and not from an empty box, which could pull the origin into the
        // bounds.
        var box = renderers[0].Bounds;
        foreach (var r in renderers)
        {
            box = box.Encapsulate(r.Bounds);
        }

        // A capsule 2 high centred on the player's origin spans −1 to 1. The soles must be within
        // 0.05 of its foot, while the head may end up to 0.2 below its top.
        Assert.InRange(box.Min.Y, -1.05f, -0.95f);
        Assert.InRange(box.Max.Y, 0.8f, 1.05f);
        Assert.True(box.Size.X <= 1.1f && box.Size.Z <= 1.1f, $"figure of {box.Size}");
    }

    /// <summary>
    /// Each row is a small script and the state it must end in. "name=value" sets a parameter,
    /// "wait" runs a second, and any other bare word fires a trigger. For example, "speed=650
    /// jump=true jumpAgain" ends in the flip, and a further "wait" falls back to the jump because
    /// jump is still true.
    /// </summary>
    public static TheoryData<string, string> ParameterScripts() => new()
    {
        { "", RunnerAnimations.Idle },
        { "speed=650", RunnerAnimations.Run },
        { "speed=650 wait speed=0", RunnerAnimations.Idle },
        { "speed=650 jump=true", RunnerAnimations.Jump },
        { "speed=650 jump=true jumpAgain", RunnerAnimations.Flip },
        { "speed=650 jump=true jumpAgain wait", RunnerAnimations.Jump },
        { "speed=650 jump=true wait jump=false", RunnerAnimations.Run },
        { "speed=650 jumpAgain wait", RunnerAnimations.Run },
        { "speed=650 jump=true finished", RunnerAnimations.Victory },
    };

    [Theory]
    [MemberData(nameof(ParameterScripts))]
    public void Animator_FollowsTheControllersParameters(string script, string expected)
    {
        using var runtime = new EngineRuntime();
        var animator = FloatingFigure(runtime);
        Frames(runtime, 1);

        // Dropping empty entries makes the empty script yield no steps, so its row checks the
        // state the figure starts in.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "speed=650" becomes ("speed", "650"); a word without "=" keeps its whole text as the
            // name and gets an empty value.
            var (name, value) = step.Contains('=') ? (step[..step.IndexOf('=')], step[(step.IndexOf('=') + 1)..]) : (step, "");
            switch (name)
            {
                case "wait":
                    Frames(runtime, 60);
                    // Goes on to the next step of the script, past the two settling frames below.
                    continue;
                case "speed":
                    animator.SetFloat(name, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "jump":
                    animator.SetBool(name, value == "true");
                    break;
                // Takes every word not handled above as a trigger name, here "jumpAgain" and
                // "finished".
                default:
                    animator.SetTrigger(name);
                    break;
            }
            // Lets the animator act on this step before the next one changes its parameters.
            Frames(runtime, 2);
        }

        Assert.Equal(expected, animator.GetCurrentStateName());
    }

    [Theory]
    [InlineData(650f)]
    [InlineData(1300f)]
    public void RunCycle_PlantedFootMovesAsFastAsTheGround_SoTheFeetNeverSkate(float speed)
    {
        using var runtime = new EngineRuntime();
        var animator = FloatingFigure(runtime);
        animator.SetFloat("speed", speed);
        // Half a second to get into the run state before measuring starts.
        Frames(runtime, 30);
        Assert.Equal(RunnerAnimations.Run, animator.GetCurrentStateName());
        var leg = animator.Transform.Find("Figure/LegL")!;
        // The fastest swing of the leg, at mid-stance, carries the sole along the ground.
        var fastest = 0f;
        var last = leg.LocalRotation;
        for (var i = 0; i < 60; i++)
        {
            Frames(runtime, 1);
            // The angle between two unit quaternions is 2·acos|dot|. The absolute value is needed
            // because q and −q are the same rotation, and the clamp because rounding just above 1
            // would make Acos return NaN.
            var turn = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(last, leg.LocalRotation)), 0f, 1f));
            // Radians per frame times 60 frames a second: a turn of 0.2 in one frame is 12 radians
            // a second.
            fastest = MathF.Max(fastest, turn * 60f);
            last = leg.LocalRotation;
        }
        // The controller runs at speed × the physics step in units per second.
        var ground = speed * 0.02f;
        // Angular speed times leg length is the speed of the sole. At 650 the ground moves at 13
        // units a second and the sole may differ by 8%, or 1.04; at 1300 it is 26 and 2.08.
        Assert.Equal(ground, fastest * FigureParts.HipToSole, ground * 0.08f);
    }

    [Fact]
    public void Player_OnAFloor_StandsASecondThenRunsForwardInTheRunCycle()
    {
        using var runtime = new EngineRuntime();
        var floor = new GameObject(runtime, "Floor") { Tag = Tags.Floor };
        // With a height of 1 this puts the floor's top at y = 0, so a player at y = 1 starts with
        // its soles on it. It reaches from z = −10 to 110, well beyond the distance run here.
        floor.Transform.Position = new Vector3(0f, -0.5f, 50f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 1f, 120f));
        new GameObject(runtime, "Touch area").AddComponent<GestureRecogniser>();
        var player = PlayerFigure.Build(runtime, new Vector3(0f, 1f, 0f), Tuning);
        var animator = player.GetComponent<Animator>()!;

        // About 0.83 s, still inside the standing second.
        Frames(runtime, 50);
        Assert.InRange(player.Transform.Position.Z, -0.01f, 0.01f);
        Assert.Equal(RunnerAnimations.Idle, animator.GetCurrentStateName());

        // Brings the total to about 2.83 s. At 13 units a second the running part could cover some
        // 24 units, so the 10 asked for leaves room for getting up to speed.
        Frames(runtime, 120);
        Assert.True(player.Transform.Position.Z > 10f, $"ran to {player.Transform.Position}");
        Assert.InRange(player.Transform.Position.Y, 0.95f, 1.05f);
        Assert.Equal(RunnerAnimations.Run, animator.GetCurrentStateName());
        var leg = player.Transform.Find("Figure/LegL")!;
        Assert.NotEqual(Quaternion.Identity, leg.LocalRotation);
    }
}
