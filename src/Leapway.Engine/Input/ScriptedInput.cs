namespace Leapway.Engine.Input;

/// <summary>
/// Input from a script: events queued per frame index, for tests, replays and the autoplay
/// bot. Events can also be pushed at run time for "the next frame polled".
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly SortedDictionary<int, List<InputEvent>> _byFrame = [];
    private readonly List<InputEvent> _next = [];
    private int _lastFrame;

    /// <summary>The last frame index that holds events (0 when none).</summary>
    public int LastScriptedFrame => _byFrame.Count == 0 ? 0 : _byFrame.Keys.Max();

    /// <summary>Queues an event for the frame with this index (frames count from 1).</summary>
    public ScriptedInput At(int frame, InputEvent e)
    {
        if (!_byFrame.TryGetValue(frame, out var list))
        {
            list = [];
            _byFrame[frame] = list;
        }
        list.Add(e);
        return this;
    }

    /// <summary>Queues several events for one frame, in order.</summary>
    public ScriptedInput At(int frame, params InputEvent[] events)
    {
        ArgumentNullException.ThrowIfNull(events);
        foreach (var e in events)
        {
            At(frame, e);
        }
        return this;
    }

    /// <summary>Queues an event for the next frame polled, after that frame's scripted events.</summary>
    public void PushNextFrame(InputEvent e) => _next.Add(e);

    /// <summary>The events scripted for a frame (empty when none).</summary>
    public IReadOnlyList<InputEvent> EventsAt(int frame) =>
        _byFrame.TryGetValue(frame, out var list) ? list : [];

    public void Poll(InputState state, int frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        _lastFrame = frame;
        if (_byFrame.TryGetValue(frame, out var list))
        {
            for (var i = 0; i < list.Count; i++)
            {
                list[i].ApplyTo(state);
            }
        }
        if (_next.Count > 0)
        {
            for (var i = 0; i < _next.Count; i++)
            {
                _next[i].ApplyTo(state);
            }
            _next.Clear();
        }
    }

    /// <summary>The frame index of the last poll.</summary>
    public int LastPolledFrame => _lastFrame;
}
