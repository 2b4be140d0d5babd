/*
 * Checks what happens when the player touches a JumpCube. A plain cube takes coins and launches
 * the player, a spring cube launches for one coin, and a spring cube reached with no coins becomes
 * the podium that ends the run. SpawnCube places a cube on or near the player, so the next physics
 * step brings the contact, and the tests then read coins, sounds, velocity and parenting. The
 * remaining tests cover the dip, the centring, the tag check and the cost in memory of the landing
 * frame.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Testing;

namespace Leapway.GameTests.Run;

public class JumpCubeTests
{
    // One physics step per frame, so a launch is read before anything else moves the body.
    private const float Step = 0.02f;
    /// <summary>
    /// Has length 1, since 0.36 + 0.64 = 1, so an amplitude of 10 must give a speed of exactly 10,
    /// as (0, 6, 8).
    /// </summary>
    private static readonly Vector3 Launch = new(0f, 0.6f, 0.8f);

    /// <summary>
    /// The box is 2 units wide, so a cube within one unit of the player's centre on an axis still
    /// covers that centre there. The configure callback runs last and can override the direction,
    /// amplitude and spring setting given here.
    /// </summary>
    internal static JumpCube SpawnCube(GameTestRuntime t, Vector3 position, bool springs, bool trigger = true, Action<JumpCube>? configure = null)
    {
        var go = new GameObject(t.Runtime, "JumpCube");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(2f, 2f, 2f);
            b.IsTrigger = trigger;
        });
        return go.AddComponent<JumpCube>(c =>
        {
            c.dir = Launch;
            c.amplitude = 10f;
            c.useSpringsToJump = springs;
            configure?.Invoke(c);
        });
    }

    /// <summary>
    /// The cube costs five coins: 12 - 5 = 7, and 7 of the level's 20 give the ratio 0.350. A
    /// trigger and a solid collider must behave alike.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlainCube_ReachedWithTwelveCoins_LeavesSevenAndLaunches(bool trigger)
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t, coins: 20);
        for (var i = 0; i < 12; i++)
        {
            scene.Game.addCoin();
        }
        // Picking up the twelve coins left its own sounds and ratios, which would otherwise mix
        // with those of the cube.
        scene.Sounds.Clear();
        scene.Ratios.Clear();

        SpawnCube(t, scene.Player.Transform.Position + new Vector3(0f, 0f, 1f), springs: false, trigger);
        t.Frames(1, Step);

        Assert.Equal((7, "0.350"), (scene.Game.CoinsPickedUp, scene.RatioLine()));
        Assert.Equal("CoinIn@1.325", scene.SoundLine());
        AssertNear(Launch * 10f, scene.Body.Velocity);
    }

    [Fact]
    public void SpringCubes_OneCoin_FirstLaunchesForItAndTheNextBecomesThePodium()
    {
        using var t = new GameTestRuntime();
        ConfettiTrigger? confetti = null;
        var scene = RunRig.Build(t, extra: _ => confetti = t.Spawn<ConfettiTrigger>("Confetti"));
        scene.Game.addCoin();
        scene.Sounds.Clear();
        var player = scene.Player.Transform;

        var first = SpawnCube(t, player.Position, springs: true);
        t.Frames(1, Step);
        Assert.Equal(0, scene.Game.CoinsPickedUp);
        Assert.Equal("CoinIn Drown", scene.SoundLine());
        AssertNear(Launch * 10f, scene.Body.Velocity);
        // The first cube still overlaps the player, so it is switched off, and the launch speed is
        // removed to keep the player in place for the second cube.
        first.GameObject.SetActive(false);
        scene.Body.Velocity = Vector3.Zero;
        scene.Sounds.Clear();

        var at = player.Position;
        // Off centre on purpose: making the player a child of the podium must keep the world
        // position, and with both at the same point a snap to the cube's centre would go
        // unnoticed.
        var podium = SpawnCube(t, at + new Vector3(0.5f, 0f, 0.5f), springs: true);
        t.Frames(1, Step);

        Assert.Equal("Drown Landing TrackCompleted", scene.SoundLine());
        Assert.True(scene.Game.DidFinishGame);
        Assert.Null(scene.Player.GetComponent<Rigidbody>());
        Assert.Same(podium.Transform, player.Parent);
        Assert.Equal(podium.Transform.Position, confetti!.Transform.Position);
        AssertNear(at, player.Position, 0.05f);
    }

    /// <summary>
    /// 200 steps are 4 s, past the opening of the panel. The player stays on the cube all that
    /// time, so a contact that counted again would raise a second completion.
    /// </summary>
    [Fact]
    public void Podium_AfterTheDip_StillCompletesOnceWithThePlayerRidingTheCube()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        var podium = SpawnCube(t, scene.Player.Transform.Position, springs: true);

        t.Frames(200, Step);

        Assert.Equal(1, scene.CountEvent("completed 0"));
        Assert.Equal(1, scene.CountSound(Sfx.SfxID.LevelCompleted));
        Assert.Same(podium.Transform, scene.Player.Transform.Parent);
    }

    [Fact]
    public void Podium_FrameOfTheLanding_AllocatesNothing()
    {
        // The landing starts the cube's dip and the completion, and the runner's body goes at the
        // end of the frame: all of it made with the level.
        var allocated = AllocationProbe.LeastOverFresh(6, PodiumMovedUnderThePlayer, t => t.Frames(1, Step));

        Assert.Equal(0, allocated);
    }

    private static GameTestRuntime PodiumMovedUnderThePlayer()
    {
        var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        // Room for the rig's own trace of the sounds asked for.
        scene.Sounds.Requests.Capacity = 64;
        // Placed 50 units away for the first two frames, then moved under the player, so that the
        // landing falls into the one measured frame and not into the start-up. The player has no
        // coins, which makes the spring cube a podium.
        var podium = SpawnCube(t, scene.Player.Transform.Position + new Vector3(0f, 0f, 50f), springs: true);
        // A level's cube carries its box, spring and splash, so the runner is not its first child.
        foreach (var part in new[] { "Box", "Spring", "Splash" })
        {
            new GameObject(t.Runtime, part).Transform.SetParent(podium.Transform, worldPositionStays: false);
        }
        t.Frames(2, Step);
        podium.Transform.Position = scene.Player.Transform.Position;
        return t;
    }

    [Fact]
    public void Dip_AnyCase_SinksHalfAUnitAtMidTimeAndReturnsExactly()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        var cube = SpawnCube(t, scene.Player.Transform.Position + new Vector3(0f, -0.25f, 0f), springs: false);
        // Taken before any frame runs, while the cube is still at rest, as both assertions measure
        // from it.
        var start = cube.Transform.LocalPosition;
        var lowest = float.MaxValue;

        // 24 frames of 1/64 s are 0.375 s, which covers the whole dip. The lowest point is seen
        // only because a frame falls on its middle; the return is compared without tolerance, so
        // the cube may not drift with repeated dips.
        for (var i = 0; i < 24; i++)
        {
            t.Frames(1, 1f / 64f);
            lowest = MathF.Min(lowest, cube.Transform.LocalPosition.Y);
        }

        Assert.Equal(start.Y - 0.5f, lowest, 5);
        Assert.Equal(start, cube.Transform.LocalPosition);
    }

    [Fact]
    public void CenterOnJump_PlayerOffCentre_IsMovedToTheCubeWithTheNextStep()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        var centre = scene.Player.Transform.Position + new Vector3(0.6f, 0f, 0f);
        SpawnCube(t, centre, springs: false, configure: c =>
        {
            // With no launch speed, the centring alone can move the player. The offset of 0.6 is
            // below the box's half width of 1, so the contact still happens.
            c.amplitude = 0f;
            c.centerOnJump = true;
        });

        t.Frames(3, Step);

        AssertNear(centre, scene.Player.Transform.Position, 0.01f);
    }

    [Fact]
    public void Cube_ColliderNotTaggedPlayer_IsIgnored()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        scene.Player.GameObject.Tag = "Untagged";
        // A coin to lose: without it, an unchanged count would not show that the cube left an
        // untagged collider alone.
        scene.Game.addCoin();
        scene.Sounds.Clear();

        var cube = SpawnCube(t, scene.Player.Transform.Position, springs: true);
        var start = cube.Transform.LocalPosition;
        t.Frames(5, Step);

        Assert.Equal((1, ""), (scene.Game.CoinsPickedUp, scene.SoundLine()));
        Assert.Equal(start, cube.Transform.LocalPosition);
    }

    /// <summary>
    /// (0, 3, 4) has length 5, so dividing by it gives (0, 0.6, 0.8). Without this a direction
    /// typed in by hand would also scale the launch speed.
    /// </summary>
    [Fact]
    public void OnValidate_EditedDirection_IsNormalised()
    {
        using var t = new GameTestRuntime();
        var cube = t.Spawn<JumpCube>("Cube", c => c.dir = new Vector3(0f, 3f, 4f));

        cube.OnValidate();

        Assert.Equal(new Vector3(0f, 0.6f, 0.8f), cube.dir);
    }

    /// <summary>
    /// Compares by distance, so one tolerance covers all three axes together, and the message
    /// prints both vectors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
