using System.Numerics;

namespace Leapway.Engine.UI;

/// <summary>
/// What a pointer event carries: positions in screen pixels with the origin at the bottom left
/// and y up, and the movement since the previous drag event.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous drag event (drag events only).</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>True once the pointer has moved past the drag threshold in this press.</summary>
    public bool Dragging { get; set; }
}

/// <summary>Receives the pointer going down over the component's UI element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Receives the pointer being released after it went down over the element.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Receives a release over the pressed element without a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Receives the start of a drag (past the drag threshold).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Receives each movement of a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
