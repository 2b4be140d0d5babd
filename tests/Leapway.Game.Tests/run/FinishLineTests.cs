/*
 * Checks what a finish line does when the player enters it: complete the run, fail it or raise the
 * jump pads, depending on its type. RunRig builds the scene and records sounds and events, and the
 * helper here puts a trigger box at the player's position so that the two overlap from the start.
 * Frames are then stepped by hand and the outcome is read from the recorded lists.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.GameTests.Run;

public class FinishLineTests
{
    private const float Step = 0.02f;

    private static FinishLine SpawnLine(GameTestRuntime t, Vector3 position, FinishLine.CompleteType type, GameObject? splash = null)
    {
        var go = new GameObject(t.Runtime, "FinishLine");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(4f, 4f, 1f);
            b.IsTrigger = true;
        });
        return go.AddComponent<FinishLine>(f =>
        {
            f.type = type;
            f.splashGo = splash;
        });
    }

    /// <summary>
    /// Sounds must come in the given order. The last value is the event that ends the run, empty
    /// for the pads, which leave it going.
    /// </summary>
    [Theory]
    [InlineData(FinishLine.CompleteType.Complete, "TrackCompleted", "completed 0")]
    [InlineData(FinishLine.CompleteType.Fail, "Drown TrackFailed LevelFailed", "failed 0")]
    [InlineData(FinishLine.CompleteType.Pads, "PadShow PadShow", "")]
    public void FinishLine_PlayerEnters_EndsOrRaisesThePads(FinishLine.CompleteType type, string sounds, string outcome)
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t, extra: _ =>
        {
            // Two pads are present in all three cases. PadShow sounds once for each with the Pads
            // type, and the other types leave them alone.
            t.Spawn<JumpPad>("Pad1");
            t.Spawn<JumpPad>("Pad2");
        });
        var splash = new GameObject(t.Runtime, "Splash");
        splash.SetActive(false);
        // The position is taken before any frame runs, as the splash is expected where the player
        // entered.
        var player = scene.Player.Transform.Position;

        SpawnLine(t, player, type, splash);
        t.Frames(1, Step);
        // A failure is reported within the first frame. Completion is not there yet and has to
        // arrive during the next 60 frames, 60 × 0.02 = 1.2 seconds.
        var firstFrameEvents = string.Join(",", scene.Events.FindAll(e => e.StartsWith("completed") || e.StartsWith("failed")));
        t.Frames(60, Step);

        Assert.Equal(sounds, scene.SoundLine());
        Assert.Equal(type == FinishLine.CompleteType.Fail ? outcome : "", firstFrameEvents);
        // The event must occur exactly once, although many more frames run after the entry.
        Assert.Equal(outcome == "" ? 0 : 1, scene.CountEvent(outcome));
        Assert.Equal(type == FinishLine.CompleteType.Fail, splash.ActiveSelf);
        if (type == FinishLine.CompleteType.Fail)
        {
            Assert.Equal(player, splash.Transform.Position);
        }
    }

    [Fact]
    public void FinishLine_ColliderNotTaggedPlayer_TriggersNothing()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        // The overlap is the same as in the completing case, so the changed tag is what keeps the
        // line quiet.
        scene.Player.GameObject.Tag = "Untagged";

        SpawnLine(t, scene.Player.Transform.Position, FinishLine.CompleteType.Complete);
        t.Frames(10, Step);

        Assert.Equal("", scene.SoundLine());
        Assert.False(scene.Game.DidFinishGame);
    }

    [Fact]
    public void FailLine_WithoutSplash_WarnsAndStillFails()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);

        SpawnLine(t, scene.Player.Transform.Position, FinishLine.CompleteType.Fail);
        t.Frames(1, Step);

        // A missing splash costs a warning and must not hold up the failure, which still comes in
        // the first frame.
        Assert.Equal(1, scene.CountEvent("failed 0"));
        Assert.True(t.LogSink.Contains(Leapway.Engine.Diagnostics.LogLevel.Warning, "no splash"));
    }
}
