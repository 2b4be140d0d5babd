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
        var (animator, card) = PanelCard.Build(runtime, parent,
            new PanelCardLook(look.Name, look.Title, new Vector2(900f, 940f), look.Accent, 220f, 96f), controller);
        var center = new Vector2(0.5f, 0.5f);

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
