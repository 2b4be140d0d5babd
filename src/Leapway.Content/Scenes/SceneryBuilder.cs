using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>
/// Scenery beyond the walls, so a level looks like a place: props of the level's theme scattered
/// along both sides of the track and the finale, drawn only (no collider, nothing that updates),
/// sharing one mesh and one set of materials per kind, and left out by the camera's distance
/// cull like everything else. The layout comes from the level's name, never from the game's
/// random generator, so the scenery cannot change how a run plays.
/// </summary>
internal static class SceneryBuilder
{
    /// <summary>Nearest a prop stands to the foot of the edge wall, and how much further it may stand.</summary>
    private const float Clearance = 4f;
    private const float Spread = 16f;
    private const float Spacing = 10f;

    public static void Build(EngineRuntime runtime, LevelDefinition level, float seaLevel)
    {
        var props = SceneryThemes.Props(SceneryThemes.For(level), level.Palette);
        var random = new Random(StableSeed(level.FileName));
        var parent = SceneKit.Object(runtime, "Scenery", Vector3.Zero).Transform;
        var half = level.Track.HalfWidth;
        var end = level.FinishLines.Count > 0 ? level.FinishLines.Max(l => l.Position.Z) + 30f : level.TrackSize + 60f;
        for (var z = -20f; z < end; z += Spacing * (0.6f + random.NextSingle() * 0.8f))
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var prop = props[random.Next(props.Length)];
                var x = side * (half + Clearance + random.NextSingle() * Spread + (prop.Height > 0f ? 10f : 0f));
                var at = new Vector3(x, seaLevel + prop.Height, z + random.NextSingle() * Spacing * 0.5f);
                var go = SceneKit.Object(runtime, prop.Mesh.Name, at, parent);
                go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.Tau);
                go.Transform.LocalScale = new Vector3(0.7f + random.NextSingle() * 0.8f);
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.Mesh = prop.Mesh;
                renderer.Materials = prop.Materials;
            }
        }
    }

    private static int StableSeed(string text)
    {
        var h = 2166136261u;
        foreach (var c in text)
        {
            h = (h ^ c) * 16777619u;
        }
        return (int)h;
    }
}
