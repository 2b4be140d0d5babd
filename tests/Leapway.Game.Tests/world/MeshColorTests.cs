/*
 * Runs the same checks against MeshColor and MeshColorEx, which paint a colour onto mesh renderers
 * and can tween it over game time. Each test builds a Rig with an animator on a parent object, and
 * both parent and child carry a two-slot renderer. Setting the color field changes nothing visible
 * by itself: the next frame carries it to the renderers. A tween changes color after that point in
 * the frame, so renderers lag one frame behind it. The two types differ in reach, as only
 * MeshColorEx also colours the child.
 */
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.GameTests.World;

public class MeshColorTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// Feeds every theory here, so a behaviour is checked on both types; where they differ, the
    /// test branches on the type it receives.
    /// </summary>
    public static TheoryData<Type> Animators() => [typeof(MeshColor), typeof(MeshColorEx)];

    /// <summary>An object with a two-part mesh (two material slots) and a child with a plain box.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(Type animator, Action<MeshColorAnimator>? configure = null)
        {
            var two = Mesh.Compose("Two", MeshPart.Of(PrimitiveKind.Box), MeshPart.Of(PrimitiveKind.Sphere));
            var go = new GameObject(T.Runtime, "Coin");
            // The renderers, the child and the animator's configured fields are all set up within
            // one build scope, so the hierarchy is complete when the scope closes.
            using (T.Runtime.BeginBuild())
            {
                Own = go.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = two;
                    r.Materials = [new Material(Grey), new Material(Grey)];
                });
                var child = new GameObject(T.Runtime, "Rim");
                child.Transform.SetParent(go.Transform, false);
                Child = child.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = two;
                    r.Materials = [new Material(Grey), new Material(Grey)];
                });
                Animator = animator == typeof(MeshColor) ? go.AddComponent<MeshColor>() : go.AddComponent<MeshColorEx>();
                configure?.Invoke(Animator);
            }
        }

        public GameTestRuntime T { get; } = new();

        public MeshRenderer Own { get; }

        public MeshRenderer Child { get; }

        public MeshColorAnimator Animator { get; }

        public void Dispose() => T.Dispose();
    }

    [Theory]
    [MemberData(nameof(Animators))]
    public void Color_Transparent_IsNotAppliedAtStart(Type type)
    {
        using var rig = new Rig(type);
        rig.T.Frames(2);
        // The color field has not been set yet, so the materials' own grey must survive the first
        // two frames.
        Assert.Equal(Grey, rig.Own.GetEffectiveColor(0));

        rig.Animator.color = Red;
        rig.T.Frames(1);
        Assert.Equal(Red, rig.Own.GetEffectiveColor(0));
        Assert.Equal(Red, rig.Own.GetEffectiveColor(1));
        // Only the renderers of the object and all its children share one colour.
        Assert.Equal(type == typeof(MeshColorEx) ? Red : Grey, rig.Child.GetEffectiveColor(0));
    }

    [Theory]
    [MemberData(nameof(Animators))]
    public void MeshIndex_One_ColoursOnlyTheSecondSlot(Type type)
    {
        using var rig = new Rig(type, a =>
        {
            a.meshIndex = 1;
            a.color = Blue;
        });

        rig.T.Frames(1);

        Assert.Equal((Grey, Blue), (rig.Own.GetEffectiveColor(0), rig.Own.GetEffectiveColor(1)));
        var childExpected = type == typeof(MeshColorEx) ? Blue : Grey;
        Assert.Equal((Grey, childExpected), (rig.Child.GetEffectiveColor(0), rig.Child.GetEffectiveColor(1)));
    }

    [Theory]
    [MemberData(nameof(Animators))]
    public void ColorParam_Named_IsTheOneWritten(Type type)
    {
        using var rig = new Rig(type, a =>
        {
            a.ColorParam = "_EmissionColor";
            a.color = Red;
        });

        rig.T.Frames(1);

        // The default colour must still read grey, which shows that ColorParam redirects the write
        // and does not add a second one.
        Assert.Equal(Grey, rig.Own.GetEffectiveColor(0));
        Assert.Equal(Red, rig.Own.GetEffectiveColor(0, Shader.EmissionColorId));
    }

    [Theory]
    [MemberData(nameof(Animators))]
    public void Animate_FollowsGameTimeAndStandsStillAtTimeScaleZero(Type type)
    {
        using var rig = new Rig(type, a => a.color = Red);
        rig.T.Frames(1);
        rig.T.Runtime.Clock.TimeScale = 0f;

        rig.Animator.Animate(Blue, 1f);
        rig.T.Frames(30);
        Assert.Equal(Red, rig.Animator.color);
        // A frozen clock holds the tween without ending it, so it can carry on once the time scale
        // rises again.
        Assert.True(rig.Animator.IsAnimating);

        rig.T.Runtime.Clock.TimeScale = 2f;
        // At 1/60 s per frame and scale 2, each frame adds 1/30 s. The 14 frames here and the
        // single one below reach 0.5 s, half of the 1 s tween. The split lets the test keep the
        // colour from just before the last step.
        rig.T.Frames(14);
        var previous = rig.Animator.color;
        rig.T.Frames(1);
        AssertClose(Color.Lerp(Red, Blue, 0.5f), rig.Animator.color);
        // The tween steps after the frame's updates, so the renderers show it one frame later.
        Assert.Equal(previous, rig.Own.GetEffectiveColor(0));

        // The tween needs 30 scaled frames and this makes 31, the extra one being what carries the
        // final blue to the renderer.
        rig.T.Frames(16);
        Assert.Equal(Blue, rig.Animator.color);
        Assert.Equal(Blue, rig.Own.GetEffectiveColor(0));
        Assert.False(rig.Animator.IsAnimating);
    }

    [Theory]
    [MemberData(nameof(Animators))]
    public void Animate_WhileATweenRuns_StartsOverFromTheColourReached(Type type)
    {
        using var rig = new Rig(type, a => a.color = Red);
        rig.T.Frames(1);
        rig.Animator.Animate(Red, Blue, 1f);
        rig.T.Frames(30);
        // About half way from red to blue, near (0.5, 0, 0.5). The new tween must start here, so
        // half way to grey is near (0.5, 0.25, 0.5), where a start from red would give (0.75,
        // 0.25, 0.25).
        var reached = rig.Animator.color;

        rig.Animator.Animate(Grey, 1f);
        rig.T.Frames(30);

        AssertClose(Color.Lerp(reached, Grey, 0.5f), rig.Animator.color);
        // Brings the second tween to 61 frames, one more than its 1 s takes, so the end colour can
        // be compared exactly.
        rig.T.Frames(31);
        Assert.Equal(Grey, rig.Animator.color);
    }

    [Theory]
    [MemberData(nameof(Animators))]
    public void Animate_ZeroTime_SetsTheColourAtOnce(Type type)
    {
        using var rig = new Rig(type, a => a.color = Red);
        rig.T.Frames(1);

        // No frame is stepped afterwards, so the colour has to be set within the call and no tween
        // may be left running.
        rig.Animator.Animate(Blue, 0f);

        Assert.Equal(Blue, rig.Animator.color);
        Assert.False(rig.Animator.IsAnimating);
    }

    [Theory]
    [MemberData(nameof(Animators))]
    public void GetOriginalColor_Twice_ReturnsTheFirstColourBothTimes(Type type)
    {
        using var rig = new Rig(type, a => a.color = Red);
        // The first call fixes the remembered colour. Later changes to color do not alter it, and
        // only SetOriginalColor replaces it.
        Assert.Equal(Red, rig.Animator.GetOriginalColor());
        rig.Animator.color = Blue;
        Assert.Equal(Red, rig.Animator.GetOriginalColor());

        rig.Animator.SetOriginalColor(Grey);
        Assert.Equal(Grey, rig.Animator.GetOriginalColor());
    }

    [Theory]
    [MemberData(nameof(Animators))]
    public void Alpha_Half_ChangesOnlyAlphaFromTheNextFrame(Type type)
    {
        using var rig = new Rig(type, a => a.color = Red);
        rig.T.Frames(1);

        rig.Animator.Alpha = 0.5f;
        // Setting Alpha touches only the animator; the renderer keeps the old colour until the
        // next frame applies it.
        Assert.Equal(Red, rig.Own.GetEffectiveColor(0));
        rig.T.Frames(1);

        Assert.Equal(Red with { A = 0.5f }, rig.Own.GetEffectiveColor(0));
    }

    private static void AssertClose(Color expected, Color actual)
    {
        // At normal speed one frame of a 1 s tween moves a full-range channel by 1/60, about
        // 0.017, so being one frame off still passes. At scale 2 the step is 0.033 and such a slip
        // fails.
        const float tolerance = 0.02f;
        Assert.True(
            MathF.Abs(expected.R - actual.R) < tolerance && MathF.Abs(expected.G - actual.G) < tolerance
            && MathF.Abs(expected.B - actual.B) < tolerance && MathF.Abs(expected.A - actual.A) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
