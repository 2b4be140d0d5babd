/*
 * Checks when an animator changes state: conditions, triggers, exit times, transitions from any
 * state, and the order of the entry events. The main test runs small text scripts against
 * LocomotionRig; Apply turns each action into a parameter call and hands back how long the step
 * should run. The other two tests look at an exit time in a looping clip and at what StateEntered
 * reports.
 */
using System.Globalization;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;

namespace Leapway.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    private const float Frame = 1f / 64f;

    // Each step is "action>ExpectedState": the action is applied, one frame runs (or the given
    // seconds for "wait:s"), then the current state is checked. Actions: name=value for floats
    // and bools, name! sets a trigger, name~ resets it, "-" does nothing.
    [Theory]
    [InlineData("bool on and off", "speed=1>Run jump=true>Jump jump=false>Run")]
    [InlineData("float threshold is strict", "speed=0.05>Idle speed=0.2>Run speed=0.1>Run speed=0.09>Idle")]
    [InlineData("trigger consumed once", "speed=1>Run jump=true>Jump flip!>Flip wait:0.6>Jump wait:0.6>Jump")]
    [InlineData("unused trigger stays set", "speed=1>Run flip!>Run wait:0.5>Run jump=true>Jump ->Flip")]
    [InlineData("reset trigger is not used", "speed=1>Run flip!>Run flip~>Run jump=true>Jump ->Jump")]
    [InlineData("exit time respected", "speed=1>Run jump=true>Jump flip!>Flip wait:0.45>Flip wait:0.1>Jump")]
    [InlineData("any state from idle", "finished!>Victory wait:2>Victory")]
    [InlineData("any state from a flip", "speed=1>Run jump=true>Jump flip!>Flip finished!>Victory")]
    [InlineData("any state doesn't re-enter itself", "finished!>Victory finished!>Victory speed=1>Victory")]
    [InlineData("one transition per frame", "speed=1;jump=true>Run ->Jump")]
    public void Script_ParameterChanges_LeadToStates(string label, string script)
    {
        using var t = new TestRuntime();
        var animator = LocomotionRig.Spawn();
        // One frame settles the machine in its default state before the script begins.
        t.Frames(1, Frame);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        foreach (var step in script.Split(' '))
        {
            // The cut is at the first '>', so "->Flip" reads as the action "-" and the state
            // "Flip".
            var (action, expected) = (step[..step.IndexOf('>')], step[(step.IndexOf('>') + 1)..]);
            var seconds = Frame;
            // Actions joined by ';' are applied before a single frame. That is how a script shows
            // that two conditions met together still take one transition per frame.
            foreach (var part in action.Split(';'))
            {
                seconds = Apply(animator, part, seconds);
            }
            // Runs whole frames, rounding up: 0.45 s takes 29 frames. The small slack keeps
            // rounding in the sum from adding a frame.
            for (var elapsed = 0f; elapsed < seconds - 1e-4f; elapsed += Frame)
            {
                t.Runtime.RunFrame(Frame);
            }
            Assert.True(animator.IsInState(expected), $"{label}: after '{step}' the state is {animator.GetCurrentStateName()}.");
        }
        // Also catches a mistyped parameter in a script, which would log a warning.
        Assert.Equal(0, t.Runtime.Log.WarningCount);
    }

    /// <summary>
    /// Returns the step's length: a wait replaces it, other actions pass it through unchanged.
    /// </summary>
    private static float Apply(Animator animator, string action, float seconds)
    {
        if (action == "-")
        {
            return seconds;
        }
        if (action.StartsWith("wait:", StringComparison.Ordinal))
        {
            return float.Parse(action[5..], CultureInfo.InvariantCulture);
        }
        if (action.EndsWith('!'))
        {
            animator.SetTrigger(action[..^1]);
        }
        else if (action.EndsWith('~'))
        {
            animator.ResetTrigger(action[..^1]);
        }
        else
        {
            var (name, value) = (action[..action.IndexOf('=')], action[(action.IndexOf('=') + 1)..]);
            // Only "true" and "false" parse as bools, so "speed=1" goes on to SetFloat.
            if (bool.TryParse(value, out var b))
            {
                animator.SetBool(name, b);
            }
            else
            {
                animator.SetFloat(name, float.Parse(value, CultureInfo.InvariantCulture));
            }
        }
        return seconds;
    }

    [Theory]
    [InlineData(0.2f, 0.55f)] // set before the crossing: fires in the first pass
    [InlineData(0.7f, 1.55f)] // set after it: waits for the next pass
    public void LoopingExitTime_FiresOnlyInTheStepThatCrossesIt(float setAt, float expectedFiredBy)
    {
        using var t = new TestRuntime();
        var c = new AnimatorController("Loop");
        c.AddBool("go");
        var a = c.AddState("A", new AnimationClip("A", 1f, loop: true));
        var b = c.AddState("B");
        // Both conditions are needed: "go" must be set when time crosses 0.5 of a pass. Set at
        // 0.7, it has missed that crossing and waits until 1.5.
        a.AddTransition(b).WhenTrue("go").AfterExitTime(0.5f);
        var animator = new GameObject("x").AddComponent<Animator>();
        animator.Controller = c;

        // If the transition doesn't fire, −1 remains and fails the range check at the end.
        var firedAt = -1f;
        for (var time = 0f; time < 2.5f && firedAt < 0f; time += Frame)
        {
            // Picks the one frame nearest to the requested moment: 0.2 s falls on frame 13, at
            // about 0.203 s.
            if (MathF.Abs(time - setAt) < Frame / 2f)
            {
                animator.SetBool("go", true);
            }
            t.Runtime.RunFrame(Frame);
            if (animator.IsInState("B"))
            {
                // The loop variable is the start of the frame, while the change is seen at its
                // end.
                firedAt = time + Frame;
            }
        }
        Assert.InRange(firedAt, expectedFiredBy - 0.1f, expectedFiredBy);
    }

    [Fact]
    public void StateEntered_ReportsDefaultThenEachTransitionInOrder()
    {
        using var t = new TestRuntime();
        var animator = LocomotionRig.Spawn();
        var entered = new List<string>();
        // The listener comes after the controller is assigned but before the first frame, and
        // still hears "Idle". That frame then reports both "Idle" and "Run".
        animator.StateEntered.AddListener(entered.Add);
        animator.SetFloat("speed", 1f);
        t.Frames(1, Frame);
        animator.SetTrigger("finished");
        t.Frames(1, Frame);
        // Play reports its state at once; no frame runs before the check.
        animator.Play("Idle");
        Assert.Equal(["Idle", "Run", "Victory", "Idle"], entered);
    }
}
