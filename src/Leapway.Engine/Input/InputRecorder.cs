/*
 * Watches another input source and turns the per-frame state it leaves behind into event lines.
 * Poll lets the inner source fill the InputState, then compares the result with the values
 * remembered from the previous poll and writes only the differences, so several pointer moves in
 * one frame become one line at the final position. FrameTime separately writes a line when the
 * frame length changes. After Dispose both still forward to the inner source but write nothing.
 */
using System.Numerics;

namespace Leapway.Engine.Input;

/// <summary>
/// Passes another source's input through and writes what it did in each frame to a text file
/// (<see cref="InputRecordFormat"/>), so an <see cref="InputReplay"/> can play the run back. Each
/// frame's length is kept too (a line whenever it changes), since the same input at other frame
/// times can fall differently between the physics steps.
/// </summary>
public sealed class InputRecorder : IInputSource, IFrameTimeSource, IDisposable
{
    /// <summary>
    /// NaN matches no real frame length, so the first FrameTime call writes a line.
    /// </summary>
    private float _lastFrameTime = float.NaN;
    private readonly IInputSource _inner;
    private readonly TextWriter _writer;
    /// <summary>
    /// Held state of each key after the last recorded poll, indexed by the key's number.
    /// </summary>
    private readonly bool[] _wasHeld = new bool[InputState.KeyCount];
    private Vector2 _lastPointer;
    private int _lastWidth;
    private int _lastHeight;
    private float _lastDpi;
    /// <summary>
    /// Starts true like InputState.WindowFocused, so a window that keeps its focus adds no line.
    /// </summary>
    private bool _lastFocused = true;
    private bool _disposed;

    /// <param name="inner">The source whose input is recorded (the devices).</param>
    /// <param name="writer">Receives the record; the recorder owns and closes it.</param>
    public InputRecorder(IInputSource inner, TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentNullException.ThrowIfNull(writer);
        _inner = inner;
        _writer = writer;
        // The header begins with '#', so InputReplay skips it as a comment.
        _writer.Write(InputRecordFormat.Header);
        _writer.Write('\n');
    }

    /// <summary>Records <paramref name="inner"/> into the file at <paramref name="path"/> (replaced if it exists).</summary>
    public static InputRecorder ToFile(string path, IInputSource inner)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            // StreamWriter creates the file but not its missing folders.
            Directory.CreateDirectory(folder);
        }
        return new InputRecorder(inner, new StreamWriter(full, append: false));
    }

    public void Poll(InputState state, int frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        _inner.Poll(state, frame);
        if (_disposed)
        {
            return;
        }
        var wrote = RecordScreen(state, frame);
        // The |= operator does not short-circuit: each step must run in each frame to bring its
        // remembered values up to date.
        wrote |= RecordPointer(state, frame);
        wrote |= RecordKeys(state, frame);
        wrote |= RecordFocus(state, frame);
        if (wrote)
        {
            // Flushing after each frame that wrote something keeps the lines even if the run ends
            // without Dispose.
            _writer.Flush();
        }
    }

    public float FrameTime(int frame, float measured)
    {
        var time = _inner is IFrameTimeSource times ? times.FrameTime(frame, measured) : measured;
        // Comparing bits lets a repeated NaN count as unchanged, which != would not. Lengths 0.02,
        // 0.02, 0.03 in frames 1 to 3 give "1 time 0.02" and "3 time 0.03".
        if (!_disposed && BitConverter.SingleToInt32Bits(time) != BitConverter.SingleToInt32Bits(_lastFrameTime))
        {
            _lastFrameTime = time;
            InputRecordFormat.WriteFrameTime(_writer, frame, time);
            _writer.Flush();
        }
        return time;
    }

    private bool RecordScreen(InputState state, int frame)
    {
        // Width 0 means that no source has reported a screen yet.
        if (state.ScreenWidth <= 0 || (state.ScreenWidth == _lastWidth && state.ScreenHeight == _lastHeight && state.DpiScale == _lastDpi))
        {
            return false;
        }
        _lastWidth = state.ScreenWidth;
        _lastHeight = state.ScreenHeight;
        _lastDpi = state.DpiScale;
        Write(frame, InputEvent.ScreenSize(_lastWidth, _lastHeight, _lastDpi));
        return true;
    }

    private bool RecordPointer(InputState state, int frame)
    {
        var p = state.PointerPosition;
        var pressed = state.PointerPressedThisFrame;
        var released = state.PointerReleasedThisFrame;
        var moved = p != _lastPointer;
        // Updated before the branches because down and up lines carry the position too; otherwise
        // the next frame would add a needless move.
        _lastPointer = p;
        var down = new InputEvent(InputEventKind.PointerDown, p);
        var up = new InputEvent(InputEventKind.PointerUp, p);
        if (pressed && released)
        {
            // The order decides the replayed end state: up then down leaves the pointer held, down
            // then up leaves it released.
            Write(frame, state.PointerReleasedBeforePress ? up : down);
            Write(frame, state.PointerReleasedBeforePress ? down : up);
        }
        else if (pressed)
        {
            Write(frame, down);
        }
        else if (released)
        {
            Write(frame, up);
        }
        else if (moved)
        {
            Write(frame, new InputEvent(InputEventKind.PointerMove, p));
        }
        else
        {
            return false;
        }
        return true;
    }

    private bool RecordKeys(InputState state, int frame)
    {
        var wrote = false;
        // Starts at 1 to skip Key.None, which the reader rejects.
        for (var k = 1; k < _wasHeld.Length; k++)
        {
            var key = (Key)k;
            var was = _wasHeld[k];
            var held = state.IsKeyHeld(key);
            _wasHeld[k] = held;
            if (state.WasKeyPressed(key))
            {
                if (was && held)
                {
                    // Released and pressed again within the frame.
                    Write(frame, InputEvent.Release(key));
                }
                Write(frame, InputEvent.Press(key));
                if (!held)
                {
                    // A tap within one frame becomes press, then release; ReleaseKey clears only
                    // the held flag, so the replay still sees the press.
                    Write(frame, InputEvent.Release(key));
                }
                wrote = true;
            }
            else if (was != held)
            {
                // Held without a press is written as hold, since a press line would set the
                // pressed flag in the replay.
                Write(frame, held ? InputEvent.Hold(key) : InputEvent.Release(key));
                wrote = true;
            }
        }
        return wrote;
    }

    private bool RecordFocus(InputState state, int frame)
    {
        if (state.WindowFocused == _lastFocused)
        {
            return false;
        }
        _lastFocused = state.WindowFocused;
        Write(frame, InputEvent.WindowFocus(_lastFocused));
        return true;
    }

    private void Write(int frame, in InputEvent e) => InputRecordFormat.Write(_writer, frame, e);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        // Set first, so a second call returns at once and later polls leave the closed writer
        // alone.
        _disposed = true;
        _writer.Flush();
        _writer.Dispose();
        (_inner as IDisposable)?.Dispose();
    }
}
