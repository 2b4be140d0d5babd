using Leapway.Tools.Dev;
using Leapway.Engine.Animation;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Input;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

namespace Leapway.Tools.Tests.Dev;

public sealed class DevSceneTests
{
    [Fact]
    public void DevScene_Runs300FramesHeadless_CleanLogCapsuleLandedMarkerMoving()
    {
        using var dev = new DevSceneFixture();
        var marker = dev.Find<Animator>("Marker");

        dev.Frames(300);

        Assert.Equal("Dev", dev.Runtime.Scenes.ActiveSceneName);
        Assert.Equal((0, 0, 0), (dev.Runtime.Log.WarningCount, dev.Runtime.Log.ErrorCount, dev.Runtime.Log.ExceptionCount));
        // Dropped from 3 m, the 2 m capsule rests with its centre 1 m above the floor.
        Assert.InRange(dev.Runner.Transform.Position.Y, 0.95f, 1.05f);
        Assert.Equal(DevMarker.StateName, marker.GetCurrentStateName());
        Assert.NotEqual(0f, marker.Transform.Find("Body")!.LocalPosition.Y);
        Assert.Equal("000", dev.Find<TextMesh>("Gate Counter").Text);
        Assert.NotNull(Camera.Main);
    }

    [Fact]
    public void DevScene_UpArrowHeld_CapsuleEntersAndLeavesFirstGateOnceWithSparks()
    {
        using var dev = new DevSceneFixture();
        dev.Frames(60);
        var gate = dev.Find<DevGate>("Gate 1");

        // 7 m/s for 1.5 s carries the capsule from z 0 past the gate at z 8.
        dev.Hold(Key.Up, 90);

        Assert.Equal((1, 1), (gate.EnterCount, gate.ExitCount));
        Assert.True(gate.Sparks!.ParticleCount > 0, "the entry burst is still in the air");
        Assert.True(dev.LogSink.Contains(LogLevel.Info, "Dev: Capsule entered Gate 1"));
        Assert.True(dev.LogSink.Contains(LogLevel.Info, "Dev: Capsule left Gate 1"));
        Assert.Equal("001", dev.Find<TextMesh>("Gate Counter").Text);
        Assert.Equal(0, dev.Runtime.Log.ErrorCount);
    }

    public static TheoryData<Key, float, float> SteeringCases => new()
    {
        // key held for 2 s, then where the capsule is across (x) and along (z) the track, give or take 0.5 m
        { Key.Up, 0f, 14f },
        // Backwards, the stop across the floor's start holds it: 0.25 m of block and its 0.5 m radius.
        { Key.Down, 0f, -5.25f },
        // Across, the leaning walls stop it: its side rests against the wall's inner face.
        { Key.Right, 3.1f, 0f },
        { Key.Left, -3.1f, 0f },
    };

    [Theory]
    [MemberData(nameof(SteeringCases))]
    public void DevRunner_ArrowHeld_MovesThatWayStaysOnTheTrackAndInViewAboveThePanel(Key key, float expectedX, float expectedZ)
    {
        using var dev = new DevSceneFixture();
        dev.Frames(60);

        dev.Hold(key, 120);
        dev.Frames(30);

        var p = dev.Runner.Transform.Position;
        Assert.InRange(p.X, expectedX - 0.5f, expectedX + 0.5f);
        Assert.InRange(p.Z, expectedZ - 0.5f, expectedZ + 0.5f);
        Assert.InRange(p.Y, 0.9f, 1.2f);
        // The follow camera keeps the whole capsule between the UI strip (440 px high) and the status line.
        var camera = Camera.Main!;
        var feet = camera.WorldToScreenPoint(p - new System.Numerics.Vector3(0f, 1f, 0f));
        var head = camera.WorldToScreenPoint(p + new System.Numerics.Vector3(0f, 1f, 0f));
        Assert.InRange(feet.Y, 440f, 900f);
        Assert.InRange(head.Y, 440f, 900f);
        Assert.InRange(feet.X, 0f, 540f);
    }

    [Fact]
    public void DevRunner_SteeredIntoRightWall_CollidesWithTheWallTag()
    {
        using var dev = new DevSceneFixture();
        var hits = dev.Runner.GameObject.AddComponent<WallHits>();
        dev.Frames(60);

        dev.Hold(Key.Right, 120);

        Assert.Equal(1, hits.Count);
        Assert.Equal(0, dev.Runtime.Log.ErrorCount);
    }

    private sealed class WallHits : Leapway.Engine.Core.Behaviour, ICollisionEnterHandler
    {
        public int Count { get; private set; }

        public void OnCollisionEnter(Collision collision)
        {
            if (collision.CompareTag("Wall"))
            {
                Count++;
            }
        }
    }
}
