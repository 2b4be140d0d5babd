/*
 * Turns a recogniser's events into short messages for the status line. The constructor makes one
 * delegate per event; enabling adds them to the recogniser and disabling takes them off, both
 * through Subscribe, so the two lists of events cannot drift apart. Each delegate ends in Report.
 */
using Leapway.Engine.Core;

namespace Leapway.Tools.Dev;

/// <summary>Reports the gestures a recogniser reads: drag start and end, the four swipes and a long press.</summary>
internal sealed class DevGestureLog : Behaviour
{
    /// <summary>
    /// Held in fields so that RemoveListener is given the same delegates AddListener got.
    /// </summary>
    private readonly Action _swipeLeft;
    private readonly Action _swipeRight;
    private readonly Action _swipeUp;
    private readonly Action _swipeDown;
    private readonly Action _beginDrag;
    private readonly Action _endDrag;
    private readonly Action _longPress;

    public DevGestureLog()
    {
        _swipeLeft = () => Report("Swipe left");
        _swipeRight = () => Report("Swipe right");
        _swipeUp = () => Report("Swipe up");
        _swipeDown = () => Report("Swipe down");
        _beginDrag = () => Report("Drag started");
        _endDrag = () => Report("Drag ended");
        _longPress = () => Report("Long press");
    }

    /// <summary>
    /// Must be set before OnEnable, since setting it subscribes nothing, and kept until OnDisable,
    /// which removes the listeners from whichever recogniser is here by then.
    /// </summary>
    public GestureRecogniser? Gestures { get; set; }

    public DevStatus? Status { get; set; }

    /// <summary>The gesture reported last, or none yet.</summary>
    public string? LastGesture { get; private set; }

    protected override void OnEnable() => Subscribe(true);

    protected override void OnDisable() => Subscribe(false);

    private void Subscribe(bool on)
    {
        if (Gestures is not { } g)
        {
            return;
        }
        Wire(g.onSwipeLeft, _swipeLeft, on);
        Wire(g.onSwipeRight, _swipeRight, on);
        Wire(g.onSwipeUp, _swipeUp, on);
        Wire(g.onSwipeDown, _swipeDown, on);
        Wire(g.onBeginDrag, _beginDrag, on);
        Wire(g.onEndDrag, _endDrag, on);
        Wire(g.onPointerDown, _longPress, on);
    }

    private static void Wire(GameEvent e, Action listener, bool on)
    {
        if (on)
        {
            e.AddListener(listener);
        }
        else
        {
            e.RemoveListener(listener);
        }
    }

    private void Report(string gesture)
    {
        LastGesture = gesture;
        // Status is read at each gesture, so it may be set late; while it is null only LastGesture
        // changes.
        Status?.Report(gesture);
    }
}
