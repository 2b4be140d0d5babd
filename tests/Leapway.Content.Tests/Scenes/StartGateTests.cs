/*
 * Checks that a freshly loaded level stays paused behind its gate until the first tap, key or
 * gamepad button, and that the runner sets off about a second of game time later. Input is
 * scripted by frame number, so the events are queued first and the frames that read them run
 * afterwards.
 */
using Leapway.Engine.Input;

namespace Leapway.Content.Tests.Scenes;

/// <summary>The level waits at its start gate, with time standing still, until the player's first input.</summary>
public sealed class StartGateTests
{
    public static TheoryData<string, InputEvent[]> FirstInputs => new()
    {
        { "a tap", [InputEvent.Down(270, 480), InputEvent.Up(270, 480)] },
        { "a steering key", [InputEvent.Press(Key.Right), InputEvent.Release(Key.Right)] },
        { "the gamepad", [InputEvent.Press(Key.PadLeft), InputEvent.Release(Key.PadLeft)] },
    };

    [Theory]
    [MemberData(nameof(FirstInputs))]
    public void Gate_HoldsTheRunUntilTheFirstInput_ThenTheRunStartsASecondLater(string what, InputEvent[] events)
    {
        using var s = new SceneFixture();
        var input = new ScriptedInput();
        s.Runtime.InputSource = input;
        s.Runtime.UI.Screen.SetSize(540, 960);
        // The fixture passes the gate by itself unless told not to. The 120 frames show that
        // waiting alone does not open it.
        s.LoadLevel(0, frames: 120, passGate: false);
        var gate = s.Runtime.FindObjectOfType<StartGate>()!;
        var player = Game.Instance!.playerInput!;

        Assert.True(gate.IsOpen, what);
        Assert.True(s.Runtime.Clock.Paused);
        Assert.False(player.IsRunning);

        // Events are placed one per frame from the next frame on: a press at frame n, its release
        // at n + 1. The extra frame run below lets the release take effect before the state is
        // read.
        var at = s.Runtime.Clock.FrameCount + 1;
        for (var i = 0; i < events.Length; i++)
        {
            input.At(at + i, events[i]);
        }
        s.Frames(events.Length + 1);
        var passedAt = s.Runtime.Clock.TimeAsDouble;

        Assert.False(gate.IsOpen, what);
        Assert.False(s.Runtime.Clock.Paused);
        // At 1/60 s a frame, 50 frames are 0.83 s, too early for the start; the 20 after them
        // bring it to about 1.17 s, inside the accepted range of 1.0 to 1.25 s.
        s.Frames(50);
        Assert.False(player.IsRunning);
        s.Frames(20);
        Assert.True(player.IsRunning);
        Assert.InRange(s.Runtime.Clock.TimeAsDouble - passedAt, 1.0, 1.25);
    }
}
