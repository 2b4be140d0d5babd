using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Engine.Shadows;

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
        Runtime.ShadowCatchers.Add(this);
    }

    protected internal override void OnDestroy() => Runtime.ShadowCatchers.Remove(this);

    /// <summary>The world box of the catcher's drawn top and the mesh it comes from, while its renderer is shown.</summary>
    internal bool TryBounds(out Bounds bounds, out Mesh? mesh)
    {
        if (_renderer is null || !_renderer.IsActiveAndEnabled)
        {
            bounds = default;
            mesh = null;
            return false;
        }
        bounds = _renderer.Bounds;
        mesh = _renderer.Mesh;
        return true;
    }

    /// <summary>Whether the renderer is shown, drawing <paramref name="mesh"/>.</summary>
    internal bool ShowsMesh(Mesh? mesh) => _renderer is { IsActiveAndEnabled: true } r && ReferenceEquals(r.Mesh, mesh);

    /// <summary>Whether the catcher belongs to <paramref name="owner"/> or one of its children.</summary>
    internal bool IsPartOf(GameObject owner) => Transform.IsSelfOrChildOf(owner.Transform);
}
