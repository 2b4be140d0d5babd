using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// Turns the pointer events of one screen area into gestures: drags with their movement, quick
/// swipes, a long press and plain press, release and click notifications. Every time is real
/// time, so gestures feel the same at any pace of the run.
/// </summary>
public class GestureRecogniser : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public class Callback : GameEvent;

    public class ValueCallback : GameEvent<float>;

    public class VeCtor2Callback : GameEvent<Vector2>;

    private const float LongPressSeconds = 0.25f;

    public float timeThreshold = 0.1f;
    public float distanceThreshold = 0.1f;

    // The swipe names follow the displacement from the current point back to the drag start, so
    // a finger moving down the screen raises onSwipeUp (the player's slam-down listens to it).
    public GameEvent onSwipeLeft = new();
    public GameEvent onSwipeRight = new();
    public GameEvent onSwipeUp = new();
    public GameEvent onSwipeDown = new();
    public ValueCallback onMoveLeft = new();
    public ValueCallback onMoveRight = new();
    public ValueCallback onMoveUp = new();
    public ValueCallback onMoveDown = new();
    public Callback onBeginDrag = new();
    public VeCtor2Callback onDrag = new();
    public Callback onEndDrag = new();
    public Callback onClick = new();
    public Callback onPointerDown = new();
    public Callback onPointerDownImmediate = new();
    public Callback onPointerUp = new();

    private float _timeDragStarted;
    private Vector3 _positionoDragStarted;
    private bool _dragConsumed;
    private bool _eventWasDrag;
    private bool _eventWasPush;
    private bool _isPointerDown;

    /// <summary>The pointer is held on the area.</summary>
    public bool anyKey => _isPointerDown;

    private float Now => Runtime.Clock.UnscaledTime;

    protected override void Update()
    {
        // A long press is reported once per press, and only while no drag has been seen since the
        // last drag start; it swallows the rest of the drag.
        if (_isPointerDown && !_eventWasPush && !_eventWasDrag && Now - _timeDragStarted > LongPressSeconds)
        {
            _dragConsumed = true;
            _eventWasPush = true;
            onPointerDown.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        onPointerDownImmediate.Invoke();
        _timeDragStarted = Now;
        _isPointerDown = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isPointerDown = false;
        onPointerUp.Invoke();
        _eventWasPush = false;
    }

    public void OnPointerClick(PointerEventData eventData) => onClick.Invoke();

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _eventWasDrag = false;
        _timeDragStarted = Now;
        _dragConsumed = false;
        _positionoDragStarted = new Vector3(eventData.Position.X, eventData.Position.Y, 0f);
        onBeginDrag.Invoke();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        onEndDrag.Invoke();
        _dragConsumed = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _eventWasDrag = true;
        if (_dragConsumed)
        {
            return;
        }
        if (Now - _timeDragStarted <= timeThreshold)
        {
            // Not latched: every drag event inside the window may raise a swipe again.
            RaiseSwipe(_positionoDragStarted.X - eventData.Position.X, _positionoDragStarted.Y - eventData.Position.Y);
        }
        onDrag.Invoke(eventData.Delta);
    }

    private void RaiseSwipe(float dx, float dy)
    {
        if (MathF.Abs(dx) > MathF.Abs(dy))
        {
            if (MathF.Abs(dx) >= distanceThreshold)
            {
                if (dx > 0f)
                {
                    onSwipeRight.Invoke();
                }
                else if (dx < 0f)
                {
                    onSwipeLeft.Invoke();
                }
            }
        }
        else if (MathF.Abs(dy) >= distanceThreshold)
        {
            if (dy > 0f)
            {
                onSwipeUp.Invoke();
            }
            else if (dy < 0f)
            {
                onSwipeDown.Invoke();
            }
        }
    }

    public void SwipeLeft() => onSwipeLeft.Invoke();

    public void SwipeRight() => onSwipeRight.Invoke();

    public void SwipeUp() => onSwipeUp.Invoke();

    public void SwipeDown() => onSwipeDown.Invoke();

    public void MoveLeft(float d) => onMoveLeft.Invoke(d);

    public void MoveRight(float d) => onMoveRight.Invoke(d);

    public void MoveUp(float d) => onMoveUp.Invoke(d);

    public void MoveDown(float d) => onMoveDown.Invoke(d);
}
