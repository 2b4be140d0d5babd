using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Rendering;
using Leapway.Engine.Shadows;

namespace Leapway.Content.Scenes;

/// <summary>
/// The sea the track stands in: one flat surface at the level of the lowest water, reaching past
/// the camera's far clip on every side, so no edge of water is ever seen. The level's water
/// areas keep their fail volumes; only an area at another height draws a surface of its own.
/// </summary>
internal static class SeaBuilder
{
    /// <summary>How far the sea reaches beyond the track and the finale on every side.</summary>
    public const float Reach = CameraRig.FarClip + 20f;

    /// <summary>Builds the sea and returns its height, or none for a level without water.</summary>
    public static float? Build(EngineRuntime runtime, LevelDefinition level, SceneMaterials materials)
    {
        if (level.Water.Count == 0)
        {
            return null;
        }
        var y = float.MaxValue;
        var far = level.TrackSize;
        foreach (var water in level.Water)
        {
            y = MathF.Min(y, water.Y);
            far = MathF.Max(far, water.Z + water.Length * 0.5f);
        }
        var near = -Reach;
        far += Reach;
        SceneKit.Solid(runtime, "Sea", Mesh.Plane, materials.Water, new Vector3(0f, y, (near + far) * 0.5f),
            new Vector3(Reach * 2f, 1f, far - near)).AddComponent<ShadowCatcher>();
        return y;
    }

    /// <summary>A surface for a water area that does not lie at the sea's height.</summary>
    public static void BuildRaised(EngineRuntime runtime, LevelWater water, float seaLevel, SceneMaterials materials)
    {
        if (MathF.Abs(water.Y - seaLevel) < 0.01f)
        {
            return;
        }
        SceneKit.Solid(runtime, "Water", Mesh.Plane, materials.Water, new Vector3(water.X, water.Y, water.Z),
            new Vector3(water.Width, 1f, water.Length)).AddComponent<ShadowCatcher>();
    }
}
