/*
 * Checks how track objects react to the player's collider and how an edge block follows its
 * target. The collision tests take a full scene from RunRig.Build, move or retag the player, step
 * frames and read the recorded sounds, events and coins. The following test needs only a block and
 * a plain transform.
 */
using System.Numerics;
using Leapway.GameTests.Run;

namespace Leapway.GameTests.World;

public class TrackObjectTests
{
    private const float Step = 0.02f;

    [Fact]
    public void Block_PlayerEntersTwice_DamagesOnEveryEntryAndStaysActive()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        scene.Game.addCoin();
        scene.Game.addCoin();
        // Adding coins makes sounds too, so the log is emptied to leave only those of the hits.
        scene.Sounds.Clear();
        var player = scene.Player.Transform;
        var home = player.Position;
        var block = RunRig.SpawnTrackObject(t, TrackObject.TrackObjectTypes.Lava, home + new Vector3(0f, 0f, 10f));

        // Leaving the block between visits is what makes the second one a new entry; staying
        // inside would be a single entry.
        for (var i = 0; i < 2; i++)
        {
            player.Position = block.Transform.Position;
            t.Frames(2, Step);
            player.Position = home;
            t.Frames(2, Step);
        }

        Assert.Equal((2, 0), (scene.CountEvent("hit"), scene.Game.CoinsPickedUp));
        Assert.Equal("CoinIn Hit CoinIn Hit", scene.SoundLine());
        Assert.True(block.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(TrackObject.TrackObjectTypes.Coin)]
    [InlineData(TrackObject.TrackObjectTypes.BlockLeft)]
    public void TrackObject_ColliderNotTaggedPlayer_TriggersNothing(TrackObject.TrackObjectTypes type)
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        scene.Player.GameObject.Tag = "Untagged";

        // Spawned right on the player, so the two overlap from the start and only the missing tag
        // can prevent a reaction.
        var o = RunRig.SpawnTrackObject(t, type, scene.Player.Transform.Position);
        t.Frames(3, Step);

        Assert.Equal(("", 0), (scene.SoundLine(), scene.CountEvent("hit")));
        Assert.True(o.GameObject.ActiveSelf);
    }

    [Fact]
    public void SetTarget_NoneAfterFollowing_StopsFollowing()
    {
        using var t = new GameTestRuntime();
        var edge = new Leapway.Engine.Core.GameObject(t.Runtime, "Edge").Transform;
        var block = RunRig.SpawnTrackObject(t, TrackObject.TrackObjectTypes.BlockLeft, new Vector3(1f, 0f, 0f));
        block.SetTarget(edge);
        edge.Position = new Vector3(2f, 5f, 5f);
        t.Frames(1, Step);
        // The block keeps its x distance of 1 to the edge, so the edge at 2 puts it at 3. The
        // edge's y and z of 5 are ignored.
        Assert.Equal(new Vector3(3f, 0f, 0f), block.Transform.Position);

        block.SetTarget(null);
        // A block still following would return to x = 1 here.
        edge.Position = Vector3.Zero;
        t.Frames(1, Step);

        Assert.Equal((false, new Vector3(3f, 0f, 0f)), (block.followTargetX, block.Transform.Position));
    }
}
