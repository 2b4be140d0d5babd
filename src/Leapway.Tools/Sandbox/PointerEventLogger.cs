using System.Globalization;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Tools.Sandbox;

/// <summary>Writes every pointer event its element receives to the log and to a status text.</summary>
public sealed class PointerEventLogger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Text? Status { get; set; }

    public int EventCount { get; private set; }

    public void OnPointerDown(PointerEventData e) => Report("down", e);
    public void OnPointerUp(PointerEventData e) => Report("up", e);
    public void OnPointerClick(PointerEventData e) => Report("click", e);
    public void OnBeginDrag(PointerEventData e) => Report("begin drag", e);
    public void OnDrag(PointerEventData e) => Report("drag", e);
    public void OnEndDrag(PointerEventData e) => Report("end drag", e);

    private void Report(string what, PointerEventData e)
    {
        EventCount++;
        // Formatted only when an event arrives, never in a quiet frame.
        var line = string.Create(CultureInfo.InvariantCulture, $"{Name}: {what} at ({e.Position.X:0}, {e.Position.Y:0}) delta ({e.Delta.X:0}, {e.Delta.Y:0})");
        Runtime.Log.Info(line);
        if (Status is not null)
        {
            Status.Content = line;
        }
    }
}
