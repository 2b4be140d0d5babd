using Leapway.Engine.Core;
using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.UI;

/// <summary>Finds and calls pointer handlers on objects without allocating.</summary>
internal static class PointerHandlers
{
    public static bool IsHandler(Component c) =>
        c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IBeginDragHandler or IDragHandler or IEndDragHandler;

    /// <summary>The nearest object from <paramref name="start"/> up that has an enabled component implementing T.</summary>
    public static GameObject? FindUp<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (Has<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>The nearest object from <paramref name="start"/> up that handles any part of a drag.</summary>
    public static GameObject? FindDragUp(GameObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (Has<IBeginDragHandler>(go) || Has<IDragHandler>(go) || Has<IEndDragHandler>(go))
            {
                return go;
            }
        }
        return null;
    }

    public static bool Has<T>(GameObject go) where T : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Calls every enabled component of <paramref name="go"/> that implements T, in component
    /// order. A handler that throws is logged and the others still run. Dead or inactive objects
    /// receive nothing.
    /// </summary>
    public static void Send<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call, Log log) where T : class
    {
        if (go is null || go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                log.Exception(e, $"Pointer handler {c}");
            }
        }
    }
}
