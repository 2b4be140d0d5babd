using Leapway.Engine.Diagnostics;
using Leapway.Engine.Input;

namespace Leapway.Engine.UI;

/// <summary>
/// The UI of one runtime: the screen, the registered fonts, the enabled canvases and the
/// pointer-event dispatcher that runs first in every frame.
/// </summary>
public sealed class UISystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly UITree _tree = new();
    private readonly PointerDispatcher _dispatcher;
    private bool _pointerEventsEnabled = true;

    public UISystem(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _dispatcher = new PointerDispatcher(log);
    }

    public Screen Screen { get; } = new();

    public FontLibrary Fonts { get; } = new();

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Off: no pointer events are dispatched at all, and a press in progress is forgotten.</summary>
    public bool PointerEventsEnabled
    {
        get => _pointerEventsEnabled;
        set
        {
            _pointerEventsEnabled = value;
            if (!value)
            {
                _dispatcher.Cancel();
            }
        }
    }

    /// <summary>Distance in logical points the pointer must move before a drag begins (scaled by the DPI scale).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>A drag is in progress.</summary>
    public bool IsDragging => _dispatcher.IsDragging;

    /// <summary>The pointer is held after going down (over the UI or not).</summary>
    public bool IsPointerPressed => _dispatcher.IsPressed;

    /// <summary>Turns this frame's pointer state into UI pointer events.</summary>
    internal void ProcessPointer(InputState input)
    {
        if (input.ScreenWidth > 0 && input.ScreenHeight > 0)
        {
            Screen.SetSize(input.ScreenWidth, input.ScreenHeight, input.DpiScale);
        }
        if (!_pointerEventsEnabled || !_dispatcher.HasWork(input))
        {
            return;
        }
        if (PointerDispatcher.NeedsTree(input))
        {
            _tree.Rebuild(_canvases, Screen);
        }
        _dispatcher.Process(input, _tree, DragThreshold * Screen.DpiScale);
    }

    /// <summary>Lays the UI out as it stands now (renderers draw from it).</summary>
    internal UITree BuildTree()
    {
        _tree.Rebuild(_canvases, Screen);
        return _tree;
    }

    internal void RegisterCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void UnregisterCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        // The last layout may still hold the canvas's objects; the next press lays the UI out anew
        // anyway, and an old scene must not stay reachable through it.
        _tree.Clear();
    }
}
