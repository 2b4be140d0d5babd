using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>A dark strip below the HUD's buttons where short notices for the player appear, over the panels; never in the pointer's way.</summary>
internal static class NoticeBar
{
    public static ScreenNotice Build(EngineRuntime runtime, GameObject root)
    {
        var bar = UIFactory.Element(runtime, "Notice", root).Place(new Vector2(0.5f, 1f), new Vector2(0f, -450f), new Vector2(980f, 110f));
        UIFactory.Image(bar, UIPalette.HudPill, cornerRadius: 30f);
        var group = bar.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        var label = UIFactory.Element(runtime, "Text", bar.GameObject).Stretch();
        label.SizeDelta = new Vector2(-50f, -20f);
        var text = UIFactory.Label(label, string.Empty, 40f, Color.White);
        // A notice with an address in it runs to two lines rather than shrinking out of reach.
        text.Wrap = true;
        return bar.GameObject.AddComponent<ScreenNotice>(n =>
        {
            n.text = text;
            n.group = group;
        });
    }
}
