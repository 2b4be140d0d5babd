/*
 * Checks which mesh renderers the culler hands on for drawing, given a camera, the fog settings
 * and the registered renderers. Each test places boxes in front of or around a camera that has not
 * been moved and looks at the list Collect returns.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Engine.Tests.Rendering;

public sealed class VisibilityCullerTests
{
    /// <summary>
    /// Builds a new culler and list for each call, so no result carries over from an earlier one.
    /// </summary>
    private static List<MeshRenderer> Collect(EngineRuntime runtime, Camera camera)
    {
        var visible = new List<MeshRenderer>();
        new VisibilityCuller().Collect(camera, runtime.RenderSettings, runtime.RenderRegistry.MeshRenderers, visible);
        return visible;
    }

    private static MeshRenderer Box(Vector3 at)
    {
        var go = new GameObject("box");
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        return r;
    }

    /// <summary>
    /// The nearer of the two limits decides. At 41 the box is past the fog end of 40, but with fog
    /// off it is drawn unless the far clip of 30 cuts it.
    /// </summary>
    [Theory]
    // Distance ahead of the nearest face, fog on/off, far clip, expected drawn.
    [InlineData(39f, true, 1000f, true)]
    [InlineData(41f, true, 1000f, false)]
    [InlineData(41f, false, 1000f, true)]
    [InlineData(41f, false, 30f, false)]
    [InlineData(25f, true, 30f, true)]
    public void Collect_BeyondFogEndOrFarClip_IsCulled(float distance, bool fog, float farClip, bool drawn)
    {
        using var t = new TestRuntime();
        var settings = t.Runtime.RenderSettings;
        settings.FogEnabled = fog;
        settings.FogStartDistance = 10f;
        settings.FogEndDistance = 40f;
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.FarClip = farClip;
        // The box reaches 0.5 towards the camera, so its centre goes that much further out: for 39
        // it sits at 39.5 and its near face at 39.
        var box = Box(new Vector3(0f, 0f, distance + 0.5f));

        Assert.Equal(drawn, Collect(t.Runtime, camera).Contains(box));
    }

    [Theory]
    [InlineData(0f, 0f, -5f)]
    [InlineData(50f, 0f, 10f)]
    [InlineData(0f, -50f, 10f)]
    public void Collect_OutsideTheView_IsCulled(float x, float y, float z)
    {
        using var t = new TestRuntime();
        var camera = new GameObject("cam").AddComponent<Camera>();
        // The three positions are behind the camera, far to the right and far below. An offset of
        // 50 at depth 10 is about 79° off the view axis.
        Box(new Vector3(x, y, z));
        Assert.Empty(Collect(t.Runtime, camera));
    }

    [Fact]
    public void Collect_LongObjectReachingIntoView_IsKept()
    {
        using var t = new TestRuntime();
        t.Runtime.RenderSettings.FogEnabled = true;
        var camera = new GameObject("cam").AddComponent<Camera>();
        // A track 300 long whose centre lies far beyond the fog but starts under the camera.
        var floor = Box(new Vector3(0f, -1f, 150f));
        // Scaled to 300 and centred at z = 150, the box spans z from 0 to 300. A test on the
        // centre alone would drop it.
        floor.Transform.LocalScale = new Vector3(6f, 1f, 300f);
        Assert.Contains(floor, Collect(t.Runtime, camera));
    }

    [Fact]
    public void Collect_SwitchedOffRenderersAndObjects_AreSkipped()
    {
        using var t = new TestRuntime();
        var camera = new GameObject("cam").AddComponent<Camera>();
        var disabled = Box(new Vector3(0f, 0f, 5f));
        disabled.Enabled = false;
        var hidden = Box(new Vector3(0f, 0f, 6f));
        hidden.GameObject.SetActive(false);
        var shown = Box(new Vector3(0f, 0f, 7f));
        // All three boxes lie straight ahead within 7 units, so only the switches can explain why
        // two are missing.
        Assert.Equal([shown], Collect(t.Runtime, camera));
    }
}
