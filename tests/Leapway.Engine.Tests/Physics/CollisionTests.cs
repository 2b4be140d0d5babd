/*
 * Checks which collision callbacks objects receive, with which tags and normals, and in what
 * order. CollisionTests builds small scenes, runs real physics frames and reads what
 * ContactRecorder components noted on the objects. ContactDispatchTests runs no frames: it fills a
 * ContactQueue by hand and has a ContactDispatcher deliver it, so order and allocation can be
 * checked exactly.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.Engine.Tests.Physics;

public sealed class CollisionTests
{
    /// <summary>
    /// The landing must report the same events with ccd on and off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Collision_BallLandsOnFloor_OneEnterWithTheOtherTagOnBothSides(bool ccd)
    {
        using var t = new TestRuntime();
        var floor = PhysicsScene.Floor();
        var floorLog = floor.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 4f, 0f), ccd: ccd);
        var ballLog = ball.AddComponent<ContactRecorder>();

        t.Frames(180);

        // Single also rules out any further recorded event, so a bounce that left the floor and
        // touched it again would fail here.
        var landing = Assert.Single(ballLog.Events);
        Assert.Equal(("CollisionEnter", "Floor"), (landing.Kind, landing.OtherTag));
        // Each side gets the normal pointing towards itself, so the ball sees it up and the floor
        // sees it down.
        Assert.True(landing.Normal.Y > 0.9f, $"normal towards the ball, got {landing.Normal}");
        var hit = Assert.Single(floorLog.Events);
        Assert.Equal(("CollisionEnter", "Ball"), (hit.Kind, hit.OtherTag));
        Assert.True(hit.Normal.Y < -0.9f, $"normal towards the floor, got {hit.Normal}");
        // The ball's centre comes to rest about 0.5 m above the floor, with 5 cm allowed either
        // way.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Collision_FrictionlessLockedCapsulePushedIntoLeaningWall_OneEnterWithWallTag()
    {
        using var t = new TestRuntime();
        PhysicsScene.Floor();
        // The wall is 30 m long in Z, reaching 15 m to each side, so the player cannot slide off
        // its end during the run.
        var wall = PhysicsScene.Box("Wall", new Vector3(3f, 1.5f, 0f), new Vector3(0.5f, 4f, 30f));
        wall.Transform.Rotation = MathUtil.Euler(0f, 0f, 15f);
        var player = PhysicsScene.Player(new Vector3(0f, 1f, 0f));
        player.AddComponent<Pusher>(p => p.Velocity = new Vector3(4f, 0f, 2f));
        var log = player.AddComponent<ContactRecorder>();

        t.Frames(150);

        Assert.Equal(1, log.Count("CollisionEnter", "Wall"));
        // Contact must hold without a break while the player slides; a flickering touch would show
        // up as exits and repeated enters.
        Assert.Equal(0, log.Count("CollisionExit", "Wall"));
        Assert.Equal(Quaternion.Identity, player.Transform.Rotation);
        // No friction: pressed against the wall it still slides along it.
        Assert.True(player.Transform.Position.Z > 4f, $"slid along the wall to {player.Transform.Position}");
    }

    [Fact]
    public void Collision_ColliderOnChildOfBody_ReachesBehavioursOfChildAndBody()
    {
        using var t = new TestRuntime();
        PhysicsScene.Floor();
        var body = new GameObject("Body") { Tag = "Body" };
        body.Transform.Position = new Vector3(0f, 3f, 0f);
        var bodyLog = body.AddComponent<ContactRecorder>();
        var child = new GameObject("Foot") { Tag = "Foot" };
        child.Transform.SetParent(body.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var childLog = child.AddComponent<ContactRecorder>();
        var box = child.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 0.2f, 1f));
        // The body is added after the child's collider already exists, so that collider has to be
        // attached to it afterwards, as the Same check confirms.
        var rb = body.AddComponent<Rigidbody>(r => r.FreezeRotation = true);

        t.Frames(150);

        Assert.Same(rb, box.AttachedRigidbody);
        // One touch is reported once to the child that holds the collider and once to the parent
        // that holds the body.
        Assert.Equal(1, childLog.Count("CollisionEnter", "Floor"));
        Assert.Equal(1, bodyLog.Count("CollisionEnter", "Floor"));
        // The foot's bottom rests on the floor: body at 1 m + half the foot's height.
        Assert.InRange(body.Transform.Position.Y, 1.05f, 1.15f);
    }
}

public sealed class ContactDispatchTests
{
    [Fact]
    public void Dispatch_ExitsAndEntersOfSeveralTouches_InOrderWithEachTouchsRecordAndNoAllocation()
    {
        using var t = new TestRuntime();
        var player = PhysicsScene.Box("Player", Vector3.Zero, Vector3.One);
        var log = player.AddComponent<TouchLog>();
        var wall = PhysicsScene.Box("Wall", Vector3.One, Vector3.One).GetComponent<Collider>()!;
        var floor = PhysicsScene.Box("Floor", -Vector3.One, Vector3.One).GetComponent<Collider>()!;
        var self = player.GetComponent<Collider>()!;
        var queue = new ContactQueue();
        var dispatcher = new ContactDispatcher(queue, t.Runtime.Log);
        // The exit is queued last on purpose, so the expected order comes from the dispatcher and
        // not from the order of adding.
        void Pass()
        {
            queue.Add(ContactKind.CollisionEnter, self, wall, Vector3.One, Vector3.UnitX);
            queue.Add(ContactKind.CollisionEnter, self, floor, Vector3.Zero, Vector3.UnitY);
            queue.Add(ContactKind.CollisionExit, self, floor, Vector3.Zero, Vector3.UnitY);
            dispatcher.Dispatch();
        }

        // A first pass outside the measurement lets one-time allocations happen before counting
        // starts.
        Pass();
        var allocated = AllocationProbe.LeastOver(6, Pass);

        Assert.Equal(0, allocated);
        // Exits first, then by collider; each callback sees its own touch.
        Assert.Equal(["exit Floor (0, -1, 0)", "enter Wall (-1, 0, 0)", "enter Floor (0, -1, 0)"], log.Seen[^3..]);
    }

    /// <summary>Notes each collision callback as text, with room kept so that noting allocates nothing.</summary>
    private sealed class TouchLog : Behaviour, ICollisionEnterHandler, ICollisionExitHandler
    {
        /// <summary>
        /// The texts exist beforehand because building them inside a callback would allocate and
        /// spoil the measurement.
        /// </summary>
        private readonly string[] _names = ["exit Floor (0, -1, 0)", "enter Wall (-1, 0, 0)", "enter Floor (0, -1, 0)", "unexpected"];

        /// <summary>
        /// A pass adds three entries, so this capacity holds ten passes before the list has to
        /// grow.
        /// </summary>
        public List<string> Seen { get; } = new(32);

        public void OnCollisionEnter(Collision collision) => Seen.Add(Describe(true, collision));

        public void OnCollisionExit(Collision collision) => Seen.Add(Describe(false, collision));

        /// <summary>
        /// Kind, tag and normal must all match together. A callback that carries another touch's
        /// data falls through to "unexpected" and fails the final comparison.
        /// </summary>
        private string Describe(bool enter, Collision c) => (enter, c.Tag, c.Normal) switch
        {
            (false, "Floor", var n) when n == -Vector3.UnitY => _names[0],
            (true, "Wall", var n) when n == -Vector3.UnitX => _names[1],
            (true, "Floor", var n) when n == -Vector3.UnitY => _names[2],
            _ => _names[3],
        };
    }
}
