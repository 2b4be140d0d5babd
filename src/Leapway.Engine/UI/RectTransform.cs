using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.UI;

/// <summary>
/// The rectangle of a UI element relative to its parent's rectangle. The anchors are fractions
/// of the parent's rectangle; when they meet, <see cref="SizeDelta"/> is the size, when they
/// spread, it is added to the spread. <see cref="AnchoredPosition"/> places the
/// <see cref="Pivot"/> relative to the anchors' reference point. Offsets and sizes are in the
/// canvas's reference units; the object's local scale (x, y) scales the rectangle about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Fills the parent: anchors at the corners, no size change, centred pivot.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Both anchors at one point of the parent, with a size and a position from it.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        return this;
    }

    /// <summary>The rectangle on the screen in pixels (bottom-left origin), through the parent chain.</summary>
    public Rect GetScreenRect()
    {
        UILayout.Resolve(GameObject, out var rect, out _);
        return rect;
    }

    /// <summary>The size in reference units of the canvas (pixels ÷ scale).</summary>
    public Vector2 GetSize()
    {
        UILayout.Resolve(GameObject, out var rect, out var scale);
        return new Vector2(scale.X == 0f ? 0f : rect.Width / scale.X, scale.Y == 0f ? 0f : rect.Height / scale.Y);
    }

    /// <summary>Pixels per reference unit at this element (canvas scale times the local scales above).</summary>
    public Vector2 GetScale()
    {
        UILayout.Resolve(GameObject, out _, out var scale);
        return scale;
    }
}

/// <summary>The layout arithmetic of rect transforms, shared by the UI tree and single look-ups.</summary>
internal static class UILayout
{
    /// <summary>The rectangle of a child placed in a parent's rectangle; <paramref name="scale"/> grows by the child's local scale.</summary>
    public static Rect Place(RectTransform rt, Rect parent, ref Vector2 scale)
    {
        var aMin = parent.Min + parent.Size * rt.AnchorMin;
        var aMax = parent.Min + parent.Size * rt.AnchorMax;
        var pivotPoint = Vector2.Lerp(aMin, aMax, rt.Pivot) + rt.AnchoredPosition * scale;
        var local = rt.Transform.LocalScale;
        var size = (aMax - aMin + rt.SizeDelta * scale) * new Vector2(local.X, local.Y);
        scale *= new Vector2(local.X, local.Y);
        var min = pivotPoint - size * rt.Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// Resolves an object's rectangle: the screen at a root canvas, else its rect transform placed
    /// in its parent's rectangle; an object without one takes its parent's rectangle. Outside any
    /// canvas the screen stands in.
    /// </summary>
    public static void Resolve(GameObject go, out Rect rect, out Vector2 scale)
    {
        var canvas = go.GetComponent<Canvas>();
        var parent = go.Transform.Parent;
        if (parent is null || (canvas is not null && canvas.IsRootCanvas))
        {
            var screen = go.Runtime.UI.Screen;
            rect = new Rect(0f, 0f, screen.Width, screen.Height);
            var s = canvas?.ScaleFactorFor(screen.Width, screen.Height) ?? 1f;
            scale = new Vector2(s, s);
            return;
        }
        Resolve(parent.GameObject, out var parentRect, out scale);
        var rt = go.GetComponent<RectTransform>();
        rect = rt is null ? parentRect : Place(rt, parentRect, ref scale);
    }
}
