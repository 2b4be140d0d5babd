using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// Builds the pause panel: the panels' card with a "PAUSED" ribbon and a column of buttons
/// (resume, restart, the settings panel, quick sound and reduced-motion switches, skip, quit), driven
/// by the same show and hide animation as the other panels.
/// </summary>
internal static class PausePanel
{
    private const float ButtonHeight = 112f;
    private const float ButtonGap = 20f;

    public static Animator Build(EngineRuntime runtime, GameObject parent, AnimatorController controller, PauseMenu menu)
    {
        var look = new PanelCardLook(PauseMenu.PANEL_NAME, "PAUSED", new Vector2(860f, 1340f), UIPalette.Pause, 200f, 96f);
        var (animator, card) = PanelCard.Build(runtime, parent, look, controller);
        var center = new Vector2(0.5f, 0.5f);

        (string Name, string Caption, Color Face, Color Shade, Action OnClick)[] rows =
        [
            ("Button-Resume", "RESUME", UIPalette.Success, UIPalette.SuccessDark, menu.Resume),
            ("Button-Restart", "RESTART", UIPalette.Spring, UIPalette.SpringDark, menu.Restart),
            ("Button-Settings", "SETTINGS", UIPalette.Pause, UIPalette.PauseDark, () => menu.ShowFromPause(HudButtons.SettingsPanelName)),
            ("Button-Sound", "SOUND: ON", UIPalette.Pause, UIPalette.PauseDark, SoundToggleKey.Toggle),
            ("Button-Motion", "MOTION: FULL", UIPalette.Pause, UIPalette.PauseDark, ToggleReducedMotion),
            // The HUD's skip control, for the keyboard and the gamepad.
            ("Button-SkipLevel", "SKIP LEVEL", UIPalette.Spring, UIPalette.SpringDark, () => SkipFromPause(menu)),
            ("Button-Quit", "QUIT", UIPalette.Failure, UIPalette.FailureDark, menu.Quit),
        ];
        var y = 354f;
        foreach (var row in rows)
        {
            var button = UIFactory.Button(runtime, row.Name, card.GameObject, center, new Vector2(0f, y), new Vector2(620f, ButtonHeight),
                row.Caption, row.Face, row.Shade);
            button.OnClick.AddListener(row.OnClick);
            y -= ButtonHeight + ButtonGap;
        }
        AddCaption(card.GameObject, "Button-Sound", () => SoundToggleKey.IsAudible ? "SOUND: ON" : "SOUND: OFF");
        AddCaption(card.GameObject, "Button-Motion", () => SessionOptions.ReducedMotion ? "MOTION: REDUCED" : "MOTION: FULL");

        // Two lines, so the keys read at the size of the rest rather than shrunk to one line.
        var hint = UIFactory.Element(runtime, "Hint", card.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(760f, 100f));
        UIFactory.Label(hint, "ESC TO RESUME\nARROWS AND ENTER TO CHOOSE", 46f, UIPalette.Ink);
        return animator;
    }

    // A skip leaves the run at once: the pause is lifted first, so the way out runs as from the HUD.
    private static void SkipFromPause(PauseMenu menu)
    {
        menu.Resume();
        ButtonSkipLevel.Skip();
    }

    /// <summary>
    /// Flips the same value the caption reads, so a press always reverses what the player sees. It
    /// is read before either field is written.
    /// </summary>
    private static void ToggleReducedMotion()
    {
        var settings = Settings.Instance;
        var on = !SessionOptions.ReducedMotion;
        settings.reducedMotion = on;
        SessionOptions.Instance.reducedMotion = false;
        settings.Save();
    }

    /// <summary>
    /// If no such button or text is found, no component is added and the caption stays as built.
    /// </summary>
    private static void AddCaption(GameObject card, string buttonName, Func<string> caption)
    {
        var text = card.Transform.Find(buttonName)?.GameObject.GetComponentInChildren<Text>();
        if (text is not null)
        {
            card.AddComponent<LiveCaption>(c =>
            {
                c.text = text;
                c.caption = caption;
            });
        }
    }
}

/// <summary>Keeps a button's caption in step with the setting it switches.</summary>
internal sealed class LiveCaption : Behaviour
{
    public Text? text;
    public Func<string>? caption;

    protected override void Update()
    {
        if (text is not null && caption is not null)
        {
            // The text is written only when it differs, so an unchanged setting leaves the label
            // untouched.
            var now = caption();
            if (!string.Equals(now, text.Content, StringComparison.Ordinal))
            {
                text.Content = now;
            }
        }
    }
}
