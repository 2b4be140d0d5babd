/*
 * Checks how an animator's parameters are reached by name or by hashed id, and how mistakes are
 * reported. A run-time mistake, such as an unknown name or the wrong type, logs one warning and
 * leaves the machine as it was, while a mistake in building a controller throws. A controller has
 * to be complete before an animator gets it, because from then on it refuses changes. The setup
 * cases index into LocomotionRig's states, so they depend on the order in which it adds them.
 */
using Leapway.Engine.Animation;
using Leapway.Engine.Core;

namespace Leapway.Engine.Tests.Animation;

public sealed class AnimatorParameterTests
{
    [Fact]
    public void NameAndId_ReachTheSameParameter()
    {
        using var t = new TestRuntime();
        var c = new AnimatorController("P");
        c.AddFloat("speed", 0.5f);
        c.AddInt("lane", 1);
        c.AddBool("jump", true);
        c.AddTrigger("flip");
        c.AddState("S");
        var animator = new GameObject("x").AddComponent<Animator>();
        animator.Controller = c;

        // No frame has run yet: the defaults must be readable as soon as the controller is
        // assigned.
        Assert.Equal(0.5f, animator.GetFloat(Animator.StringToHash("speed")));
        Assert.Equal(1, animator.GetInteger("lane"));
        Assert.True(animator.GetBool(Animator.StringToHash("jump")));

        // Writes by id are read back by name and the other way round, so a mismatch between the
        // two lookups would show.
        animator.SetFloat(Animator.StringToHash("speed"), 2f);
        animator.SetInteger(Animator.StringToHash("lane"), -3);
        animator.SetBool("jump", false);
        animator.SetTrigger(Animator.StringToHash("flip"));
        Assert.Equal(2f, animator.GetFloat("speed"));
        Assert.Equal(-3, animator.GetInteger(Animator.StringToHash("lane")));
        Assert.False(animator.GetBool("jump"));
        // A trigger reads as a bool. It stays set here because no transition runs to consume it.
        Assert.True(animator.GetBool("flip"));
        animator.ResetTrigger("flip");
        Assert.False(animator.GetBool("flip"));
        Assert.True(animator.HasParameter("lane") && animator.HasParameter(Animator.StringToHash("flip")));
        // Names are case-sensitive, and asking for a missing one is a plain question: the warning
        // count below stays at zero.
        Assert.False(animator.HasParameter("Speed"));
        Assert.Equal(0, t.Runtime.Log.WarningCount);
    }

    [Theory]
    [InlineData("set-float-unknown", "nope")]
    [InlineData("get-float-unknown", "nope")]
    [InlineData("set-trigger-unknown-id", "no parameter")]
    [InlineData("set-float-on-bool", "is a Bool")]
    [InlineData("set-bool-on-trigger", "is a Trigger")]
    [InlineData("play-unknown-state", "no state 'Nowhere'")]
    public void BadName_WarnsOnceAndChangesNothing(string call, string fragment)
    {
        using var t = new TestRuntime();
        var animator = LocomotionRig.Spawn();
        // Three rounds with a frame after each show that the warning is held back across repeated
        // calls and across frames.
        for (var i = 0; i < 3; i++)
        {
            switch (call)
            {
                case "set-float-unknown": animator.SetFloat("nope", 1f); break;
                case "get-float-unknown": Assert.Equal(0f, animator.GetFloat("nope")); break;
                case "set-trigger-unknown-id": animator.SetTrigger(Animator.StringToHash("nope")); break;
                case "set-float-on-bool": animator.SetFloat("jump", 1f); break;
                case "set-bool-on-trigger": animator.SetBool("flip", true); break;
                case "play-unknown-state": animator.Play("Nowhere"); break;
            }
            t.Frames(1);
        }
        Assert.Equal(1, t.Runtime.Log.WarningCount);
        // Entry 0 must be the warning itself, so nothing else may be logged before it.
        Assert.Contains(fragment, t.LogSink.Entries[0].Text, StringComparison.Ordinal);
        // Idle is the default state; a failed Play must not leave it, and a refused write must not
        // switch on "jump" or "flip".
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("jump") || animator.GetBool("flip"));
    }

    [Fact]
    public void AnimatorWithoutController_WarnsOnceAndDoesNothing()
    {
        using var t = new TestRuntime();
        var animator = new GameObject("x").AddComponent<Animator>();
        // SetFloat, Play and three frames all lack a controller, yet they share a single warning.
        animator.SetFloat("speed", 1f);
        animator.Play("Run");
        t.Frames(3);
        Assert.Null(animator.GetCurrentStateName());
        Assert.Equal(1, t.Runtime.Log.WarningCount);
    }

    /// <summary>
    /// Each mistake is applied to a fresh rig controller, where States[0] is Idle, States[1] is Run
    /// and Idle's only transition leads to Run. The foreign state is also called "Run", so
    /// ownership must be judged by the object and not by its name.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController>> BadSetups => new()
    {
        { "condition on an unknown parameter", c => c.States[0].AddTransition(c.States[1]).WhenTrue("missing") },
        { "greater-than on a bool", c => c.States[0].AddTransition(c.States[1]).WhenGreater("jump", 1f) },
        { "if-not on a trigger", c => c.States[0].AddTransition(c.States[1]).WhenFalse("flip") },
        { "speed from a bool", c => c.States[0].MultiplySpeedBy("jump") },
        { "duplicate state", c => c.AddState("Idle") },
        { "duplicate parameter", c => c.AddTrigger("speed") },
        { "state of another controller", c => c.AddAnyStateTransition(LocomotionRig.BuildController().States[1]) },
        { "negative blend", c => c.States[0].Transitions[0].Blend(-1f) },
    };

    [Theory]
    [MemberData(nameof(BadSetups))]
    public void ControllerSetup_Mistake_ThrowsArgumentException(string label, Action<AnimatorController> mistake)
    {
        var c = LocomotionRig.BuildController();
        var e = Record.Exception(() => mistake(c));
        // The type test also accepts subclasses such as ArgumentOutOfRangeException, which
        // Assert.Throws would reject for not being the exact type.
        Assert.True(e is ArgumentException, $"{label}: {e?.GetType().Name ?? "no exception"}");
    }

    [Fact]
    public void ControllerInUse_RefusesChanges()
    {
        using var t = new TestRuntime();
        var c = LocomotionRig.BuildController();
        // Assigning the controller is enough to lock it, with no frame needed. The lock also
        // covers transitions that already exist, as the last check shows.
        LocomotionRig.Spawn(c);
        Assert.Throws<InvalidOperationException>(() => c.AddState("Late"));
        Assert.Throws<InvalidOperationException>(() => c.AddFloat("late"));
        Assert.Throws<InvalidOperationException>(() => c.States[0].Transitions[0].WhenTrue("jump"));
    }

    [Fact]
    public void StringToHash_IsStableAcrossRuns()
    {
        // Ids may be stored by content; the function must never change.
        // 32-bit FNV-1a of the UTF-16LE bytes of "speed", worked out independently.
        Assert.Equal(0x24DD739A, Animator.StringToHash("speed"));
        Assert.NotEqual(Animator.StringToHash("jump"), Animator.StringToHash("Jump"));
    }
}
