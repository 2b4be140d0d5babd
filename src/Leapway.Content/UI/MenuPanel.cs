using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// A menu panel opened from the HUD: a full-screen element with its own fade group and animator,
/// holding a card with a title ribbon and a close button at the bottom. Callers fill the card.
/// </summary>
internal static class MenuPanel
{
    public const string CloseButtonName = "Button-Close";

    public static (Animator Panel, RectTransform Card) Build(EngineRuntime runtime, GameObject parent, string name, string title,
        AnimatorController controller, Vector2 cardSize)
    {
        var panel = UIFactory.FullScreen(runtime, name, parent).GameObject;
        panel.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var animator = panel.AddComponent<Animator>(a =>
        {
            a.Controller = controller;
            a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        });

        var center = new Vector2(0.5f, 0.5f);
        var shade = UIFactory.Element(runtime, "Card-Shade", panel).Place(center, new Vector2(0f, -22f), cardSize);
        UIFactory.Image(shade, UIPalette.CardShade, 70f);
        var card = UIFactory.Element(runtime, "Card", panel).Place(center, Vector2.Zero, cardSize);
        // The card takes the touches around its buttons so none reaches the game below.
        UIFactory.Image(card, UIPalette.Card, 70f, raycastTarget: true);

        var ribbon = UIFactory.Element(runtime, "Ribbon", card.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(cardSize.X + 100f, 200f));
        UIFactory.Image(ribbon, MenuPalette.Button, 100f);
        var caption = UIFactory.Element(runtime, "Title", ribbon.GameObject).Stretch();
        caption.SizeDelta = new Vector2(-100f, -40f);
        UIFactory.Label(caption, title, 90f, Color.White);

        var close = UIFactory.Button(runtime, CloseButtonName, card.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 150f),
            new Vector2(480f, 150f), "CLOSE", MenuPalette.Button, MenuPalette.ButtonDark);
        close.GameObject.AddComponent<ButtonClosePanel>();
        close.GameObject.AddComponent<ButtonSound>();
        return (animator, card);
    }

    /// <summary>A panel that exists by name so its button works; its content comes later.</summary>
    public static Animator Placeholder(EngineRuntime runtime, GameObject parent, string name, string title, string note, AnimatorController controller)
    {
        var (panel, card) = Build(runtime, parent, name, title, controller, new Vector2(860f, 760f));
        var text = UIFactory.Element(runtime, "Note", card.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(700f, 200f));
        UIFactory.Label(text, note, 56f, UIPalette.Ink);
        return panel;
    }
}
