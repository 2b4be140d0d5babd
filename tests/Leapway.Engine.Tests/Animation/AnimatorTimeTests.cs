/*
 * Checks how far an animator's time moves, by frames or by a direct Advance call. Frames follow
 * the clock chosen by the update mode, and the speeds of the parameter, the state and the animator
 * multiply. Advance takes its seconds as given, ignoring pause and the enabled flag, and can pass
 * through several states in one call. Results are read mainly as NormalizedTime, the time in clip
 * lengths, which keeps counting past 1.
 */
using Leapway.Engine.Animation;
using Leapway.Engine.Core;

namespace Leapway.Engine.Tests.Animation;

public sealed class AnimatorTimeTests
{
    // Frames of 1/64 s keep the sums exact.
    private const float Frame = 1f / 64f;

    private static Animator SpawnOneSecondClip(AnimatorUpdateMode mode = AnimatorUpdateMode.GameTime)
    {
        var c = new AnimatorController("Clock");
        c.AddFloat("speed", 1f);
        // The clip lasts one second and "speed" defaults to 1, so normalized time equals the
        // seconds played.
        c.AddState("Play", new AnimationClip("Play", 1f)).MultiplySpeedBy("speed");
        var animator = new GameObject("x").AddComponent<Animator>();
        animator.Controller = c;
        animator.UpdateMode = mode;
        return animator;
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.GameTime, 1f, 0.5f)]
    [InlineData(AnimatorUpdateMode.GameTime, 0.5f, 0.25f)]
    [InlineData(AnimatorUpdateMode.GameTime, 2f, 1f)]
    [InlineData(AnimatorUpdateMode.GameTime, 0f, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 0.5f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 2f, 0.5f)]
    public void HalfASecondOfFrames_MovesTimeByTheModesClock(AnimatorUpdateMode mode, float timeScale, float expected)
    {
        using var t = new TestRuntime();
        var animator = SpawnOneSecondClip(mode);
        t.Runtime.Clock.TimeScale = timeScale;
        // 32 frames are 0.5 s. GameTime multiplies that by the time scale (0.5 × 2 = 1), while
        // UnscaledTime gives 0.5 whatever the scale.
        t.Frames(32, Frame);
        Assert.Equal(expected, animator.NormalizedTime, 4);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0.25f)]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(2f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 1f, 0.125f)]
    [InlineData(1f, 3f, 1f, 0.75f)]
    [InlineData(2f, 1f, 0.5f, 0.25f)]
    public void SpeedParameter_StateSpeedAndAnimatorSpeed_Multiply(float speedParameter, float stateSpeed, float animatorSpeed, float expected)
    {
        using var t = new TestRuntime();
        var c = new AnimatorController("Run");
        c.AddFloat("speed");
        // Half a second of a two-second clip is 0.25 at speed 1, and the three speeds multiply
        // that: 2 × 1 × 0.5 leaves it at 0.25, 1 × 3 × 1 makes it 0.75.
        var run = c.AddState("Run", new AnimationClip("Run", 2f, loop: true)).MultiplySpeedBy("speed");
        run.Speed = stateSpeed;
        var animator = new GameObject("x").AddComponent<Animator>();
        animator.Controller = c;
        animator.Speed = animatorSpeed;
        animator.SetFloat("speed", speedParameter);
        t.Frames(32, Frame);
        Assert.Equal(expected, animator.NormalizedTime, 4);
    }

    [Theory]
    [InlineData(0.25f, true, 0.25f)]
    [InlineData(0.25f, false, 0.25f)]
    [InlineData(2.5f, true, 2.5f)]
    [InlineData(0f, true, 0f)]
    public void Advance_MovesTimeAtOnceEvenWhenDisabledOrPaused(float seconds, bool enabled, float expected)
    {
        using var t = new TestRuntime();
        var animator = SpawnOneSecondClip();
        animator.Enabled = enabled;
        // Game time stands still from here on, so the four frames after Advance must add nothing
        // to the time it set.
        t.Runtime.Clock.TimeScale = 0f;
        animator.Advance(seconds);
        Assert.Equal(expected, animator.NormalizedTime, 4);
        t.Frames(4, Frame);
        Assert.Equal(expected, animator.NormalizedTime, 4);
    }

    [Fact]
    public void Advance_PosesTheParts()
    {
        using var t = new TestRuntime();
        var animator = LocomotionRig.Spawn();
        animator.SetFloat("speed", 1f);
        animator.Advance(0.1f); // Idle → Run
        // Restarting Run drops whatever time the transition step left in it, so the next half
        // second ends exactly on the key at 0.5.
        animator.Play("Run", 0f);
        animator.Advance(0.5f); // half a stride: the leg is at its back key
        var angle = PitchDegrees(LocomotionRig.Leg(animator));
        Assert.Equal(-30f, angle, 1);
    }

    [Fact]
    public void Advance_ThroughAChainOfExitTimes_EndsInTheLastState()
    {
        using var t = new TestRuntime();
        var c = new AnimatorController("Chain");
        var a = c.AddState("A", new AnimationClip("A", 0.2f));
        var b = c.AddState("B", new AnimationClip("B", 0.2f));
        var end = c.AddState("End");
        // Exit time 1 means one full clip. The two clips take 0.4 s together, so a single
        // one-second step has to carry on through both transitions instead of stopping at the
        // first.
        a.AddTransition(b).AfterExitTime(1f);
        b.AddTransition(end).AfterExitTime(1f);
        var animator = new GameObject("x").AddComponent<Animator>();
        animator.Controller = c;
        animator.Advance(1f);
        Assert.True(animator.IsInState("End"));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Advance_ByNegativeOrNaN_Throws(float seconds)
    {
        using var t = new TestRuntime();
        var animator = SpawnOneSecondClip();
        // NaN needs its own row because it fails every ordering comparison, so a check for "less
        // than zero" alone would let it in. Zero is a valid step.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Advance(seconds));
    }

    // The x Euler angle of a part rotated about x only.
    private static float PitchDegrees(Transform part)
    {
        var q = part.LocalRotation;
        // A turn by θ about x has X = sin(θ/2) and W = cos(θ/2), so twice their arctangent gives θ
        // back: −0.259 and 0.966 give −30°.
        return 2f * MathF.Atan2(q.X, q.W) * MathUtil.Rad2Deg;
    }
}
