using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// The tutorial's prompt: one short line in big letters on a dark pill, over the track ahead of
/// the runner and below the HUD's counters, so it reads at a glance and hides neither. Part of the
/// heads-up display, so it goes with it behind panels and during the finale, and it never
/// catches the pointer.
/// </summary>
internal static class TutorialPromptCard
{
    public static TutorialPrompt Build(EngineRuntime runtime, GameObject hudRoot)
    {
        var box = UIFactory.Element(runtime, "TutorialPrompt", hudRoot).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(840f, 150f));
        UIFactory.Image(box, UIPalette.HudPill, cornerRadius: 75f);
        var group = box.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        var text = UIFactory.Element(runtime, "Text", box.GameObject).Stretch();
        var label = UIFactory.Label(text, "", 72f, UIPalette.Spring);
        return box.GameObject.AddComponent<TutorialPrompt>(p =>
        {
            p.view = group;
            p.label = label;
            p.box = box;
        });
    }
}
