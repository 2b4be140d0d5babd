using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>
/// The level's side scenery: the props of its palette's theme, laid out beyond the walls. They are
/// only drawn: no colliders, no behaviours, no shadows, so physics and the run never meet them, and
/// each is a renderer of its own so the camera's culling drops whatever lies past the fog.
/// </summary>
internal static class SceneryBuilder
{
    /// <summary>The name of the object that holds every scenery prop.</summary>
    public const string RootName = "Scenery";

    /// <summary>Where scenery stands on a level without water.</summary>
    private const float DryGround = -1.5f;

    public static GameObject Build(EngineRuntime runtime, LevelBuild build)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(build);
        var props = SceneryProps.For(build.Level.Palette);
        var root = SceneKit.Object(runtime, RootName, Vector3.Zero);
        foreach (var place in SceneryLayout.Lay(build.Level, props, build.SeaLevel ?? DryGround))
        {
            var go = SceneKit.Object(runtime, place.Prop.Name, place.Position, root.Transform);
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, place.Yaw);
            go.Transform.LocalScale = new Vector3(place.Scale);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = place.Prop.Mesh;
            renderer.Materials = place.Prop.Materials;
        }
        return root;
    }
}
