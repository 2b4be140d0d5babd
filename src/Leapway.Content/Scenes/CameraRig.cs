using System.Numerics;
using Leapway.Content.Juice;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>The follow camera, the sun, the sky and the fog from the level's palette.</summary>
internal static class CameraRig
{
    /// <summary>Behind and above the player, in the player's axes.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 7f, -10f);

    /// <summary>A point ahead of the player, so the coming track fills the picture.</summary>
    public static readonly Vector3 LookAtOffset = new(0f, 1f, 7f);

    public const float FarClip = 200f;

    public static CustomCameraController Build(EngineRuntime runtime, LevelPalette palette, Transform player)
    {
        var settings = runtime.RenderSettings;
        settings.FogEnabled = true;
        settings.FogColor = palette.Fog;
        settings.FogStartDistance = 45f;
        settings.FogEndDistance = 120f;
        // Sky light from above, the floor's bounce from below, a sky-tinted rim and a soft highlight.
        settings.AmbientSkyColor = Color.Lerp(palette.SkyTop, Color.White, 0.45f) * 0.7f;
        settings.AmbientGroundColor = Color.Lerp(palette.Floor, Color.White, 0.3f) * 0.5f;
        settings.RimColor = Color.Lerp(palette.SkyBottom, Color.White, 0.5f);
        settings.RimStrength = 0.22f;
        settings.Specular = 0.3f;

        var sun = SceneKit.Object(runtime, "Sun", new Vector3(0f, 30f, 0f));
        sun.Transform.Rotation = MathUtil.Euler(55f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 0.85f;

        var go = SceneKit.Object(runtime, "Main Camera", player.Position + FollowOffset);
        go.Tag = Camera.MainCameraTag;
        go.Transform.LookAt(player.Position + LookAtOffset);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = FarClip;
        camera.UseSkyGradient = true;
        camera.SkyTop = palette.SkyTop;
        camera.SkyBottom = palette.SkyBottom;
        camera.ClearColor = palette.SkyBottom;
        // A little deeper than usual, so a cube brushing past the camera in the finale's swing is cut cleanly.
        camera.NearClip = 0.5f;

        var follow = go.AddComponent<CustomCameraController>();
        follow.Follow = player;
        follow.LookAt = player;
        follow.FollowOffset = FollowOffset;
        follow.LookAtOffset = LookAtOffset;
        go.AddComponent<CameraLens>(l =>
        {
            l.lens = camera;
            l.subject = player;
        });
        go.AddComponent<CameraShake>(s => s.reducedMotion = static () => SessionOptions.ReducedMotion);
        sun.AddComponent<SunFollowsView>(s => s.view = go.Transform);
        return follow;
    }
}
