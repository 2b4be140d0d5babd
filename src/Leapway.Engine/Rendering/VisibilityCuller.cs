using System.Numerics;

namespace Leapway.Engine.Rendering;

/// <summary>
/// Picks the mesh renderers a camera has to draw: active and enabled, with a mesh, not wholly
/// outside the view, and not beyond what the camera can see (its far clip, or the end of the fog
/// when that is nearer). A software rasteriser pays for every triangle, seen or not.
/// </summary>
public sealed class VisibilityCuller
{
    /// <summary>Fills <paramref name="visible"/> (cleared first) with what <paramref name="camera"/> may show.</summary>
    public void Collect(Camera camera, RenderSettings settings, IReadOnlyList<MeshRenderer> renderers, List<MeshRenderer> visible)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(renderers);
        ArgumentNullException.ThrowIfNull(visible);
        visible.Clear();
        var eye = camera.Transform.Position;
        var reach = settings.VisibleDistance(camera.FarClip);
        var reachSquared = reach * reach;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || r.Mesh is null)
            {
                continue;
            }
            var bounds = r.Bounds;
            if (Vector3.DistanceSquared(bounds.ClosestPoint(eye), eye) > reachSquared)
            {
                continue;
            }
            if (!camera.MaySee(bounds.Center, bounds.Extents.Length()))
            {
                continue;
            }
            visible.Add(r);
        }
    }
}
