using System.Numerics;
using Leapway.Content.UI;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.Juice;

/// <summary>
/// A vignette made of four bands along the screen's edges, each fading inwards from its colour
/// to nothing; the middle of the screen stays clear. Nothing in it catches the pointer.
/// </summary>
internal static class ScreenEdges
{
    /// <summary>Adds the four bands under <paramref name="parent"/>; their depth is a share of the screen's width and height.</summary>
    public static Image[] Build(EngineRuntime runtime, GameObject parent, Color color, float sideShare, float endShare)
    {
        return
        [
            Band(runtime, parent, "EdgeLeft", Vector2.Zero, new Vector2(sideShare, 1f), color, ImageFade.ToRight),
            Band(runtime, parent, "EdgeRight", new Vector2(1f - sideShare, 0f), Vector2.One, color, ImageFade.ToLeft),
            Band(runtime, parent, "EdgeTop", new Vector2(0f, 1f - endShare), Vector2.One, color, ImageFade.ToBottom),
            Band(runtime, parent, "EdgeBottom", Vector2.Zero, new Vector2(1f, endShare), color, ImageFade.ToTop),
        ];
    }

    private static Image Band(EngineRuntime runtime, GameObject parent, string name, Vector2 min, Vector2 max, Color color, ImageFade fade)
    {
        var rt = UIFactory.Element(runtime, name, parent);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.SizeDelta = Vector2.Zero;
        return rt.GameObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.RaycastTarget = false;
            i.Fade = fade;
        });
    }
}
