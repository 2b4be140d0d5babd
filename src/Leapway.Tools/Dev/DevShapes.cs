using System.Numerics;
using Leapway.Content.Scenes;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

namespace Leapway.Tools.Dev;

/// <summary>Lit primitives and solid or trigger boxes for the development scene.</summary>
internal static class DevShapes
{
    public static GameObject Solid(EngineRuntime runtime, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
    {
        var go = SceneKit.Object(runtime, name, position, parent);
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color, name);
        });
        return go;
    }

    /// <summary>A drawn box with a unit box collider, so the collider follows the drawn size through the scale.</summary>
    public static GameObject Block(EngineRuntime runtime, string name, string tag, Vector3 position, Vector3 size, Color color)
    {
        var go = Solid(runtime, name, Mesh.Box, position, size, color);
        go.Tag = tag;
        go.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        return go;
    }
}
