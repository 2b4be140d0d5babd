using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Tools.Dev;

/// <summary>Small builders for the development panel's elements, in canvas units (1080 × 1920).</summary>
internal static class DevUIKit
{
    public static readonly Color Ink = Color.FromHex("#22252B");
    public static readonly Color Accent = Color.FromHex("#FF8A3D");
    public static readonly Color Strip = Color.FromHex("#1E2A44");

    public static RectTransform Element(EngineRuntime runtime, string name, GameObject parent)
    {
        var go = new GameObject(runtime, name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>An element centred at a point above the bottom edge of its parent.</summary>
    public static RectTransform FromBottom(EngineRuntime runtime, string name, GameObject parent, Vector2 centre, Vector2 size) =>
        Element(runtime, name, parent).Place(new Vector2(0.5f, 0f), centre, size);

    public static Image Panel(RectTransform rt, Color color, float cornerRadius) =>
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
        });

    /// <summary>A text filling its parent that lets pointer events through to it.</summary>
    public static Text Caption(EngineRuntime runtime, GameObject parent, string content, float size, Color color)
    {
        var rt = Element(runtime, "Caption", parent).Stretch();
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Color = color;
            t.Overflow = TextOverflow.Shrink;
            t.RaycastTarget = false;
        });
    }
}
