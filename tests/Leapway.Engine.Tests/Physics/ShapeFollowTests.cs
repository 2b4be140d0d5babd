/*
 * Checks that the physics world keeps colliders and bodies where their transforms are. Each test
 * starts a TestRuntime before making objects, because the PhysicsScene helpers are handed no
 * runtime, and most run a few frames so that the first pose is taken in. Then a position,
 * rotation, scale, parent, size or component changes, and further frames give the world time to
 * follow. The result is read from contact events, from body and object positions, or from rays;
 * the tests of static shapes share Hits for the last of these.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.Engine.Tests.Physics;

/// <summary>Colliders follow their transforms: moves, re-parenting and scale.</summary>
public sealed class ShapeFollowTests
{
    [Fact]
    public void ScaledTrigger_StretchedAlongZ_NowReachesThePlayer()
    {
        using var t = new TestRuntime();
        var player = PhysicsScene.Player(new Vector3(0f, 1f, 4f), gravity: false);
        var log = player.AddComponent<ContactRecorder>();
        var zone = PhysicsScene.Box("Zone", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);
        t.Frames(20);
        // Proves the gap first: the unit box ends at z = 0.5 while the player stands at z = 4, so
        // an enter event counted later can only come from the scaling.
        Assert.Empty(log.Events);

        // Half the depth grows from 0.5 to 4, which puts the zone's face at z = 4, level with the
        // player's centre.
        zone.Transform.LocalScale = new Vector3(1f, 1f, 8f);
        t.Frames(20);

        Assert.Equal(1, log.Count("TriggerEnter", "Zone"));
    }

    [Fact]
    public void ScaledParent_WidensBlock_ABallThatFitThroughTheGapNoLongerDoes()
    {
        using var t = new TestRuntime();
        PhysicsScene.Floor();
        // Two posts with a 1.6 m gap between them; a 1 m ball rolls through.
        var left = new GameObject("LeftHolder");
        left.Transform.Position = new Vector3(-1.3f, 1f, 5f);
        var post = PhysicsScene.Box("Post", Vector3.Zero, Vector3.One);
        // With false the post keeps its local position of zero and so lands on the holder, at x =
        // -1.3. Its inner face is then at -0.8, opposite the right post's at 0.8.
        post.Transform.SetParent(left.Transform, false);
        PhysicsScene.Box("Post", new Vector3(1.3f, 1f, 5f), Vector3.One);
        var free = PhysicsScene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        free.AddComponent<Pusher>(p => p.Velocity = new Vector3(0f, 0f, 4f));
        t.Frames(150);
        Assert.True(free.Transform.Position.Z > 8f, "the ball fits through the gap");

        // Scaled from its holder, the left post now closes the gap.
        left.Transform.LocalScale = new Vector3(3.5f, 1f, 1f);
        // The left post now reaches 1.75 m either side of x = -1.3, so its inner face stands at
        // 0.45 and only 0.35 m is left open. A ball spanning -0.5 to 0.5 must hit it. The first
        // ball is already beyond z = 8 and out of the way.
        var blocked = PhysicsScene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        blocked.AddComponent<Pusher>(p => p.Velocity = new Vector3(0f, 0f, 4f));
        var log = blocked.AddComponent<ContactRecorder>();
        t.Frames(150);

        Assert.True(blocked.Transform.Position.Z < 5f, $"the ball is stopped at {blocked.Transform.Position}");
        // Both posts have the same name, so a count of one also rules out an extra touch on the
        // right post.
        Assert.Equal(1, log.Count("CollisionEnter", "Post"));
    }

    public static TheoryData<string> Moves => new() { "teleport", "reparent", "move parent" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Body_TransformMovedByOthers_BodyFollowsIt(string how)
    {
        using var t = new TestRuntime();
        var holder = new GameObject("Holder");
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 10f, 0f));
        var rb = ball.GetComponent<Rigidbody>()!;
        // Without this the ball would fall during the frames below and miss the target by more
        // than the 1 mm allowed.
        rb.UseGravity = false;
        t.Frames(5);
        var target = new Vector3(7f, 3f, -2f);

        switch (how)
        {
            case "teleport":
                ball.Transform.Position = target;
                break;
            case "reparent":
                holder.Transform.Position = target - new Vector3(0f, 10f, 0f);
                // The local position (0, 10, 0) is kept, so the world position jumps to holder
                // plus local: (7, -7, -2) + (0, 10, 0) = (7, 3, -2), the target.
                ball.Transform.SetParent(holder.Transform, false);
                break;
            default:
                // Here the world position is kept, so parenting moves nothing. The ball reaches
                // the target only through the holder's move on the next line, with its own local
                // position unchanged.
                ball.Transform.SetParent(holder.Transform, true);
                holder.Transform.Position = target - new Vector3(0f, 10f, 0f);
                break;
        }
        t.Frames(3);

        // Body and object are both compared, since either could be left at the old place while the
        // other one moved.
        Assert.True(Vector3.Distance(target, rb.Position) < 1e-3f, $"body at {rb.Position}");
        Assert.True(Vector3.Distance(target, ball.Transform.Position) < 1e-3f, $"object at {ball.Transform.Position}");
    }

    [Fact]
    public void Collider_ReparentedUnderAnotherBody_MovesWithThatBody()
    {
        using var t = new TestRuntime();
        var carrier = PhysicsScene.Ball("Carrier", Vector3.Zero);
        var carrierBody = carrier.GetComponent<Rigidbody>()!;
        carrierBody.UseGravity = false;
        var loose = PhysicsScene.Box("Loose", new Vector3(0f, 3f, 0f), Vector3.One);
        var box = loose.GetComponent<BoxCollider>()!;
        t.Frames(2);
        // The box starts as a static collider with no body, so the attachment found later must
        // come from the re-parenting.
        Assert.Null(box.AttachedRigidbody);

        loose.Transform.SetParent(carrier.Transform, true);
        carrierBody.Velocity = new Vector3(0f, 0f, 3f);
        t.Frames(60);

        Assert.Same(carrierBody, box.AttachedRigidbody);
        // The ray comes down at the object's present z, so a shape left behind at z = 0 would be
        // missed. The box is centred at y = 3 with half a metre above it, hence a hit near 3.5;
        // the carrier's ball lies lower and would give another collider.
        Assert.True(t.Runtime.Physics.Raycast(new Vector3(0f, 10f, loose.Transform.Position.Z), -Vector3.UnitY, 20f, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.InRange(hit.Point.Y, 3.45f, 3.55f);
    }

    [Fact]
    public void StaticCollider_MovedAway_BallRestingOnItFalls()
    {
        using var t = new TestRuntime();
        var floor = PhysicsScene.Floor();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        t.Frames(120);
        // The ball has to be asleep for this test to mean anything: an awake one would fall
        // without having to be woken. Nothing touches the ball afterwards, so moving the floor
        // must be what wakes it.
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping, "the ball fell asleep at rest");

        floor.Transform.Position += new Vector3(30f, 0f, 0f);
        t.Frames(30);

        // At rest the centre was at 0.5, so a value below 0 means it fell through the place where
        // the floor's top had been.
        Assert.True(ball.Transform.Position.Y < 0f, $"the ball falls, at {ball.Transform.Position}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 3f)]
    [InlineData(90f, 0f)]
    [InlineData(90f, 3f)]
    public void StaticBar_TurnedOrSlidOrBoth_RaysMeetItWhereItIsNow(float yawDegrees, float slideX)
    {
        using var t = new TestRuntime();
        // A bar long along x and thin along z: turned a quarter, it reaches along z instead.
        var bar = PhysicsScene.Box("Bar", Vector3.Zero, new Vector3(4f, 1f, 0.2f));
        t.Frames(2);

        // The bar reaches 2 m along its length and 0.1 m across, so a ray 1.5 m from its centre
        // tells the two directions apart. Turned and slid to x = 3, for example, it is met at (3,
        // 1.5) but not at (4.5, 0) or (-1.5, 0).
        bar.Transform.Position = new Vector3(slideX, 0f, 0f);
        bar.Transform.Rotation = MathUtil.Euler(0f, yawDegrees, 0f);
        t.Frames(2);

        var turned = yawDegrees != 0f;
        Assert.Equal(!turned, Hits(t, slideX + 1.5f, 0f));
        Assert.Equal(turned, Hits(t, slideX, 1.5f));
        // Where the bar's far end lay at first is empty once it turned or slid away.
        Assert.Equal(!turned && slideX == 0f, Hits(t, -1.5f, 0f));
    }

    [Fact]
    public void MovePosition_AppliedWithTheNextStep()
    {
        using var t = new TestRuntime();
        var ball = PhysicsScene.Ball("Ball", Vector3.Zero);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;

        rb.MovePosition(new Vector3(0f, 0f, 5f));
        // The call only notes the target; the object stays put until a step runs.
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        // One frame exactly as long as a fixed step gives the world time for the step that carries
        // out the move.
        t.Runtime.RunFrame(t.Runtime.Clock.FixedDeltaTime);

        Assert.Equal(new Vector3(0f, 0f, 5f), ball.Transform.Position);
    }

    [Fact]
    public void StaticBox_GrownBySizeAlone_RaysMeetItsNewEdge()
    {
        using var t = new TestRuntime();
        var box = PhysicsScene.Box("Box", Vector3.Zero, Vector3.One);
        t.Frames(2);
        // The unit box ends at x = 0.5, so the ray at 1.5 misses. With a size of 4 the edge lies
        // at x = 2 and the same ray hits.
        Assert.False(Hits(t, 1.5f, 0f));

        // Its object stays put: only the collider's own size changed.
        box.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 1f, 1f);
        t.Frames(2);

        Assert.True(Hits(t, 1.5f, 0f));
    }

    [Fact]
    public void TwoStaticColliders_OnOneMovedObject_BothFollowAndOneSwitchedOffStaysBehindNeither()
    {
        using var t = new TestRuntime();
        var go = PhysicsScene.Box("Pair", Vector3.Zero, Vector3.One);
        // Fetched before the second BoxCollider is added, so this is certain to be the unit box.
        var small = go.GetComponent<BoxCollider>()!;
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 1f, 4f));
        t.Frames(2);

        go.Transform.Position = new Vector3(10f, 0f, 0f);
        t.Frames(2);
        // Each ray can meet only one of the two shapes: at z = 1.5 only the long box reaches, with
        // its half length of 2, and at x + 0.4 only the small one, because the long box is just
        // 0.1 m wide on either side.
        Assert.True(Hits(t, 10f, 1.5f), "the long box followed");
        Assert.True(Hits(t, 10.4f, 0f), "the small box followed");
        Assert.False(Hits(t, 0f, 0f));

        // From here the ray at x + 0.4 must find nothing, while the long box still has to leave x
        // = 10 and arrive at x = 20.
        small.Enabled = false;
        go.Transform.Position = new Vector3(20f, 0f, 0f);
        t.Frames(2);
        Assert.True(Hits(t, 20f, 1.5f), "the long box followed on its own");
        Assert.False(Hits(t, 10f, 1.5f));
        Assert.False(Hits(t, 20.4f, 0f));
    }

    [Fact]
    public void Collider_LeftBehindByItsRigidbody_FollowsItsObjectAsAStaticOne()
    {
        using var t = new TestRuntime();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        t.Frames(2);
        // Only the Rigidbody goes; the object and its collider live on, and the frames that follow
        // let the collider carry on without a body.
        t.Runtime.Destroy(rb);
        t.Frames(2);

        ball.Transform.Position = new Vector3(10f, 0.5f, 0f);
        t.Frames(2);

        Assert.True(Hits(t, 10f, 0f));
        Assert.False(Hits(t, 0f, 0f));
    }

    /// <summary>
    /// Casts straight down from y = 10 to y = -10, so only x and z matter to the caller. Any solid
    /// collider in that column counts as a hit, so a test must keep other shapes out of it.
    /// </summary>
    private static bool Hits(TestRuntime t, float x, float z) =>
        t.Runtime.Physics.Raycast(new Vector3(x, 10f, z), -Vector3.UnitY, 20f, out _);
}
