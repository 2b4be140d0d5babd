using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Tools.Dev;

/// <summary>The look of the development scene: sky gradient, fog, ambient light, the sun and the camera.</summary>
internal static class DevStage
{
    public static readonly Color Haze = Color.FromHex("#D9ECFF");

    public static Camera Build(EngineRuntime runtime)
    {
        var settings = runtime.RenderSettings;
        settings.FogEnabled = true;
        settings.FogColor = Haze;
        settings.FogStartDistance = 18f;
        settings.FogEndDistance = 55f;
        settings.AmbientColor = new Color(0.58f, 0.58f, 0.64f);

        var sun = new GameObject(runtime, "Sun");
        // From above and behind the left shoulder, so the walls' inner faces differ in shade.
        sun.Transform.Rotation = MathUtil.Euler(55f, 25f, 0f);
        sun.AddComponent<Light>(l => l.Intensity = 0.85f);

        var cameraObject = new GameObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 5f, -8f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 4f));
        return cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.UseSkyGradient = true;
            c.SkyTop = Color.FromHex("#4F8FE8");
            c.SkyBottom = Haze;
        });
    }
}
