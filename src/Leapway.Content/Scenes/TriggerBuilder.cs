/*
 * Turns each boost and frenzy area of the level into a trigger box plus a visible strip, which are
 * separate objects. Both build steps work alike: the trigger is made first, because the strip
 * takes its x and z from the trigger's position.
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

    public static readonly LevelBuildStep Boosts = new("boosts", b =>
    {
        foreach (var area in b.Level.Boosts)
        {
            var boost = SceneKit.TriggerBox<BoostTrigger>(b.Runtime, "Boost", new Vector3(area.X, 0f, area.Z), new Vector3(area.Width, TriggerHeight, area.Length));
            Strip(b.Runtime, boost.Transform.Position, area, b.Materials.Boost);
        }
    });

    public static readonly LevelBuildStep Frenzy = new("frenzy triggers", b =>
    {
        foreach (var area in b.Level.FrenzyTriggers)
        {
            var frenzy = SceneKit.TriggerBox<FrenzyTrigger>(b.Runtime, "Frenzy", new Vector3(area.X, 0f, area.Z), new Vector3(area.Width, TriggerHeight, area.Length));
            Strip(b.Runtime, frenzy.Transform.Position, area, b.Materials.Frenzy);
        }
    });

    /// <summary>
    /// The centre's height is ignored: the strip spans y = 0.01 to 0.06, just clear of a floor
    /// whose top is at 0. An area 0.4 long still gets a strip 1 long, though its trigger is given
    /// 0.4.
    /// </summary>
    private static void Strip(EngineRuntime runtime, Vector3 volumeCenter, LevelArea area, Material material) =>
        SceneKit.Solid(runtime, "Strip", Mesh.Box, material, new Vector3(volumeCenter.X, StripThickness * 0.5f + 0.01f, volumeCenter.Z),
            new Vector3(area.Width, StripThickness, MathF.Max(area.Length, 1f)));
}
