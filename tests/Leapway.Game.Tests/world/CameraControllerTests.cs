/*
 * Checks how CustomCameraController moves and turns the main camera, and how CameraFrameRate
 * spaces out a camera's render requests. The controller tests build a Rig, which places the camera
 * and the followed object and sets the controller's fields while it is spawned. They then step
 * frames through T.Frames and compare the camera with Desired and LookPoint, which are worked out
 * from the followed object's current position. The pacer tests need only a camera object, so they
 * create a GameTestRuntime directly.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.GameTests.World;

public class CameraControllerTests
{
    private static readonly Vector3 CameraStart = new(0f, 10f, -20f);

    /// <summary>A main camera, a followed object turned a quarter to the right and scaled, and the controller.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The initializer of T runs before this body, so the runtime already exists when the first
        /// object is created in it.
        /// </summary>
        public Rig(Action<CustomCameraController>? configure = null)
        {
            var cameraObject = new GameObject(T.Runtime, "Main Camera") { Tag = Camera.MainCameraTag };
            cameraObject.Transform.Position = CameraStart;
            Camera = cameraObject.AddComponent<Camera>();
            Target = new GameObject(T.Runtime, "Player").Transform;
            Target.Position = new Vector3(4f, 1f, 30f);
            Target.Rotation = MathUtil.Euler(0f, 90f, 0f);
            Target.LocalScale = new Vector3(3f);
            Controller = T.Spawn<CustomCameraController>("Camera rig", c =>
            {
                c.Follow = Target;
                c.LookAt = Target;
                c.FollowOffset = new Vector3(0f, 3f, -6f);
                c.LookAtOffset = new Vector3(0f, 0f, 2f);
                // Runs after the defaults above, so a test can override any of them, for example
                // by setting Follow to null.
                configure?.Invoke(c);
            });
        }

        public GameTestRuntime T { get; } = new();

        public Camera Camera { get; }

        public Transform Target { get; }

        public CustomCameraController Controller { get; }

        // Yaw 90° turns +z into +x, so the offsets point along x; scale plays no part.
        public Vector3 Desired => Target.Position + new Vector3(-6f, 3f, 0f);

        /// <summary>
        /// At the starting position (4, 1, 30) this gives (6, 1, 30), and Desired gives (-2, 4,
        /// 30). Both are recomputed on each read, so they stay right after a test moves the target,
        /// but not after it turns the target or changes the offsets.
        /// </summary>
        public Vector3 LookPoint => Target.Position + new Vector3(2f, 0f, 0f);

        public void Dispose() => T.Dispose();
    }

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 30f, 1f)]
    [InlineData(1f / 60f, 0f)]
    [InlineData(1f / 60f, 4f)]
    [InlineData(1f / 8f, 1f)]
    [InlineData(0.25f, 1f)]
    public void Follow_OneFrame_CoversSmoothnessTimesRealFrameTimeOfTheWay(float dt, float timeScale)
    {
        using var rig = new Rig();
        rig.T.Runtime.Clock.TimeScale = timeScale;

        rig.T.Frames(1, dt);

        // Time scale is absent here, so the rows with 0 and 4 expect the same move as 1. A frame
        // of 1/60 s gives k = 0.133, which takes the camera from (0, 10, -20) to about (-0.27,
        // 9.2, -13.33). At 1/8 s k is exactly 1, and at 0.25 s the raw value 2 is capped so the
        // camera cannot overshoot.
        var k = MathF.Min(8f * dt, 1f);
        var expected = CameraStart + (rig.Desired - CameraStart) * k;
        Assert.True(Vector3.Distance(expected, rig.Camera.Transform.Position) < 1e-3f,
            $"expected {expected}, got {rig.Camera.Transform.Position}");
    }

    [Fact]
    public void UpdateCameraState_Hundred_SettlesOnTheDesiredPointAndLookPoint()
    {
        using var rig = new Rig();
        rig.T.Frames(1);
        rig.Target.Position += new Vector3(-3f, 2f, 15f);

        // No frame runs between this call and the checks, so the call alone has to bring the
        // camera to the moved target: Desired is now (-5, 6, 45) and the look point (3, 3, 45).
        rig.Controller.UpdateCameraState(Vector3.UnitY, 100);

        var camera = rig.Camera.Transform;
        Assert.True(Vector3.Distance(rig.Desired, camera.Position) < 1e-3f, $"at {camera.Position}");
        Assert.True(Vector3.Distance(rig.LookPoint, rig.Controller.TargetPosition) < 1e-3f);
        var towards = Vector3.Normalize(rig.LookPoint - camera.Position);
        Assert.True(Vector3.Dot(towards, camera.Forward) > 0.9999f, $"looks along {camera.Forward}");
    }

    [Theory]
    // factor, second target active, expected look point x and z (y always that of the first target)
    [InlineData(1f, true, 20f, 50f)]
    [InlineData(0.5f, true, 11f, 40f)]
    [InlineData(2f, true, 20f, 50f)]
    [InlineData(-1f, true, 2f, 30f)]
    [InlineData(1f, false, 2f, 30f)]
    public void LookAt2_WhenActive_BlendsTheLookPointSidewaysOnly(float factor, bool active, float x, float z)
    {
        using var rig = new Rig(c =>
        {
            c.Follow = null;
            c.LookAtOffset = Vector3.Zero;
            c.LookAtfactor = factor;
        });
        // The targets lie 18 apart in x and 20 in z, so factor 0.5 gives 2 + 9 = 11 and 30 + 10 =
        // 40. Factors 2 and -1 expect the end points, so the blend is held to 0..1. The second
        // target's height of 9 must not show up in the result.
        rig.Target.Position = new Vector3(2f, 1f, 30f);
        var second = new GameObject(rig.T.Runtime, "Pad");
        second.Transform.Position = new Vector3(20f, 9f, 50f);
        second.SetActive(active);
        rig.Controller.LookAt2 = second.Transform;

        // A frame of 1/8 s or more takes the whole way at once.
        rig.T.Frames(2, 0.125f);

        Assert.Equal(new Vector3(x, 1f, z), rig.Controller.TargetPosition);
        Assert.Equal(CameraStart, rig.Camera.Transform.Position);
        // The factor is reported as it was set, so 2 and -1 come back unclamped although the blend
        // itself is limited.
        Assert.Equal(factor, rig.Controller.DefaultLookAtfactor);
    }

    [Fact]
    public void LookAt_Cleared_FreezesTheRotationWhileTheCameraStillFollows()
    {
        using var rig = new Rig();
        rig.T.Frames(1);
        var rotation = rig.Camera.Transform.Rotation;
        rig.Controller.LookAt = null;

        rig.T.Frames(120);

        // Compared exactly, because without a look target the rotation must not be written at all,
        // while the position only has to come within a small distance.
        Assert.Equal(rotation, rig.Camera.Transform.Rotation);
        Assert.True(Vector3.Distance(rig.Desired, rig.Camera.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// Sixty frames make up one second of real time, so 30 fps at scale 0.5 is due 15 requests, and
    /// the range allows one either way. At scale 0 no game time passes, yet exactly one request is
    /// still expected.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 29, 31)]
    [InlineData(0.5f, 30, 14, 16)]
    [InlineData(0f, 30, 1, 1)]
    [InlineData(1f, 10, 9, 11)]
    public void CameraFrameRate_RendersAtItsRateOfGameTime(float timeScale, int fps, int least, int most)
    {
        using var t = new GameTestRuntime();
        var go = new GameObject(t.Runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        go.AddComponent<CameraFrameRate>(c => c.fps = fps);
        t.Runtime.Clock.TimeScale = timeScale;

        t.Frames(60);

        Assert.False(camera.Enabled);
        Assert.InRange(camera.RenderRequestCount, least, most);
    }

    [Fact]
    public void CameraFrameRate_Disabled_StopsRenderingAndLeavesTheCameraOff()
    {
        using var t = new GameTestRuntime();
        var go = new GameObject(t.Runtime, "Main Camera");
        var camera = go.AddComponent<Camera>();
        var pacer = go.AddComponent<CameraFrameRate>();
        t.Frames(10);
        pacer.Enabled = false;
        // Two frames pass before the count is read, so the comparison starts from a settled state
        // and not from the moment of switching off.
        t.Frames(2);
        var renders = camera.RenderRequestCount;

        t.Frames(30);

        Assert.Equal(renders, camera.RenderRequestCount);
        Assert.False(camera.Enabled);
    }
}
