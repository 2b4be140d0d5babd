/*
 * Lays out boost strips and frenzy gates, each as an invisible trigger box standing on the floor
 * and a separate glowing strip drawn at its foot. The strip is not a child of the box, so its size
 * is in world units and moving one later leaves the other behind.
 */
using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>The level's boost strips and frenzy gates: a glowing strip on the floor over a trigger.</summary>
internal static class TriggerBuilder
{
    private const float TriggerHeight = 3f;
    private const float StripThickness = 0.05f;

    public static void Build(EngineRuntime runtime, LevelDefinition level, SceneMaterials materials)
    {
        foreach (var area in level.Boosts)
        {
            var boost = SceneKit.TriggerBox<BoostTrigger>(runtime, "Boost", new Vector3(area.X, 0f, area.Z), new Vector3(area.Width, TriggerHeight, area.Length));
            Strip(runtime, boost.Transform.Position, area, materials.Boost);
        }
        foreach (var area in level.FrenzyTriggers)
        {
            var frenzy = SceneKit.TriggerBox<FrenzyTrigger>(runtime, "Frenzy", new Vector3(area.X, 0f, area.Z), new Vector3(area.Width, TriggerHeight, area.Length));
            Strip(runtime, frenzy.Transform.Position, area, materials.Frenzy);
        }
    }

    /// <summary>
    /// Only x and z come from the volume, whose centre is 1.5 up. The strip's underside sits 0.01
    /// above y = 0, clear of the floor's top face. An area 0.2 long still draws a strip 1 long,
    /// though its trigger stays 0.2.
    /// </summary>
    private static void Strip(EngineRuntime runtime, Vector3 volumeCenter, LevelArea area, Material material) =>
        SceneKit.Solid(runtime, "Strip", Mesh.Box, material, new Vector3(volumeCenter.X, StripThickness * 0.5f + 0.01f, volumeCenter.Z),
            new Vector3(area.Width, StripThickness, MathF.Max(area.Length, 1f)));
}
