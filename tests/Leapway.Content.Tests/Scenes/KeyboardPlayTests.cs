/*
 * Feeds scripted key events into the real game scene and measures how far the player moves along
 * X. One test presses a key after the opening wait and expects movement to the matching side; the
 * other presses during the wait and expects none.
 */
using Leapway.Engine.Input;

namespace Leapway.Content.Tests.Scenes;

/// <summary>The real game scene steered by keys alone: the player follows its own rules, only the input differs.</summary>
public sealed class KeyboardPlayTests
{
    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.PadRight, 1)]
    public void HeldKey_AfterTheStart_MovesThePlayerSideways(Key key, int side)
    {
        using var s = new SceneFixture();
        var input = new ScriptedInput();
        s.Runtime.InputSource = input;
        // Ninety frames take the run past its opening wait, when keys begin to count.
        s.LoadLevel(0, frames: 90);
        var player = Game.Instance!.playerInput!;
        var startX = player.Transform.Position.X;

        // Events are scheduled by absolute frame number, so the press is set for the next frame to
        // run.
        var frame = s.Runtime.Clock.FrameCount + 1;
        input.At(frame, InputEvent.Press(key)).At(frame + 12, InputEvent.Release(key));
        s.Frames(40);

        var moved = player.Transform.Position.X - startX;
        // Multiplying by side folds both directions into one check: a move of -0.5 with side -1
        // counts as 0.5.
        Assert.True(moved * side > 0.2f, $"moved {moved}");
    }

    [Fact]
    public void HeldKey_DuringTheWaitingSecond_DoesNothing()
    {
        using var s = new SceneFixture();
        var input = new ScriptedInput();
        s.Runtime.InputSource = input;
        s.LoadLevel(0, frames: 2);
        var player = Game.Instance!.playerInput!;
        var startX = player.Transform.Position.X;

        var frame = s.Runtime.Clock.FrameCount + 1;
        input.At(frame, InputEvent.Press(Key.D)).At(frame + 20, InputEvent.Release(Key.D));
        s.Frames(30);

        Assert.Equal(startX, player.Transform.Position.X, 3);
    }
}
