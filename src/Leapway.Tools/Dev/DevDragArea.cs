using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Tools.Sandbox;

namespace Leapway.Tools.Dev;

/// <summary>
/// An area that logs every pointer event it gets and reads them as gestures through the game's
/// gesture recogniser (drags and swipes), reported on the status line.
/// </summary>
internal static class DevDragArea
{
    public static GestureRecogniser Build(EngineRuntime runtime, GameObject strip, Vector2 centre, DevStatus status)
    {
        var area = DevUIKit.FromBottom(runtime, "Drag Area", strip, centre, new Vector2(1000f, 300f));
        DevUIKit.Panel(area, Color.White.WithAlpha(0.18f), 32f);
        DevUIKit.Caption(runtime, area.GameObject, "Drag or swipe here", 52f, Color.White);
        area.GameObject.AddComponent<PointerEventLogger>();
        var gestures = area.GameObject.AddComponent<GestureRecogniser>();
        area.GameObject.AddComponent<DevGestureLog>(l =>
        {
            l.Gestures = gestures;
            l.Status = status;
        });
        return gestures;
    }
}
