/*
 * Builds a "HUD" canvas with a stretched child, "GestureArea", that carries an invisible image and
 * the GestureRecogniser. The returned CanvasGroup sits on the root, the parent of the area, so
 * callers get a handle on the layer rather than on the area alone.
 */
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.Scenes;

/// <summary>The screen-wide touch area that turns drags into steering, under the heads-up display's group.</summary>
internal static class GestureLayer
{
    public static CanvasGroup Build(EngineRuntime runtime)
    {
        var root = new GameObject(runtime, "HUD");
        root.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        var group = root.AddComponent<CanvasGroup>();
        var area = new GameObject(runtime, "GestureArea");
        area.Transform.SetParent(root.Transform, false);
        area.AddComponent<RectTransform>().Stretch();
        area.AddComponent<Image>().Color = Color.Clear;
        area.AddComponent<GestureRecogniser>();
        return group;
    }
}
