using System.Numerics;
using Leapway.Engine.Animation;

namespace Leapway.Content.Characters;

/// <summary>
/// The runner's state machine over the four parameters the player controller sets: "speed"
/// paces the run cycle, "jump" holds the airborne pose, "jumpAgain" flips the figure, and
/// "finished" strikes the victory pose. Every clip poses every part, so a pose cut short by the
/// next state never leaves a limb behind.
/// </summary>
public static class RunnerAnimations
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Flip = "Flip";
    public const string Victory = "Victory";

    // The controller's speed is a designer value in the hundreds: the body runs at speed × the
    // physics step in units per second. The cycle is paced so a planted foot, swinging back on
    // the leg's length at mid-stance, moves exactly as fast as the ground: the feet never skate.
    private const float GroundSpeedPerSpeed = 0.02f;
    private const float RunCycleLength = 0.7f;
    private const float StrideSwing = 50f;
    private const float RunPacePerSpeed =
        RunCycleLength * GroundSpeedPerSpeed / (2f * MathF.PI * FigureParts.HipToSole * StrideSwing * MathF.PI / 180f);
    private const float RunningThreshold = 1f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Runner");
        c.AddFloat("speed");
        c.AddBool("jump");
        c.AddTrigger("jumpAgain");
        c.AddTrigger("finished");

        var idle = c.AddState(Idle, IdleClip());
        var run = c.AddState(Run, RunClip());
        run.Speed = RunPacePerSpeed;
        run.MultiplySpeedBy("speed");
        var jump = c.AddState(Jump, JumpClip());
        var flip = c.AddState(Flip, FlipClip());
        var victory = c.AddState(Victory, VictoryClip());

        c.AddAnyStateTransition(victory).WhenTriggered("finished").Blend(0.2f);
        c.AddAnyStateTransition(flip).WhenTriggered("jumpAgain").AllowSelf().Blend(0.05f);
        idle.AddTransition(jump).WhenTrue("jump").Blend(0.1f);
        idle.AddTransition(run).WhenGreater("speed", RunningThreshold).Blend(0.2f);
        run.AddTransition(jump).WhenTrue("jump").Blend(0.1f);
        run.AddTransition(idle).WhenLess("speed", RunningThreshold).Blend(0.25f);
        jump.AddTransition(run).WhenFalse("jump").WhenGreater("speed", RunningThreshold).Blend(0.15f);
        jump.AddTransition(idle).WhenFalse("jump").Blend(0.15f);
        flip.AddTransition(jump).AfterExitTime(1f).WhenTrue("jump").Blend(0.1f);
        flip.AddTransition(run).AfterExitTime(1f).WhenGreater("speed", RunningThreshold).Blend(0.15f);
        flip.AddTransition(idle).AfterExitTime(1f).Blend(0.15f);
        return c;
    }

    private static AnimationClip IdleClip() => Pose(new AnimationClip(Idle, 1.6f, loop: true),
        figureY: static t => 0.02f * MathF.Sin(t * MathF.Tau),
        figureTilt: static _ => 0f,
        arms: static t => (4f * MathF.Sin(t * MathF.Tau), 6f),
        legs: static _ => (0f, 0f));

    // One stride per pass: legs and arms swing opposite, the body bobs twice and leans into the run.
    private static AnimationClip RunClip() => Pose(new AnimationClip(Run, RunCycleLength, loop: true),
        figureY: static t => 0.09f * MathF.Abs(MathF.Sin(t * MathF.Tau)),
        figureTilt: static _ => 12f,
        arms: static t => (-55f * MathF.Sin(t * MathF.Tau), 10f),
        legs: static t => (StrideSwing * MathF.Sin(t * MathF.Tau), 0f),
        alternates: true);

    // Knees tucked forward, arms thrown up.
    private static AnimationClip JumpClip() => Pose(new AnimationClip(Jump, 0.3f),
        figureY: static _ => 0.1f,
        figureTilt: static _ => 0f,
        arms: static t => (-150f * Ease(t), 25f),
        legs: static t => (-55f * Ease(t), -20f * Ease(t)));

    // A full forward somersault, curled up on the way round.
    private static AnimationClip FlipClip() => Pose(new AnimationClip(Flip, 0.45f),
        figureY: static t => 0.3f * MathF.Sin(t * MathF.PI),
        figureTilt: static t => 360f * Ease(t),
        arms: static t => (-110f * MathF.Sin(t * MathF.PI) - 40f, 20f),
        legs: static t => (-80f * MathF.Sin(t * MathF.PI) - 20f, 0f));

    // Both arms high, bouncing on the spot.
    private static AnimationClip VictoryClip() => Pose(new AnimationClip(Victory, 0.8f, loop: true),
        figureY: static t => 0.15f * MathF.Abs(MathF.Sin(t * MathF.Tau)),
        figureTilt: static _ => 0f,
        arms: static t => (-170f + 10f * MathF.Sin(t * MathF.Tau), 35f),
        legs: static t => (0f, 8f * MathF.Abs(MathF.Sin(t * MathF.Tau))));

    /// <summary>
    /// Adds tracks for every part. <paramref name="arms"/> and <paramref name="legs"/> give the
    /// left limb's swing (degrees about x; negative swings it forwards) and its spread (degrees
    /// out to the side). The right limb spreads to its own side and, when the pose
    /// <paramref name="alternates"/>, swings the opposite way.
    /// </summary>
    private static AnimationClip Pose(
        AnimationClip clip,
        Func<float, float> figureY,
        Func<float, float> figureTilt,
        Func<float, (float Swing, float Spread)> arms,
        Func<float, (float Swing, float Spread)> legs,
        bool alternates = false)
    {
        var right = alternates ? -1f : 1f;
        clip.Add(Tracks.LocalPosition(FigureParts.Figure, t => new Vector3(0f, figureY(t), 0f)));
        clip.Add(Tracks.LocalEulerAngles(FigureParts.Figure, t => new Vector3(figureTilt(t), 0f, 0f)));
        clip.Add(Tracks.LocalEulerAngles(FigureParts.ArmL, t => Limb(arms(t), 1f, -1f)));
        clip.Add(Tracks.LocalEulerAngles(FigureParts.ArmR, t => Limb(arms(t), right, 1f)));
        clip.Add(Tracks.LocalEulerAngles(FigureParts.LegL, t => Limb(legs(t), 1f, -1f)));
        clip.Add(Tracks.LocalEulerAngles(FigureParts.LegR, t => Limb(legs(t), right, 1f)));
        return clip;
    }

    private static Vector3 Limb((float Swing, float Spread) pose, float swingSign, float side) =>
        new(pose.Swing * swingSign, 0f, pose.Spread * side);

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
