using System.Numerics;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;

namespace Leapway.Engine.Tests.Animation;

/// <summary>
/// A small character: a root with a "Body" part and a "Body/LegL" part, and a machine with an
/// idle, a run cycle that follows "speed", a jump, a flip on a trigger and a victory pose from
/// any state. Each clip sets a recognisable pose so tests can read which one is applied.
/// </summary>
internal static class LocomotionRig
{
    public static readonly Vector3 JumpBodyPosition = new(0f, 1f, 0f);
    public static readonly Vector3 VictoryBodyScale = new(2f, 2f, 2f);

    public static AnimatorController BuildController()
    {
        var c = new AnimatorController("Locomotion");
        c.AddFloat("speed");
        c.AddBool("jump");
        c.AddTrigger("flip");
        c.AddTrigger("finished");

        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true)
        {
            Tracks.LocalPosition("Body", Vector3Curve.Constant(Vector3.Zero)),
        });
        // The leg swings +30° → −30° → +30° over one pass of the run.
        var run = c.AddState("Run", new AnimationClip("Run", 1f, loop: true)
        {
            Tracks.LocalEulerAngles("Body/LegL", new Vector3Curve((0f, new(30f, 0f, 0f)), (0.5f, new(-30f, 0f, 0f)), (1f, new(30f, 0f, 0f)))),
        }).MultiplySpeedBy("speed");
        var jump = c.AddState("Jump", new AnimationClip("Jump", 0.5f)
        {
            Tracks.LocalPosition("Body", Vector3Curve.Constant(JumpBodyPosition)),
        });
        var flip = c.AddState("Flip", new AnimationClip("Flip", 0.5f)
        {
            Tracks.LocalEulerAngles("Body", Vector3Curve.Between(Vector3.Zero, new(360f, 0f, 0f))),
        });
        var victory = c.AddState("Victory", new AnimationClip("Victory", 1f)
        {
            Tracks.LocalScale("Body", Vector3Curve.Constant(VictoryBodyScale)),
        });

        idle.AddTransition(run).WhenGreater("speed", 0.1f);
        run.AddTransition(idle).WhenLess("speed", 0.1f);
        run.AddTransition(jump).WhenTrue("jump");
        jump.AddTransition(run).WhenFalse("jump");
        jump.AddTransition(flip).WhenTriggered("flip");
        flip.AddTransition(jump).AfterExitTime(1f);
        c.AddAnyStateTransition(victory).WhenTriggered("finished");
        return c;
    }

    /// <summary>Builds the character with an animator playing <paramref name="controller"/> (a fresh one when none).</summary>
    public static Animator Spawn(AnimatorController? controller = null, string name = "Player")
    {
        var root = new GameObject(name);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        new GameObject("LegL").Transform.SetParent(body.Transform, false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller ?? BuildController();
        return animator;
    }

    public static Transform Body(Animator a) => a.Transform.Find("Body")!;

    public static Transform Leg(Animator a) => a.Transform.Find("Body/LegL")!;
}
