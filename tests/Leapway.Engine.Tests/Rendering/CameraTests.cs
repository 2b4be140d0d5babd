/*
 * Checks how a camera maps points between world and screen, and which camera Camera.Main picks
 * when several exist. Each test opens a TestRuntime before MakeCamera builds anything, because the
 * game objects here are created without naming a runtime. The projection tests compare with the
 * camera's own PixelWidth and PixelHeight, so no window size is written into the expected centre.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MakeCamera(string tag = "Untagged", bool enabled = true, string name = "cam")
    {
        var go = new GameObject(name) { Tag = tag };
        var c = go.AddComponent<Camera>();
        c.Enabled = enabled;
        return c;
    }

    [Fact]
    public void WorldToScreenPoint_AheadIsCentreAndRightIsRight()
    {
        using var t = new TestRuntime();
        var cam = MakeCamera();
        cam.Transform.Position = new Vector3(0f, 1f, -5f);

        var ahead = cam.WorldToScreenPoint(new Vector3(0f, 1f, 5f));
        Assert.Equal(cam.PixelWidth / 2f, ahead.X, 2);
        Assert.Equal(cam.PixelHeight / 2f, ahead.Y, 2);
        // Z carries the distance ahead of the camera in world units: from z = -5 to z = 5 is 10.
        Assert.Equal(10f, ahead.Z, 4);

        var right = cam.WorldToScreenPoint(new Vector3(1f, 1f, 5f));
        var up = cam.WorldToScreenPoint(new Vector3(0f, 2f, 5f));
        Assert.True(right.X > ahead.X, "+x must land right of centre");
        Assert.True(up.Y > ahead.Y, "+y must land above centre (origin at the bottom)");
    }

    [Fact]
    public void WorldToScreenPoint_TurnedCamera_KeepsItsOwnRightOnTheRight()
    {
        using var t = new TestRuntime();
        var cam = MakeCamera();
        // Looking along +x, the world's −z is on the camera's right.
        cam.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        var ahead = cam.WorldToScreenPoint(new Vector3(10f, 0f, 0f));
        var side = cam.WorldToScreenPoint(new Vector3(10f, 0f, -1f));
        Assert.Equal(cam.PixelWidth / 2f, ahead.X, 2);
        Assert.True(side.X > ahead.X);
    }

    [Fact]
    public void WorldToScreenPoint_EdgeOfView_LandsOnScreenEdge()
    {
        using var t = new TestRuntime();
        var cam = MakeCamera();
        cam.FieldOfView = 90f;
        // At 90° vertical the top edge is as high as it is far.
        Assert.Equal(cam.PixelHeight, cam.WorldToScreenPoint(new Vector3(0f, 4f, 4f)).Y, 2);
    }

    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(10f, 900f)]
    [InlineData(530f, 20f)]
    public void ScreenPointToRay_PassesBackThroughTheScreenPoint(float x, float y)
    {
        using var t = new TestRuntime();
        var cam = MakeCamera();
        cam.Transform.Position = new Vector3(2f, 3f, -4f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 10f));
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // Every point along the ray must project to the same pixel, so the distance of 20 has no
        // influence on the result.
        var back = cam.WorldToScreenPoint(ray.GetPoint(20f));
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
    }

    [Fact]
    public void Main_PrefersEnabledTaggedCamera_ThenEnabled_ThenSwitchedOffTagged()
    {
        using var t = new TestRuntime();
        Assert.Null(Camera.Main);
        var manual = MakeCamera(Camera.MainCameraTag, enabled: false, name: "manual");
        // With no enabled camera at all, the tagged one is returned although it is switched off.
        Assert.Same(manual, Camera.Main);
        var plain = MakeCamera(name: "plain");
        // Being enabled counts for more than the tag: an untagged enabled camera beats a tagged
        // disabled one.
        Assert.Same(plain, Camera.Main);
        var tagged = MakeCamera(Camera.MainCameraTag, name: "tagged");
        Assert.Same(tagged, Camera.Main);
        // Deactivating the object takes its camera out of the running just as Enabled = false
        // does.
        tagged.GameObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
        plain.Destroy();
        // One frame runs between Destroy and the check, so the test does not require the camera to
        // drop out immediately.
        t.Frames(1);
        Assert.Same(manual, Camera.Main);
    }

    [Fact]
    public void Main_AmongEqualCameras_HighestDepthWins()
    {
        using var t = new TestRuntime();
        MakeCamera(Camera.MainCameraTag, name: "low");
        var high = MakeCamera(Camera.MainCameraTag, name: "high");
        // Both cameras are tagged and enabled, which leaves depth as the deciding value.
        high.Depth = 1f;
        Assert.Same(high, Camera.Main);
    }

    [Fact]
    public void Render_CountsRequests()
    {
        using var t = new TestRuntime();
        // The camera is disabled and no frame is run, so the count can come only from the two
        // explicit calls.
        var cam = MakeCamera(enabled: false);
        cam.Render();
        cam.Render();
        Assert.Equal(2, cam.RenderRequestCount);
    }
}
