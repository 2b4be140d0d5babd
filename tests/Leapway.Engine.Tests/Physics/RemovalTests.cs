using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Testing;

namespace Leapway.Engine.Tests.Physics;

public sealed class RemovalTests
{
    public static TheoryData<string, bool> Removals => new()
    {
        // how the other side leaves, trigger (else solid floor)?
        { "destroy object", true },
        { "deactivate object", true },
        { "disable collider", true },
        { "destroy collider", true },
        { "deactivate parent", true },
        { "destroy player", true },
        { "deactivate player", true },
        { "destroy player", false },
        { "destroy object", false },
        { "deactivate object", false },
        { "destroy collider", false },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removal_WhileTouching_SendsOneExit(string how, bool trigger)
    {
        using var t = new TestRuntime();
        var parent = new GameObject("Holder");
        var other = trigger
            ? PhysicsScene.Box("Other", new Vector3(0f, 1f, 0f), new Vector3(4f, 4f, 4f), trigger: true)
            : PhysicsScene.Box("Other", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        other.Transform.SetParent(parent.Transform);
        var player = PhysicsScene.Player(new Vector3(0f, 1f, 0f), gravity: !trigger);
        var playerLog = player.AddComponent<ContactRecorder>();
        var otherLog = other.AddComponent<ContactRecorder>();
        // The side that stays is the one that must hear of the parting.
        var (log, leaver) = how.EndsWith("player", StringComparison.Ordinal) ? (otherLog, "Player") : (playerLog, "Other");
        t.Frames(30);
        var enter = trigger ? "TriggerEnter" : "CollisionEnter";
        var exit = trigger ? "TriggerExit" : "CollisionExit";
        Assert.Equal(1, log.Count(enter, leaver));

        switch (how)
        {
            case "destroy object":
                other.Destroy();
                break;
            case "deactivate object":
                other.SetActive(false);
                break;
            case "disable collider":
                other.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "destroy collider":
                other.GetComponent<BoxCollider>()!.Destroy();
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy player":
                player.Destroy();
                break;
            default:
                player.SetActive(false);
                break;
        }
        t.Frames(30);

        Assert.Equal(1, log.Count(exit, leaver));
        Assert.Equal(1, log.Count(enter, leaver));
        Assert.Equal(0, t.Runtime.Physics.ContactCount);
    }

    [Fact]
    public void Removal_RigidbodyDestroyed_ItsCollidersStayAsStaticOnes()
    {
        using var t = new TestRuntime();
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 3f, 0f));
        var log = ball.AddComponent<ContactRecorder>();
        t.Frames(60);
        var rb = ball.GetComponent<Rigidbody>()!;
        var sphere = ball.GetComponent<SphereCollider>()!;

        rb.Destroy();
        t.Frames(30);

        Assert.Null(sphere.AttachedRigidbody);
        Assert.True(sphere.IsInWorld);
        Assert.Equal(1, log.Count("CollisionExit", "Floor"));
        // A falling ball dropped on the now static one lands on it.
        var second = PhysicsScene.Ball("Second", new Vector3(0f, 3f, 0f));
        t.Frames(90);
        Assert.InRange(second.Transform.Position.Y, 1.4f, 1.6f);
    }

    [Fact]
    public void Removal_RigidbodyWhoseColliderStays_GoesWithoutAllocating()
    {
        // A character's own capsule stays behind as a static collider when its rigidbody goes
        // (a runner at rest on its finish); its body is given up once per scene, so each pass is a
        // fresh one. It is the scene's first destruction, as late in a level it often is.
        var allocated = AllocationProbe.LeastOverFresh(6, RestingBall, t =>
        {
            t.Runtime.Objects.FindFirst<Rigidbody>()!.Destroy();
            t.Frames(2);
        });

        Assert.Equal(0, allocated);
    }

    private static TestRuntime RestingBall()
    {
        var t = new TestRuntime();
        PhysicsScene.Floor();
        PhysicsScene.Ball("Ball", new Vector3(0f, 0.6f, 0f));
        t.Frames(60);
        return t;
    }
}
