using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>What one result panel says and which colours it wears.</summary>
internal sealed record ResultPanelLook(string Name, string Title, string Cheer, string Caption, Color Accent, Color AccentDark);

/// <summary>
/// Builds a result panel: a full-screen element with its own fade group and animator (so it can
/// scale about the screen's centre), holding a card with a coloured ribbon for the title, the
/// level's label, a line of cheer and one big button.
/// </summary>
internal static class ResultPanel
{
    public const string ButtonName = "Button-Action";

    public static readonly ResultPanelLook Completed = new(
        "Panel-Level-Completed", "LEVEL COMPLETE!", "GREAT RUN!", "CONTINUE", UIPalette.Success, UIPalette.SuccessDark);

    public static readonly ResultPanelLook Failed = new(
        "Panel-Level-Failed", "LEVEL FAILED", "SO CLOSE! TRY AGAIN", "RETRY", UIPalette.Failure, UIPalette.FailureDark);

    public static Animator Build(EngineRuntime runtime, GameObject parent, ResultPanelLook look, AnimatorController controller, Action onAction)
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
        var shade = UIFactory.Element(runtime, "Card-Shade", panel).Place(center, new Vector2(0f, -22f), new Vector2(900f, 940f));
        UIFactory.Image(shade, UIPalette.CardShade, 70f);
        var card = UIFactory.Element(runtime, "Card", panel).Place(center, Vector2.Zero, new Vector2(900f, 940f));
        // The card catches touches so a tap beside the button never reaches the game below.
        UIFactory.Image(card, UIPalette.Card, 70f, raycastTarget: true);

        var top = new Vector2(0.5f, 1f);
        var ribbon = UIFactory.Element(runtime, "Ribbon", card.GameObject).Place(top, new Vector2(0f, -20f), new Vector2(1000f, 220f));
        UIFactory.Image(ribbon, look.Accent, 110f);
        var title = UIFactory.Element(runtime, "Title", ribbon.GameObject).Stretch();
        title.SizeDelta = new Vector2(-100f, -40f);
        UIFactory.Label(title, look.Title, 96f, Color.White);

        var level = UIFactory.Element(runtime, "Level", card.GameObject).Place(center, new Vector2(0f, 130f), new Vector2(760f, 150f));
        card.GameObject.AddComponent<LevelName>(l => l.textLevel = UIFactory.Label(level, "LEVEL 1", 120f, UIPalette.Ink));

        var cheer = UIFactory.Element(runtime, "Cheer", card.GameObject).Place(center, new Vector2(0f, -40f), new Vector2(760f, 100f));
        UIFactory.Label(cheer, look.Cheer, 60f, look.AccentDark);

        var button = UIFactory.Button(runtime, ButtonName, card.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 170f),
            new Vector2(620f, 180f), look.Caption, look.Accent, look.AccentDark);
        button.OnClick.AddListener(onAction);
        return animator;
    }
}
