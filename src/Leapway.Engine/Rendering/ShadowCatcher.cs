using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Rendering;

/// <summary>
/// Lets blob shadows fall on the top of a drawn object that has no solid collider to stop a ray
/// (a trigger cube, a water surface). The top is that of the mesh renderer on the same object.
/// </summary>
public sealed class ShadowCatcher : Behaviour
{
    private MeshRenderer? _renderer;

    protected internal override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        Runtime.RenderRegistry.ShadowCatchers.Add(this);
    }

    protected internal override void OnDestroy() => Runtime.RenderRegistry.ShadowCatchers.Remove(this);

    /// <summary>The height of the top under a point, if the point lies over it and not below the top.</summary>
    internal bool TryTopBelow(Vector3 point, out float top)
    {
        top = 0f;
        if (_renderer is null || !_renderer.IsActiveAndEnabled)
        {
            return false;
        }
        var b = _renderer.Bounds;
        var min = b.Min;
        var max = b.Max;
        if (point.X < min.X || point.X > max.X || point.Z < min.Z || point.Z > max.Z || point.Y < max.Y - 0.01f)
        {
            return false;
        }
        top = max.Y;
        return true;
    }

    /// <summary>Whether the catcher belongs to <paramref name="owner"/> or one of its children.</summary>
    internal bool IsPartOf(GameObject owner) => Transform.IsSelfOrChildOf(owner.Transform);
}
