using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;
using Leapway.Engine.Shadows;

namespace Leapway.Content.Scenes;

/// <summary>Small helpers the scene builders share: named objects, drawn primitives, box volumes.</summary>
internal static class SceneKit
{
    public static GameObject Object(EngineRuntime runtime, string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(runtime, name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = position;
        }
        else
        {
            go.Transform.Position = position;
        }
        return go;
    }

    /// <summary>A drawn primitive placed in its parent's axes (or the world's).</summary>
    public static GameObject Solid(EngineRuntime runtime, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Transform? parent = null)
    {
        var go = Object(runtime, name, position, parent);
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }

    /// <summary>
    /// A blob shadow under <paramref name="go"/>: <paramref name="size"/> across in its local x
    /// units, <paramref name="bottom"/> from its origin down to its underside in its local y units.
    /// </summary>
    public static BlobShadow Shadow(GameObject go, float size, float bottom, float fadeHeight = 8f)
    {
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Size = size;
        shadow.Bottom = bottom;
        shadow.FadeHeight = fadeHeight;
        return shadow;
    }

    /// <summary>A box collider filling the object's unit box (its scale gives the size).</summary>
    public static BoxCollider Volume(GameObject go, bool trigger, string? tag = null)
    {
        if (tag is not null)
        {
            go.Tag = tag;
        }
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// A trigger box given by the centre of its base and its size, with the behaviour T on it.
    /// </summary>
    public static T TriggerBox<T>(EngineRuntime runtime, string name, Vector3 baseCenter, Vector3 size) where T : Component, new()
    {
        var go = Object(runtime, name, baseCenter + new Vector3(0f, size.Y * 0.5f, 0f));
        go.Transform.LocalScale = size;
        Volume(go, trigger: true);
        return go.AddComponent<T>();
    }
}
