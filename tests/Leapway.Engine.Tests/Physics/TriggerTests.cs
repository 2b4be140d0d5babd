/*
 * Checks when trigger volumes report a runner entering and leaving. Each test builds a fresh
 * runtime, places a player without gravity and a trigger box from PhysicsScene, advances whole
 * frames, then reads a ContactRecorder or casts a ray. Three tests move the gate while the player
 * is far off, to prove that contacts and rays use its present place. The last ones cover a long
 * stay inside and a callback that throws.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.Engine.Tests.Physics;

public sealed class TriggerTests
{
    public static TheoryData<string, float, float, float, bool> RunThroughCases => new()
    {
        // name, time scale, speed (m/s), gate depth along z (m), trigger?
        { "normal speed, coin-sized", 1f, 8f, 1f, true },
        { "4x time, coin-sized", 4f, 8f, 1f, true },
        // 2 m per step against a 1.05 m overlap window: only the sweep sees it.
        { "4x time, very fast through a thin gate", 4f, 100f, 0.05f, true },
        { "solid block is no trigger", 1f, 8f, 1f, false },
    };

    /// <summary>
    /// The frame count allows 20 m of travel at 60 frames a second plus 30 spare frames. At 8 m/s
    /// and normal time that is 150 + 30 = 180 frames; at 100 m/s and 4x time it is 3 + 30 = 33.
    /// </summary>
    [Theory]
    [MemberData(nameof(RunThroughCases))]
    public void Trigger_PlayerRunsThrough_EntersAndExitsOncePerSide(string name, float timeScale, float speed, float depth, bool isTrigger)
    {
        _ = name;
        using var t = new TestRuntime();
        t.Runtime.Clock.TimeScale = timeScale;
        // The start matters for the thin gate. Steps of 2 m from -0.8 put the player at z = 5.2
        // and then 7.2, both outside the overlap window of 5.475 to 6.525, so no step ends inside
        // the gate. Another start could land in it and the case would no longer need the sweep.
        var player = PhysicsScene.Player(new Vector3(0f, 1f, -0.8f), gravity: false);
        player.AddComponent<Pusher>(p => p.Velocity = new Vector3(0f, 0f, speed));
        var playerLog = player.AddComponent<ContactRecorder>();
        var gate = PhysicsScene.Box("Gate", new Vector3(0f, 1f, 6f), new Vector3(3f, 3f, depth), trigger: isTrigger);
        var gateLog = gate.AddComponent<ContactRecorder>();

        // Far enough to be well past the gate, or stopped by it.
        t.Frames((int)(60f * 20f / speed / timeScale) + 30);

        // A solid gate must send no trigger event to either side; its contact is checked as a
        // collision further down.
        var expected = isTrigger ? 1 : 0;
        Assert.Equal(expected, playerLog.Count("TriggerEnter", "Gate"));
        Assert.Equal(expected, playerLog.Count("TriggerExit", "Gate"));
        Assert.Equal(expected, gateLog.Count("TriggerEnter", "Player"));
        Assert.Equal(expected, gateLog.Count("TriggerExit", "Player"));
        if (isTrigger)
        {
            Assert.True(player.Transform.Position.Z > 10f, "the player passes through a trigger");
        }
        else
        {
            Assert.Equal(1, playerLog.Count("CollisionEnter", "Gate"));
            Assert.True(player.Transform.Position.Z < 6f, "a solid block stops the player");
        }
    }

    // Triggers far from every rigidbody may follow their objects late (the edge blocks along a
    // widening track): one slid into the runner's lane while the runner was far away must be met
    // there, and one slid out of it must not be met where it was.
    [Theory]
    [InlineData(4f, 0f, 1)]
    [InlineData(0f, 4f, 0)]
    public void Trigger_SlidSidewaysWhileTheRunnerIsFar_IsMetWhereItIsNow(float fromX, float toX, int enters)
    {
        using var t = new TestRuntime();
        var player = PhysicsScene.Player(new Vector3(0f, 1f, 0f), gravity: false);
        player.AddComponent<Pusher>(p => p.Velocity = new Vector3(0f, 0f, 8f));
        var log = player.AddComponent<ContactRecorder>();
        var gate = PhysicsScene.Box("Gate", new Vector3(fromX, 1f, 30f), new Vector3(2f, 2f, 1f), trigger: true);
        // Lets the world take in the gate at its first place, so that the slide is a real move and
        // not part of the set-up.
        t.Frames(10);
        for (var i = 1; i <= 20; i++)
        {
            // Moves in twentieths of the way: from 4 to 0 the gate stands at 3.8 after the first
            // frame, 2 after the tenth and exactly 0 after the last.
            gate.Transform.Position = new Vector3(fromX + ((toX - fromX) * i / 20f), 1f, 30f);
            t.Frames(1);
        }

        // With the 30 frames before, this makes 270 frames or 4.5 s, which at 8 m/s brings the
        // runner to about z = 36, just past the 35 asked for below. A slower runner or a farther
        // gate needs more frames.
        t.Frames(240);

        Assert.True(player.Transform.Position.Z > 35f, "the runner ran past the gate");
        // At x = 4 the gate covers x from 3 to 5, while the runner's capsule reaches only 0.5 to
        // each side of x = 0, so a gate that has slid out cannot be touched.
        Assert.Equal(enters, log.Count("TriggerEnter", "Gate"));
    }

    /// <summary>
    /// No Pusher here: the player stays far away until it is put straight into the gate, once
    /// through its rigidbody and once through its transform, since both ways must find the gate at
    /// its new place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trigger_SlidWhileFar_MeetsARunnerPlacedIntoIt(bool byMovePosition)
    {
        using var t = new TestRuntime();
        var player = PhysicsScene.Player(new Vector3(0f, 1f, 0f), gravity: false);
        var log = player.AddComponent<ContactRecorder>();
        var gate = PhysicsScene.Box("Gate", new Vector3(4f, 1f, 30f), new Vector3(2f, 2f, 1f), trigger: true);
        t.Frames(5);
        gate.Transform.Position = new Vector3(0f, 1f, 30f);
        t.Frames(2);

        var inside = new Vector3(0f, 1f, 30f);
        if (byMovePosition)
        {
            player.GetComponent<Rigidbody>()!.MovePosition(inside);
        }
        else
        {
            player.Transform.Position = inside;
        }
        t.Frames(1);

        // In the very step that places it, as if the gate had followed at once.
        Assert.Equal(1, log.Count("TriggerEnter", "Gate"));
    }

    [Fact]
    public void Trigger_SlidWhileFar_IsWhereARayThatStopsAtTriggersFindsIt()
    {
        using var t = new TestRuntime();
        PhysicsScene.Player(new Vector3(0f, 1f, 0f), gravity: false);
        var gate = PhysicsScene.Box("Gate", new Vector3(4f, 1f, 30f), new Vector3(2f, 2f, 1f), trigger: true);
        t.Frames(5);
        gate.Transform.Position = new Vector3(0f, 1f, 30f);
        t.Frames(2);

        Assert.True(t.Runtime.Physics.Raycast(new Vector3(0f, 1f, 20f), Vector3.UnitZ, 20f, out var hit, hitTriggers: true));
        // The ray runs along x = 0, which the gate covers only after its move, and meets the near
        // face: centre 30 less half the depth of 1 gives 29.5.
        Assert.Equal(29.5f, hit.Point.Z, 2);
    }

    [Fact]
    public void Trigger_RestingInsideForLong_EntersOnceAndNeverExits()
    {
        using var t = new TestRuntime();
        var player = PhysicsScene.Player(new Vector3(0f, 1f, 0f), gravity: false);
        var log = player.AddComponent<ContactRecorder>();
        PhysicsScene.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 4f, 4f), trigger: true);

        t.Frames(300);

        // Comparing the whole list, not a count, makes a second enter, an exit or a collision
        // event fail the test too.
        Assert.Equal(["TriggerEnter"], log.Events.ConvertAll(e => e.Kind));
    }

    [Fact]
    public void Trigger_CallbackThrows_IsLoggedAndOtherBehavioursStillHear()
    {
        using var t = new TestRuntime();
        var player = PhysicsScene.Player(new Vector3(0f, 1f, 0f), gravity: false);
        // Added ahead of the recorder, so that an exception escaping from this callback could keep
        // the recorder from hearing of the contact.
        player.AddComponent<Thrower>();
        var log = player.AddComponent<ContactRecorder>();
        PhysicsScene.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 4f, 4f), trigger: true);

        t.Frames(5);

        Assert.Equal(1, log.Count("TriggerEnter", "Zone"));
        Assert.Equal(1, t.Runtime.Log.ExceptionCount);
    }

    private sealed class Thrower : Behaviour, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
