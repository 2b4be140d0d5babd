/*
 * Tests the physics world as a whole: repeatable runs, its replacement on a scene load, raycasts,
 * gravity and the memory a step allocates. Most tests advance a TestRuntime by frames, while the
 * allocation tests call Step and DispatchContacts directly to measure those two alone. The private
 * builders return worlds that have already been stepped, so the cost of setting up stays outside
 * the measured part.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Scenes;

namespace Leapway.Engine.Tests.Physics;

public sealed class WorldTests
{
    /// <summary>A tower of boxes knocked over by a fast ball, and a crate broken by an impulse at a point.</summary>
    private static void BuildScriptedScene(EngineRuntime runtime)
    {
        PhysicsScene.Floor();
        for (var i = 0; i < 6; i++)
        {
            // Centres at 0.5, 1.5 and so on up to 5.5 stack unit boxes face to face on the floor
            // at y = 0. Each sits 0.05 farther along x than the one below, 0.25 at the top, so the
            // tower leans and falls unevenly.
            var box = PhysicsScene.Box("Box", new Vector3(0.05f * i, 0.5f + i, 8f), Vector3.One);
            box.AddComponent<Rigidbody>(rb => rb.Mass = 2f);
        }
        // Level with the third box, whose centre is also at 2.5, and 8 m in front of the tower.
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 2.5f, 0f));
        var ballBody = ball.GetComponent<Rigidbody>()!;
        ballBody.Mass = 6f;
        ballBody.Velocity = new Vector3(0f, 0f, 15f);
        for (var i = 0; i < 4; i++)
        {
            var piece = PhysicsScene.Box("Piece", new Vector3(-3f, 0.25f, 2f + 0.5f * i), new Vector3(0.5f));
            var rb = piece.AddComponent<Rigidbody>();
            // The random push comes from the runtime's own generator, so runs with the same seed
            // draw the same values. Pushing off the centre makes the piece spin as well as fly,
            // which brings rotations into the comparison.
            rb.AddForceAtPosition(new Vector3(runtime.Random.Range(-2f, 2f), 3f, 1f), piece.Transform.Position + new Vector3(0.2f, 0.2f, 0f), ForceMode.Impulse);
        }
    }

    private static string RunScriptedScene()
    {
        using var t = new TestRuntime(seed: 7);
        BuildScriptedScene(t.Runtime);
        t.Frames(240);
        // HashCode is seeded anew for each process, so this result can be compared only with
        // another from the same test run. Never store it as an expected value.
        var hash = new HashCode();
        foreach (var go in t.Runtime.Objects.All)
        {
            hash.Add(go.Transform.Position);
            hash.Add(go.Transform.Rotation);
        }
        // In order of creation the floor is 0 and the boxes are 1 to 6, so this is the top box.
        // Its position gives a failed comparison something readable beside the hash. Objects
        // created ahead of the tower would shift the index.
        var top = t.Runtime.Objects.All[6].Transform.Position;
        return $"{hash.ToHashCode()} {top}";
    }

    [Fact]
    public void ScriptedScene_TwoFreshRuntimes_SamePositionsAfterManyFrames()
    {
        var first = RunScriptedScene();
        var second = RunScriptedScene();

        Assert.Equal(first, second);
    }

    [Fact]
    public void SceneLoad_SurvivingBall_LandsOnTheNewScenesFloor()
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Add(new DelegateSceneBuilder("first", _ => PhysicsScene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f))));
        t.Runtime.Scenes.Add(new DelegateSceneBuilder("second", _ => PhysicsScene.Box("NewFloor", new Vector3(0f, -5.5f, 0f), new Vector3(10f, 1f, 10f))));
        t.Runtime.Scenes.LoadNow(0);
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 2f, 0f));
        // Must come before the second load, or the ball would go with the first scene.
        ball.SurviveSceneLoads();
        var log = ball.AddComponent<ContactRecorder>();
        t.Frames(60);
        // Kept only to compare: the load swaps the world, so code that holds on to a Physics
        // reference across it would be looking at the old one.
        var oldWorld = t.Runtime.Physics;

        t.Runtime.Scenes.LoadNow(1);
        t.Frames(120);

        Assert.NotSame(oldWorld, t.Runtime.Physics);
        // The ball and the new floor; a count of 3 would mean the first floor had come along.
        Assert.Equal(2, t.Runtime.Physics.BodyCount);
        Assert.Equal(1, log.Count("CollisionEnter", "NewFloor"));
        // The new floor's top is at -5.5 + 0.5 = -5, and a ball of radius 0.5 rests with its
        // centre at -4.5.
        Assert.InRange(ball.Transform.Position.Y, -4.55f, -4.45f);
    }

    public static TheoryData<bool, string> RaycastCases => new()
    {
        { false, "Floor" },
        { true, "Zone" },
    };

    [Theory]
    [MemberData(nameof(RaycastCases))]
    public void Raycast_Down_FindsNearestColliderAndSkipsTriggersUnlessAsked(bool hitTriggers, string expectedTag)
    {
        using var t = new TestRuntime();
        PhysicsScene.Floor();
        PhysicsScene.Box("Zone", new Vector3(0f, 2f, 0f), Vector3.One, trigger: true);
        t.Frames(2);

        var found = t.Runtime.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 20f, out var hit, hitTriggers);

        Assert.True(found);
        Assert.Equal(expectedTag, hit.Collider.Tag);
        // From y = 5 the zone's top face at 2.5 is 2.5 away and the floor's at 0 is 5 away.
        var expectedDistance = hitTriggers ? 2.5f : 5f;
        Assert.Equal(expectedDistance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 5f - expectedDistance, 0f), hit.Point);
        Assert.False(t.Runtime.Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.UnitY, 20f, out _));
    }

    [Fact]
    public void Step_IdleSceneWithOverlapsAndRestingBodies_AllocatesNothing()
    {
        using var t = new TestRuntime();
        BuildScriptedScene(t.Runtime);
        var player = PhysicsScene.Player(new Vector3(-3f, 1f, -3f), gravity: false);
        player.AddComponent<ContactRecorder>();
        PhysicsScene.Box("Zone", new Vector3(-3f, 1f, -3f), new Vector3(3f), trigger: true);
        // Gives the tower, ball and pieces time to come to rest, so that the passes below measure
        // a settled scene.
        t.Frames(400);
        var physics = t.Runtime.Physics;

        var allocated = AllocationProbe.LeastOver(8, () =>
        {
            for (var i = 0; i < 200; i++)
            {
                physics.Step(0.02f);
                physics.DispatchContacts();
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Step_FirstSecondsOfATrackOfStaticPieces_AllocateNothing()
    {
        // A fresh track each pass: the growth this guards against happens once per world, so
        // measuring the same world again would only see its steady state.
        var allocated = AllocationProbe.LeastOverFresh(3, TrackOfStaticPieces, t => StepWorld(t, 100));

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Step_MovedPiecesFallingAsleepTogetherAfterOthersLeftAndAFirstLanding_GrowTheLibrarysListsOnceAndLittle()
    {
        // The library grows its lists for these inside a step: a burst of woken pieces going back
        // to sleep in one step, broad-phase slots freed by pieces that left, a first touch. That
        // growth is accepted, but it must stay small, and the same world must then step as
        // before without allocating.
        var first = AllocationProbe.LeastOverFresh(6, MovedTrack, t => StepWorld(t, 150));
        // A new world, because the ones measured above are out of reach. It first goes through the
        // same 150 steps, so its one-time growth is over before the repeated measurement.
        using var t = MovedTrack();
        StepWorld(t, 150);
        var again = AllocationProbe.LeastOver(8, () => StepWorld(t, 150));

        // Zero passes as well: this sets a ceiling of 8192 and does not demand any growth.
        Assert.InRange(first, 0, 8 * 1024);
        Assert.Equal(0, again);
    }

    private static TestRuntime MovedTrack()
    {
        var t = TrackOfStaticPieces();
        var pieces = new List<BoxCollider>();
        // Collected before the ball and its floor exist, so only the 200 track pieces are touched:
        // 50 are deactivated and 150 raised by a centimetre.
        t.Runtime.Objects.FindAll(pieces);
        for (var i = 0; i < pieces.Count; i++)
        {
            if (i % 4 == 0)
            {
                pieces[i].GameObject.SetActive(false);
            }
            else
            {
                pieces[i].Transform.Position += new Vector3(0f, 0.01f, 0f);
            }
        }
        // Without continuous collision: the library makes its sweep's hit list once per world, on the first sweep that hits.
        PhysicsScene.Ball("Ball", new Vector3(0f, 3f, 80f), ccd: false);
        PhysicsScene.Box("Floor", new Vector3(0f, -0.5f, 80f), new Vector3(4f, 1f, 4f));
        // Takes in the moves and removals before measuring starts. The ball still has 2.5 m to
        // fall, about 0.7 s or 36 steps, so its first landing comes within the measured 150.
        StepWorld(t, 1);
        return t;
    }

    private static TestRuntime TrackOfStaticPieces()
    {
        var t = new TestRuntime();
        // Enough pieces that putting them all to sleep in one step would grow the library's lists.
        for (var i = 0; i < 200; i++)
        {
            // Pieces alternate between the two sides and reach z = 298.5. Neighbours on one side
            // are 3 m apart, so none touch, and every third is a trigger, which puts both kinds
            // into the world.
            PhysicsScene.Box("Piece", new Vector3(i % 2 == 0 ? -2f : 2f, 0f, i * 1.5f), Vector3.One, trigger: i % 3 == 0);
        }
        StepWorld(t, 5);
        return t;
    }

    private static void StepWorld(TestRuntime t, int steps)
    {
        var physics = t.Runtime.Physics;
        for (var i = 0; i < steps; i++)
        {
            physics.Step(0.02f);
            physics.DispatchContacts();
        }
    }

    [Fact]
    public void Gravity_SetByContent_PullsBodiesThatWay()
    {
        using var t = new TestRuntime();
        t.Runtime.Physics.Gravity = new Vector3(0f, 0f, 10f);
        var ball = PhysicsScene.Ball("Ball", Vector3.Zero);

        t.Frames(60);

        // Half of 10 m/s² over one second squared is 5 m; the range leaves room for the error of
        // stepping.
        Assert.InRange(ball.Transform.Position.Z, 4f, 6f);
        // Y must not change, which shows that the new gravity replaces the downward pull and is
        // not added to it.
        Assert.Equal(0f, ball.Transform.Position.Y, 4);
    }
}
