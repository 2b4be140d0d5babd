using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Input;
using Leapway.Engine.UI;

namespace Leapway.Engine.Tests.UI;

/// <summary>Logs every pointer event it receives as "name:Event".</summary>
internal sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; set; } = [];

    public void OnPointerDown(PointerEventData e) => Events.Add($"{Name}:Down");
    public void OnPointerUp(PointerEventData e) => Events.Add($"{Name}:Up");
    public void OnPointerClick(PointerEventData e) => Events.Add($"{Name}:Click");
    public void OnBeginDrag(PointerEventData e) => Events.Add($"{Name}:BeginDrag");
    public void OnDrag(PointerEventData e) => Events.Add(FormattableString.Invariant($"{Name}:Drag({e.Delta.X},{e.Delta.Y})"));
    public void OnEndDrag(PointerEventData e) => Events.Add($"{Name}:EndDrag");
}

/// <summary>Takes presses and clicks but no drags.</summary>
internal sealed class ClickLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Events { get; set; } = [];

    public void OnPointerDown(PointerEventData e) => Events.Add($"{Name}:Down");
    public void OnPointerUp(PointerEventData e) => Events.Add($"{Name}:Up");
    public void OnPointerClick(PointerEventData e) => Events.Add($"{Name}:Click");
}

/// <summary>
/// A 540 × 960 screen with a canvas made for 1080 × 1920 (half a pixel per unit) and helpers
/// to add elements and to script the pointer.
/// </summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture()
    {
        Runtime.InputSource = Input;
        Runtime.UI.Screen.SetSize(540, 960);
        CanvasObject = new GameObject(Runtime, "canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public TestRuntime Test { get; } = new();

    public EngineRuntime Runtime => Test.Runtime;

    public ScriptedInput Input { get; } = new();

    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public List<string> Events { get; } = [];

    /// <summary>An element centred at a point given in pixels, with a size in pixels.</summary>
    public GameObject Element(string name, Vector2 centerPixels, Vector2 sizePixels, GameObject? parent = null)
    {
        var go = new GameObject(Runtime, name);
        go.Transform.SetParent((parent ?? CanvasObject).Transform, false);
        var parentRect = parent?.GetComponent<RectTransform>()?.GetScreenRect() ?? new Rect(0, 0, 540, 960);
        var scale = parent?.GetComponent<RectTransform>()?.GetScale().X ?? 0.5f;
        go.AddComponent<RectTransform>().Place(Vector2.Zero, (centerPixels - parentRect.Min) / scale, sizePixels / scale);
        return go;
    }

    public PointerLog Logged(GameObject go) => go.AddComponent<PointerLog>(l => l.Events = Events);

    public ClickLog ClickLogged(GameObject go) => go.AddComponent<ClickLog>(l => l.Events = Events);

    /// <summary>Plays frames of pointer events: "d x y" down, "m x y" move, "u x y" up; frames split by '|'.</summary>
    public void Play(string script) => Test.PlayPointer(Input, script);

    public void Dispose() => Test.Dispose();
}
