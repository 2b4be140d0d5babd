using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Input;

namespace Leapway.Engine.UI;

/// <summary>
/// Turns the one pointer into UI events. A press goes to the topmost element that takes the
/// pointer; each handler is looked up from there towards the root, as in common UI toolkits.
/// Down goes to the nearest down handler; up goes to the up handler found at the press, wherever
/// the pointer is released; a click needs the release over the same click handler and no drag.
/// Moving past the drag threshold begins a drag at the nearest drag handler; each move then
/// sends a drag with the movement since the previous one (the first one since the press); the
/// release ends it. Order on release: end drag, up, click. An element under a group that is
/// not interactable covers what lies behind it but takes no events.
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly PointerEventData _data = new();
    private readonly Log _log;
    private bool _pressed;
    private bool _dragging;
    private Vector2 _lastDragPosition;
    private GameObject? _downObject;
    private GameObject? _upObject;
    private GameObject? _clickObject;
    private GameObject? _dragObject;

    public PointerDispatcher(Log log) => _log = log;

    /// <summary>A press is being followed.</summary>
    public bool IsPressed => _pressed;

    public bool IsDragging => _dragging;

    /// <summary>Forgets the press in progress without sending anything (the dispatcher was switched off).</summary>
    public void Cancel() => Reset();

    /// <summary>True when this frame's input has anything to dispatch.</summary>
    public bool HasWork(InputState input) => _pressed || input.PointerPressedThisFrame || input.PointerReleasedThisFrame;

    /// <summary>
    /// True when this frame's input needs the UI laid out for a raycast: only a press or a
    /// release looks at what lies under the pointer; a held pointer that moves drags what the
    /// press found, so a long drag does not lay the UI out every frame.
    /// </summary>
    public static bool NeedsTree(InputState input) => input.PointerPressedThisFrame || input.PointerReleasedThisFrame;

    public void Process(InputState input, UITree tree, float dragThreshold)
    {
        var pos = input.PointerPosition;
        if (input.PointerReleasedBeforePress)
        {
            if (_pressed)
            {
                Release(pos, tree);
            }
            Press(pos, tree);
            return;
        }
        if (input.PointerPressedThisFrame && !_pressed)
        {
            Press(pos, tree);
        }
        if (_pressed)
        {
            Move(pos, dragThreshold);
        }
        if (input.PointerReleasedThisFrame && _pressed)
        {
            Release(pos, tree);
        }
    }

    private void Press(Vector2 pos, UITree tree)
    {
        var target = HitObject(pos, tree);
        _pressed = true;
        _dragging = false;
        _lastDragPosition = pos;
        _downObject = PointerHandlers.FindUp<IPointerDownHandler>(target);
        _upObject = PointerHandlers.FindUp<IPointerUpHandler>(target);
        _clickObject = PointerHandlers.FindUp<IPointerClickHandler>(target);
        _dragObject = PointerHandlers.FindDragUp(target);
        _data.PressPosition = pos;
        _data.Position = pos;
        _data.Delta = Vector2.Zero;
        _data.Dragging = false;
        PointerHandlers.Send<IPointerDownHandler>(_downObject, _data, static (h, d) => h.OnPointerDown(d), _log);
    }

    private void Move(Vector2 pos, float dragThreshold)
    {
        if (!_dragging)
        {
            if (_dragObject is null || Vector2.Distance(pos, _data.PressPosition) < dragThreshold)
            {
                return;
            }
            _dragging = true;
            _data.Dragging = true;
            _data.Position = pos;
            _data.Delta = Vector2.Zero;
            PointerHandlers.Send<IBeginDragHandler>(_dragObject, _data, static (h, d) => h.OnBeginDrag(d), _log);
        }
        if (pos == _lastDragPosition)
        {
            return;
        }
        _data.Position = pos;
        _data.Delta = pos - _lastDragPosition;
        _lastDragPosition = pos;
        PointerHandlers.Send<IDragHandler>(_dragObject, _data, static (h, d) => h.OnDrag(d), _log);
    }

    private void Release(Vector2 pos, UITree tree)
    {
        _data.Position = pos;
        _data.Delta = Vector2.Zero;
        var dragged = _dragging;
        if (dragged)
        {
            PointerHandlers.Send<IEndDragHandler>(_dragObject, _data, static (h, d) => h.OnEndDrag(d), _log);
        }
        PointerHandlers.Send<IPointerUpHandler>(_upObject, _data, static (h, d) => h.OnPointerUp(d), _log);
        if (!dragged && _clickObject is not null
            && PointerHandlers.FindUp<IPointerClickHandler>(HitObject(pos, tree)) == _clickObject)
        {
            PointerHandlers.Send<IPointerClickHandler>(_clickObject, _data, static (h, d) => h.OnPointerClick(d), _log);
        }
        Reset();
    }

    private static GameObject? HitObject(Vector2 pos, UITree tree)
    {
        var hit = tree.Raycast(pos);
        if (hit < 0)
        {
            return null;
        }
        var node = tree.Nodes[hit];
        return node.Interactable ? node.Object : null;
    }

    private void Reset()
    {
        _pressed = false;
        _dragging = false;
        _data.Dragging = false;
        _downObject = _upObject = _clickObject = _dragObject = null;
    }
}
