using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> along the
/// enabled axes, kept within the content's bounds; after a drag the content glides on and
/// slows down (real time). Normalised positions run from 0 (left, bottom) to 1 (right, top).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _velocity;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the rectangle of this object when none is set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    /// <summary>Keep moving after a drag, slowing down by <see cref="DecelerationRate"/>.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Speed of the content in reference units per second (real time).</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null || !TryGetRects(out var view, out var content, out var scale))
        {
            return;
        }
        var delta = eventData.Delta / scale;
        delta = new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        var moved = MoveClamped(delta, view, content, scale);
        var dt = Runtime.Clock.UnscaledDeltaTime;
        if (dt > 0f)
        {
            _velocity = Vector2.Lerp(_velocity, moved / dt, 0.5f);
        }
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (_dragging || _velocity == Vector2.Zero || Content is null)
        {
            return;
        }
        if (!Inertia || !TryGetRects(out var view, out var content, out var scale))
        {
            _velocity = Vector2.Zero;
            return;
        }
        var dt = Runtime.Clock.UnscaledDeltaTime;
        var wanted = _velocity * dt;
        var moved = MoveClamped(wanted, view, content, scale);
        _velocity = moved == wanted ? _velocity * MathF.Pow(DecelerationRate, dt) : Vector2.Zero;
        if (_velocity.LengthSquared() < 1f)
        {
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>Moves the content by up to <paramref name="delta"/> reference units without leaving its bounds; returns the move made.</summary>
    private Vector2 MoveClamped(Vector2 delta, Rect view, Rect content, Vector2 scale)
    {
        var range = content.Size - view.Size;
        var offset = content.Min - view.Min;
        var target = offset + delta * scale;
        // The content's lower-left corner may go from (view − range) to the view's own corner.
        var min = new Vector2(MathF.Min(0f, -range.X), MathF.Min(0f, -range.Y));
        var max = new Vector2(MathF.Max(0f, -range.X), MathF.Max(0f, -range.Y));
        var clamped = Vector2.Clamp(target, min, max);
        var movedPixels = clamped - offset;
        var moved = new Vector2(scale.X == 0f ? 0f : movedPixels.X / scale.X, scale.Y == 0f ? 0f : movedPixels.Y / scale.Y);
        Content!.AnchoredPosition += moved;
        return moved;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null || !TryGetRects(out var view, out var content, out _))
        {
            return 0f;
        }
        var range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0f)
        {
            return 0f;
        }
        var off = axis == 0 ? view.X - content.X : view.Y - content.Y;
        return off / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !TryGetRects(out var view, out var content, out var scale))
        {
            return;
        }
        var range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var v = MathUtil.Clamp01(value);
        var wanted = axis == 0 ? view.X - v * MathF.Max(0f, range) : view.Y - v * MathF.Max(0f, range);
        var current = axis == 0 ? content.X : content.Y;
        var s = axis == 0 ? scale.X : scale.Y;
        if (s == 0f)
        {
            return;
        }
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? p with { X = p.X + (wanted - current) / s } : p with { Y = p.Y + (wanted - current) / s };
    }

    /// <summary>The viewport and content rectangles in pixels and the pixels per unit of the content's offsets.</summary>
    private bool TryGetRects(out Rect view, out Rect content, out Vector2 scale)
    {
        view = (Viewport ?? GetComponent<RectTransform>())?.GetScreenRect() ?? default;
        content = Content!.GetScreenRect();
        var parent = Content.Transform.Parent;
        if (parent is null)
        {
            scale = Vector2.One;
        }
        else
        {
            UILayout.Resolve(parent.GameObject, out _, out scale);
        }
        return view.Width > 0f || view.Height > 0f;
    }
}
