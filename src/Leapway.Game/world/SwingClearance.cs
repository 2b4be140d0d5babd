using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

/// <summary>
/// Where the completion swing may end: the designed end point, or that point raised step by step
/// until the camera, on the last half of the swing and at its end, keeps clear of every solid
/// drawn object and sees the runner over them. The curve keeps its shape and its timing; only
/// its end (and with it the side point, which follows the end's distance) moves.
/// </summary>
internal static class SwingClearance
{
    // The camera's near clip and a little more: closer than this a surface is cut open.
    private const float Margin = 0.9f;
    private const float RaiseStep = 1f;
    private const int MaxRaises = 10;
    private const int Samples = 12;
    // Shadows, water and other flat things never get in the way.
    private const float FlatHeight = 0.05f;
    // Aim at the runner's head, so a cube it stands on may hide its feet but never its face.
    private static readonly Vector3 HeadOffset = new(0f, 0.8f, 0f);

    /// <summary>The side point of the swing for an end point: out to the side by the end's distance.</summary>
    public static Vector3 SidePoint(Vector3 end) => new(end.Length(), 0f, 0f);

    /// <summary>The point on the swing at k: a quadratic Bézier curve from start through the side point to end.</summary>
    public static Vector3 At(Vector3 start, Vector3 end, float k)
    {
        var side = SidePoint(end);
        var ab = start + (side - start) * k;
        var bc = side + (end - side) * k;
        return ab + (bc - ab) * k;
    }

    public static Vector3 EndFor(EngineRuntime runtime, Transform follow, Vector3 start, Vector3 end)
    {
        // Walks the renderers in place: the finale must not leave garbage behind for a collector.
        var renderers = runtime.RenderRegistry.AllMeshRenderers;
        for (var i = 0; i <= MaxRaises; i++)
        {
            var candidate = end + new Vector3(0f, RaiseStep * i, 0f);
            if (IsClear(renderers, follow, start, candidate))
            {
                return candidate;
            }
        }
        return end;
    }

    private static bool IsClear(IReadOnlyList<MeshRenderer> renderers, Transform follow, Vector3 start, Vector3 end)
    {
        var head = follow.Position + HeadOffset;
        var eye = WorldPoint(follow, end);
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is null || renderer.Transform.IsSelfOrChildOf(follow))
            {
                continue;
            }
            var b = renderer.Bounds;
            if (b.Size.Y <= FlatHeight)
            {
                continue;
            }
            if (SegmentHits(b, eye, head))
            {
                return false;
            }
            var grown = new Bounds(b.Center, b.Size + new Vector3(Margin * 2f));
            for (var i = Samples / 2; i <= Samples; i++)
            {
                if (grown.Contains(WorldPoint(follow, At(start, end, (float)i / Samples))))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static Vector3 WorldPoint(Transform follow, Vector3 offset) => follow.Position + follow.TransformDirection(offset);

    // Slab test of the segment from a to b against a box.
    private static bool SegmentHits(Bounds box, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = a[axis];
            var dir = d[axis];
            var min = box.Min[axis];
            var max = box.Max[axis];
            if (MathF.Abs(dir) < 1e-6f)
            {
                if (o < min || o > max)
                {
                    return false;
                }
                continue;
            }
            var t0 = (min - o) / dir;
            var t1 = (max - o) / dir;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }
}
