/*
 * Checks how Game prepares a level: the first frame lays out the track, finish line and player and
 * announces that it is ready, and the second gives the camera back its targets and announces the
 * start. Those two tests build the scene with setUp: false and run the frames themselves, so they
 * can look between the steps. The others check that the jump pads are sorted and hidden, and that
 * a pad fills in its own texts.
 */
using System.Numerics;

namespace Leapway.GameTests.Run;

public class GameSetUpTests
{
    [Fact]
    public void SetUp_FirstFrame_LaysTheLevelOutAndAnnouncesReady()
    {
        using var t = new GameTestRuntime();
        t.Store.SetInt("_challengeLevelIndex", 3);
        var scene = RunRig.Build(t, coins: 3, extra: s =>
        {
            // Besides the three coins there is a lava object and a coin that is switched off; the
            // total must stay 3, so neither is counted.
            RunRig.SpawnTrackObject(t, TrackObject.TrackObjectTypes.Lava, new Vector3(0f, 1f, 40f));
            RunRig.SpawnTrackObject(t, TrackObject.TrackObjectTypes.Coin, new Vector3(0f, 1f, 41f)).GameObject.SetActive(false);
            s.Player.Transform.Position = new Vector3(0.5f, 1f, 7f);
        }, setUp: false);

        t.Frames(1, 0.02f);

        var track = scene.Game.track!.Transform;
        // A length of 500 centred on 250 makes the track run from 0 to 500, and the finish line
        // stands one unit past its end.
        Assert.Equal((500f, 250f), (track.LocalScale.Z, track.Position.Z));
        Assert.Equal(501f, scene.Game.finishLine!.Position.Z);
        // Only the depth is reset, from 7 to -5; the sideways position and height are kept.
        Assert.Equal(new Vector3(0.5f, 1f, -5f), scene.Player.Transform.Position);
        Assert.Equal(["ready -1"], scene.Events);
        Assert.Equal(3, scene.Game.Coins._coinsTotal);
        // The camera has no targets during this frame and gets them back on the next.
        Assert.Null(scene.Camera.Follow);
        Assert.Null(scene.Camera.LookAt);
    }

    [Fact]
    public void SetUp_SecondFrame_RestoresTheCameraAndAnnouncesTheStartWithTheLevelIndex()
    {
        using var t = new GameTestRuntime();
        t.Store.SetInt("_challengeLevelIndex", 3);
        var scene = RunRig.Build(t, setUp: false);

        t.Frames(2, 0.02f);

        Assert.Equal(["ready -1", "started 3"], scene.Events);
        Assert.Same(scene.Player.Transform, scene.Camera.Follow);
        Assert.Same(scene.CameraTarget, scene.Camera.LookAt);
    }

    [Fact]
    public void SetUp_PadsOutOfOrder_SortsThemByDepthAndHidesThem()
    {
        using var t = new GameTestRuntime();
        var pads = new List<JumpPad>();
        var scene = RunRig.Build(t, extra: _ =>
        {
            // The depths are neither ascending nor descending, so a list left as spawned or merely
            // reversed would fail.
            foreach (var z in new[] { 520f, 505f, 540f })
            {
                var pad = t.Spawn<JumpPad>($"Pad{z}");
                pad.Transform.Position = new Vector3(0f, 0f, z);
                // A scale that is not zero to begin with, so finding zero later shows that set-up
                // hid the pad.
                pad.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                pads.Add(pad);
            }
        });

        Assert.Equal([505f, 520f, 540f], scene.Game.Pads.Select(p => p.Transform.Position.Z));
        Assert.All(pads, p => Assert.Equal(Vector3.Zero, p.Transform.LocalScale));
    }

    [Fact]
    public void JumpPad_FirstFrame_ShowsItsNumberInBothTexts()
    {
        using var t = new GameTestRuntime();
        var pad = t.Spawn<JumpPad>("Pad", p =>
        {
            p.textMesh = p.GameObject.AddComponent<Leapway.Engine.Rendering.TextMesh>();
            p.textMeshRich = p.GameObject.AddComponent<Leapway.Engine.Rendering.TextMesh>();
        });

        // The texts are filled in once the pad has run a frame, so reading them straight after
        // Spawn would be too early.
        t.Frames(1);

        Assert.Equal(("22", "22"), (pad.textMesh!.Text, pad.textMeshRich!.Text));
    }
}
