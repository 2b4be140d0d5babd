using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>How a panel's card looks: its size, the ribbon's colour and height, the title.</summary>
internal sealed record PanelCardLook(string Name, string Title, Vector2 Size, Color Ribbon, float RibbonHeight, float TitleSize);

/// <summary>
/// The common frame of every panel: a full-screen element with its own fade group and animator
/// (so it can scale about the screen's centre), holding a card with a drop shade and a coloured
/// ribbon carrying the title. Callers fill the card.
/// </summary>
internal static class PanelCard
{
    public static (Animator Panel, RectTransform Card) Build(EngineRuntime runtime, GameObject parent, PanelCardLook look, AnimatorController controller)
    {
        var panel = UIFactory.FullScreen(runtime, look.Name, parent).GameObject;
        panel.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var animator = panel.AddComponent<Animator>(a =>
        {
            a.Controller = controller;
            // Panels keep their pace while the run is slowed down or paused.
            a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        });

        var center = new Vector2(0.5f, 0.5f);
        var shade = UIFactory.Element(runtime, "Card-Shade", panel).Place(center, new Vector2(0f, -22f), look.Size);
        UIFactory.Image(shade, UIPalette.CardShade, 70f);
        var card = UIFactory.Element(runtime, "Card", panel).Place(center, Vector2.Zero, look.Size);
        // The card catches touches so a tap beside its buttons never reaches the game below.
        UIFactory.Image(card, UIPalette.Card, 70f, raycastTarget: true);

        var ribbon = UIFactory.Element(runtime, "Ribbon", card.GameObject)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(look.Size.X + 100f, look.RibbonHeight));
        UIFactory.Image(ribbon, look.Ribbon, look.RibbonHeight * 0.5f);
        var title = UIFactory.Element(runtime, "Title", ribbon.GameObject).Stretch();
        title.SizeDelta = new Vector2(-100f, -40f);
        UIFactory.Label(title, look.Title, look.TitleSize, Color.White);
        panel.AddComponent<CardFit>(f =>
        {
            f.canvas = parent.GetComponentInParent<Canvas>();
            // The ribbon stands out above the card (and the fit is about the centre, so below too).
            f.size = look.Size + new Vector2(100f, 2f * MathF.Max(0f, (look.RibbonHeight * 0.5f) - 20f));
            f.targets.AddRange([shade, card]);
        });
        return (animator, card);
    }

    /// <summary>
    /// Makes a panel a screen the player visits: built closed, so it wakes only when the panel
    /// manager opens it, and each opening is reported to analytics under <paramref name="screenName"/>.
    /// </summary>
    public static void ReportVisits(Animator panel, string screenName)
    {
        panel.GameObject.SetActive(false);
        panel.GameObject.AddComponent<ScreenAnalyticsEvent>(s => s.screenName = screenName);
    }
}
