using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>Small builders for UI elements laid out in the canvas's reference units (1080 × 1920).</summary>
internal static class UIFactory
{
    /// <summary>An empty element under <paramref name="parent"/>.</summary>
    public static RectTransform Element(EngineRuntime runtime, string name, GameObject parent)
    {
        var go = new GameObject(runtime, name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform FullScreen(EngineRuntime runtime, string name, GameObject parent) =>
        Element(runtime, name, parent).Stretch();

    /// <summary>A coloured (optionally rounded) rectangle that lets the pointer through unless told.</summary>
    public static Image Image(RectTransform rt, Color color, float cornerRadius = 0f, bool raycastTarget = false) =>
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
            i.RaycastTarget = raycastTarget;
        });

    /// <summary>A centred label that shrinks to fit and never catches the pointer.</summary>
    public static Text Label(RectTransform rt, string content, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        rt.GameObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = alignment;
            t.Wrap = false;
            t.Overflow = TextOverflow.Shrink;
            t.RaycastTarget = false;
        });

    /// <summary>A rounded button with a drop shade and a caption.</summary>
    public static Button Button(EngineRuntime runtime, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, Color face, Color shade)
    {
        var radius = size.Y * 0.5f;
        var shadow = Element(runtime, name + "-Shade", parent).Place(anchor, position + new Vector2(0f, -14f), size);
        Image(shadow, shade, radius);
        var rt = Element(runtime, name, parent).Place(anchor, position, size);
        Image(rt, face, radius, raycastTarget: true);
        var button = rt.GameObject.AddComponent<Button>();
        var text = Element(runtime, "Caption", rt.GameObject).Stretch();
        text.SizeDelta = new Vector2(-60f, -30f);
        Label(text, caption, size.Y * 0.42f, Color.White);
        return button;
    }

    /// <summary>Makes a button's drop shade (its sibling) come and go with the button, so a hidden button leaves no shadow.</summary>
    public static void KeepShadeWith(Button button)
    {
        if (button.Transform.Parent?.Find(button.GameObject.Name + "-Shade") is { } shade)
        {
            shade.GameObject.AddComponent<Juice.ShadeFollower>(f => f.owner = button.GameObject);
        }
    }
}
