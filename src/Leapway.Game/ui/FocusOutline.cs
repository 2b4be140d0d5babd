using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// The keyboard focus's mark: a gold frame just outside the focused button or switch. It is drawn
/// around the element, never over it, so the element's own look (an owned, locked or selected shop
/// cell, a disabled button) reads exactly as it does without the focus; a tint would be mistaken
/// for one of those states.
/// </summary>
public sealed class FocusOutline
{
    /// <summary>Gold: no button face, cell state or switch of the game wears it.</summary>
    public static readonly Color Colour = new(1f, 0.78f, 0.12f, 1f);

    /// <summary>The frame's thickness and its gap from the element, in the canvas's units.</summary>
    public const float Thickness = 9f;

    public const float Gap = 6f;

    private readonly GameObject _frame;

    public FocusOutline(EngineRuntime runtime)
    {
        _frame = new GameObject(runtime, "Focus-Outline");
        var rt = _frame.AddComponent<RectTransform>().Stretch();
        rt.SizeDelta = new Vector2(2f * (Gap + Thickness), 2f * (Gap + Thickness));
        // Four bars along the inside of the enlarged frame: top, bottom, left, right.
        Bar(runtime, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, Thickness));
        Bar(runtime, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Thickness));
        Bar(runtime, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(Thickness, 0f));
        Bar(runtime, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(Thickness, 0f));
        _frame.SetActive(false);
    }

    /// <summary>The element the frame is around now; none when it is hidden.</summary>
    public Selectable? Target { get; private set; }

    /// <summary>Frames <paramref name="target"/>, or hides the frame for none.</summary>
    public void Show(Selectable? target)
    {
        Target = target;
        if (target is null)
        {
            _frame.SetActive(false);
            return;
        }
        // A child of the element: it moves, scales and goes with it, and as a child it is laid out
        // by no grid the element sits in.
        _frame.Transform.SetParent(target.Transform, false);
        _frame.Transform.SetAsLastSibling();
        _frame.SetActive(true);
    }

    private void Bar(EngineRuntime runtime, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var bar = new GameObject(runtime, "Edge");
        bar.Transform.SetParent(_frame.Transform, false);
        var rt = bar.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size;
        bar.AddComponent<Image>(i =>
        {
            i.Color = Colour;
            i.CornerRadius = Thickness * 0.5f;
            i.RaycastTarget = false;
        });
    }
}
