using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// A round (or rounded) button whose parts travel together: the root holds the button and its
/// click sound, with the drop shade and the face as children, so a copy of the root is a whole
/// button. Callers draw an icon or a caption on the face.
/// </summary>
internal static class RoundButton
{
    public static (Button Button, RectTransform Face) Build(EngineRuntime runtime, string name, GameObject parent,
        Vector2 anchor, Vector2 position, Vector2 size, Color face, Color shade)
    {
        var root = UIFactory.Element(runtime, name, parent).Place(anchor, position, size);
        var radius = MathF.Min(size.X, size.Y) * 0.5f;
        var shadow = UIFactory.Element(runtime, "Shade", root.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), size);
        UIFactory.Image(shadow, shade, radius);
        var faceRt = UIFactory.Element(runtime, "Face", root.GameObject).Stretch();
        var image = UIFactory.Image(faceRt, face, radius, raycastTarget: true);
        var button = root.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
        root.GameObject.AddComponent<ButtonSound>();
        return (button, faceRt);
    }
}
