using System.Numerics;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;

namespace Leapway.Engine.Tests.Animation;

public sealed class AnimatorPoseTests
{
    /// <summary>
    /// A power of two, so sums of frames are exact: 16 frames make 0.25 s with no rounding.
    /// </summary>
    private const float Frame = 1f / 64f;

    /// <summary>Stands in for a UI group fader: one alpha the panel's clips drive.</summary>
    private sealed class Fader : Component
    {
        public float Alpha { get; set; }
    }

    // A panel: hidden by default, "visible" fades the alpha in over 0.25 s and scales the panel
    // up from 0.8; clearing it fades out. Panels run on real time so they work while paused.
    private static Animator SpawnPanel(out Fader fader)
    {
        var c = new AnimatorController("Panel");
        c.AddBool("visible");
        // Hidden is the default state, so its clip plays from alpha 1 to 0 when the panel first
        // appears. The empty path targets the animator's own object, which is where the Fader
        // sits.
        var hidden = c.AddState("Hidden", new AnimationClip("Hide", 0.25f)
        {
            Tracks.Float<Fader>("", static f => f.Alpha, static (f, v) => f.Alpha = v, Curve.Linear(1f, 0f)),
        });
        var shown = c.AddState("Shown", new AnimationClip("Show", 0.25f)
        {
            Tracks.Float<Fader>("", static f => f.Alpha, static (f, v) => f.Alpha = v, Curve.Linear(0f, 1f)),
            Tracks.LocalScale("", Vector3Curve.Between(new Vector3(0.8f), Vector3.One)),
        });
        hidden.AddTransition(shown).WhenTrue("visible");
        shown.AddTransition(hidden).WhenFalse("visible");
        var go = new GameObject("Shop");
        fader = go.AddComponent<Fader>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = c;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(8, 0.5f)]
    [InlineData(16, 1f)]
    [InlineData(40, 1f)]
    public void PanelVisible_AtTimeScaleZero_FadesInOnRealTime(int framesAfterShow, float expectedAlpha)
    {
        using var t = new TestRuntime();
        t.Runtime.Clock.TimeScale = 0f;
        var panel = SpawnPanel(out var fader);
        // One second of frames lets the 0.25 s Hide clip run out, so the test starts from a
        // settled alpha of 0.
        t.Frames(64, Frame);
        Assert.Equal(0f, fader.Alpha, 4);

        panel.SetBool("visible", true);
        // The switching frame leaves Show at its start, hence alpha 0 for 0 further frames. Then 8
        // frames are 0.125 s, half the clip: alpha 0.5 and scale 0.9. At 40 frames the clip is
        // long over and holds its end.
        t.Frames(1 + framesAfterShow, Frame); // the first frame makes the switch
        Assert.Equal(expectedAlpha, fader.Alpha, 3);
        Assert.Equal(MathUtil.Lerp(0.8f, 1f, expectedAlpha), panel.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void CrossFade_BlendsSharedPropertyFromOldToNewState()
    {
        using var t = new TestRuntime();
        var c = new AnimatorController("Fade");
        c.AddTrigger("go");
        var small = c.AddState("Small", new AnimationClip("Small", 1f, loop: true) { Tracks.LocalScale("", Vector3Curve.Constant(Vector3.One)) });
        var big = c.AddState("Big", new AnimationClip("Big", 1f, loop: true) { Tracks.LocalScale("", Vector3Curve.Constant(new Vector3(3f))) });
        // The blend of 0.25 s spans 16 frames, during which the scale goes from 1 to 3.
        small.AddTransition(big).WhenTriggered("go").Blend(0.25f);
        var animator = new GameObject("x").AddComponent<Animator>();
        animator.Controller = c;
        t.Frames(1, Frame);

        animator.SetTrigger("go");
        t.Frames(1, Frame);
        // The new state counts as current from the start of the blend, not from its end.
        Assert.True(animator.IsInState("Big"));
        Assert.True(animator.IsInTransition);
        t.Frames(8, Frame); // half of the blend
        // Halfway, the two constant poses mix to 1 + (3 − 1) × 0.5 = 2.
        Assert.Equal(2f, animator.Transform.LocalScale.X, 3);
        t.Frames(8, Frame);
        Assert.False(animator.IsInTransition);
        Assert.Equal(3f, animator.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void LoopingClip_WrapsItsTime_NonLoopingHoldsItsEnd()
    {
        using var t = new TestRuntime();
        var animator = LocomotionRig.Spawn();
        animator.Play("Victory", 3f); // well past the end of a one-shot: holds the last pose
        // A step of zero seconds applies the pose at the time Play set, without moving it.
        animator.Advance(0f);
        Assert.Equal(LocomotionRig.VictoryBodyScale, LocomotionRig.Body(animator).LocalScale);

        // With "speed" at 1, Run's condition for falling back to Idle (below 0.1) stays false, so
        // the pose read is Run's.
        animator.SetFloat("speed", 1f);
        animator.Play("Run", 2.5f); // a loop: the same pose as half a stride
        animator.Advance(0f);
        var leg = LocomotionRig.Leg(animator).LocalRotation;
        // Time 2.5 wraps to 0.5, the key at −30°. The X of that quaternion is sin(−15°), about
        // −0.259.
        Assert.Equal(MathUtil.Euler(-30f, 0f, 0f).X, leg.X, 3);
    }

    [Fact]
    public void MissingTrackTarget_WarnsOnceAndOtherTracksStillPlay()
    {
        using var t = new TestRuntime();
        var c = new AnimatorController("Broken");
        // The first track names a part that doesn't exist, the second a part without a Fader. Only
        // the third can be bound, and it has to work although it comes after the broken ones.
        c.AddState("Pose", new AnimationClip("Pose", 1f)
        {
            Tracks.LocalPosition("NoSuchPart", Vector3Curve.Constant(Vector3.One)),
            Tracks.Float<Fader>("Body", static f => f.Alpha, static (f, v) => f.Alpha = v, Curve.Constant(1f)),
            Tracks.LocalPosition("Body", Vector3Curve.Constant(LocomotionRig.JumpBodyPosition)),
        });
        var animator = LocomotionRig.Spawn(c);
        t.Frames(10, Frame);
        Assert.Equal(LocomotionRig.JumpBodyPosition, LocomotionRig.Body(animator).LocalPosition);
        // One warning for each broken track, even after ten frames.
        Assert.Equal(2, t.Runtime.Log.WarningCount);
        Assert.True(t.LogSink.Contains(Leapway.Engine.Diagnostics.LogLevel.Warning, "NoSuchPart"));
        Assert.True(t.LogSink.Contains(Leapway.Engine.Diagnostics.LogLevel.Warning, "Fader"));
    }

    [Fact]
    public void InstantiatedCopy_DrivesItsOwnPartsFromItsOwnState()
    {
        using var t = new TestRuntime();
        var original = LocomotionRig.Spawn();
        original.SetBool("jump", true);
        original.SetFloat("speed", 1f);
        t.Frames(3, Frame); // Idle → Run → Jump: the original is bound and posed
        Assert.True(original.IsInState("Jump"));

        // The copy is taken while the original is in Jump with "speed" and "jump" set. It must
        // still start in Idle with default parameters; had it kept the values, two frames would
        // take it through Run to Jump.
        var copy = t.Runtime.Instantiate(original.GameObject).GetComponent<Animator>()!;
        copy.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        // Clearing the original's body makes the last check prove that its own animator writes the
        // pose again after the copy exists.
        LocomotionRig.Body(original).LocalPosition = Vector3.Zero;
        t.Frames(2, Frame);

        Assert.True(copy.IsInState("Idle"));
        Assert.Equal(Vector3.Zero, LocomotionRig.Body(copy).LocalPosition);
        Assert.Equal(LocomotionRig.JumpBodyPosition, LocomotionRig.Body(original).LocalPosition);
    }

    [Fact]
    public void SteadyState_StepsAndParameterCalls_AllocateNothing()
    {
        using var t = new TestRuntime();
        var animator = LocomotionRig.Spawn();
        var speedId = Animator.StringToHash("speed");
        animator.SetBool("jump", false);
        animator.Advance(0.1f);
        animator.SetFloat(speedId, 1f);
        animator.Advance(0.1f); // warm: bound, in Run
        // The first pass takes every path once (transitions, blends), so one-time set-up and
        // the runtime's own first-call work stay out of the measured pass.
        Drive(animator, speedId);
        Assert.Equal(0, AllocationProbe.LeastOver(8, () => Drive(animator, speedId)));
    }

    private static void Drive(Animator animator, int speedId)
    {
        for (var i = 0; i < 200; i++)
        {
            // Setting the same parameter by id and then by name covers both lookups. The values
            // stay at 1 or more, so Run doesn't drop back to Idle.
            animator.SetFloat(speedId, 1f + i % 3);
            animator.SetFloat("speed", 1f + i % 2);
            // "jump" is true on steps 0, 50, 100 and 150 and false on the others, which keeps
            // state changes inside the measured work.
            animator.SetBool("jump", i % 50 == 0);
            animator.SetTrigger("flip");
            animator.Advance(Frame);
        }
    }
}
