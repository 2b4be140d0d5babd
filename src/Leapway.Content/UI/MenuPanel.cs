using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// A menu panel opened from the HUD: a panel card with a close button at the bottom, reporting
/// each visit as a screen. Callers fill the card.
/// </summary>
internal static class MenuPanel
{
    public const string CloseButtonName = "Button-Close";

    public static (Animator Panel, RectTransform Card) Build(EngineRuntime runtime, GameObject parent, string name, string title,
        string screenName, AnimatorController controller, Vector2 cardSize)
    {
        var (animator, card) = PanelCard.Build(runtime, parent, new PanelCardLook(name, title, cardSize, MenuPalette.Button, 200f, 90f), controller);
        PanelCard.ReportVisits(animator, screenName);

        var close = UIFactory.Button(runtime, CloseButtonName, card.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 150f),
            new Vector2(480f, 150f), "CLOSE", MenuPalette.Button, MenuPalette.ButtonDark);
        close.GameObject.AddComponent<ButtonClosePanel>();
        close.GameObject.AddComponent<ButtonSound>();
        return (animator, card);
    }
}
