using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>The HUD's buttons that the builder hands back for wiring and tests.</summary>
internal sealed record HudButtonParts(Button Settings, Button LevelSelect, ButtonStore Store, Button Skip);

/// <summary>
/// The HUD's menu buttons under the top counters: settings at the left with the small skip control
/// beside it; the level-select screen and the store, with its badge for an affordable item, at the
/// right. Each plays the button sound; the panels they open are found by name.
/// </summary>
internal static class HudButtons
{
    public const string SettingsPanelName = "Panel-Settings";
    public const string SkipButtonName = "Button-SkipLevel";

    private static readonly Vector2 Size = new(140f, 140f);
    private const float RowY = -265f;

    public static HudButtonParts Build(EngineRuntime runtime, GameObject parent)
    {
        var (settings, settingsFace) = RoundButton.Build(runtime, "Button-Settings", parent, new Vector2(0f, 1f), new Vector2(100f, RowY), Size,
            MenuPalette.Button, MenuPalette.ButtonDark);
        DrawSliders(runtime, settingsFace.GameObject);
        settings.OnClick.AddListener(static () => PanelManager.Instance?.showPanel(SettingsPanelName));

        var (levels, levelsFace) = RoundButton.Build(runtime, "Button-Levels", parent, new Vector2(1f, 1f), new Vector2(-260f, RowY), Size,
            MenuPalette.Button, MenuPalette.ButtonDark);
        DrawGrid(runtime, levelsFace.GameObject);
        levels.OnClick.AddListener(static () => PanelManager.Instance?.showPanel(LevelSelectPanel.Name));

        var (store, storeFace) = RoundButton.Build(runtime, "Button-Store", parent, new Vector2(1f, 1f), new Vector2(-100f, RowY), Size,
            MenuPalette.Store, MenuPalette.StoreDark);
        var caption = UIFactory.Element(runtime, "Caption", storeFace.GameObject).Stretch();
        caption.SizeDelta = new Vector2(-36f, -36f);
        UIFactory.Label(caption, "Aa", 64f, Color.White);
        var badge = Badge(runtime, store.GameObject);
        var storeButton = store.GameObject.AddComponent<ButtonStore>(s => s.exclamation = badge);

        // Small and set apart from the menus, so it is pressed on purpose: it gives the level up.
        var (skip, skipFace) = RoundButton.Build(runtime, SkipButtonName, parent, new Vector2(0f, 1f), new Vector2(250f, RowY), new Vector2(110f, 110f),
            MenuPalette.Button, MenuPalette.ButtonDark);
        var skipCaption = UIFactory.Element(runtime, "Caption", skipFace.GameObject).Stretch();
        skipCaption.SizeDelta = new Vector2(-24f, -24f);
        UIFactory.Label(skipCaption, "SKIP", 30f, Color.White);
        skip.GameObject.AddComponent<ButtonSkipLevel>();
        return new HudButtonParts(settings, levels, storeButton, skip);
    }

    // The badge sits on the store button's upper right edge and lets touches through.
    private static GameObject Badge(EngineRuntime runtime, GameObject button)
    {
        var badge = UIFactory.Element(runtime, "Badge", button).Place(new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(58f, 58f));
        UIFactory.Image(badge, MenuPalette.Badge, 29f);
        var mark = UIFactory.Element(runtime, "Mark", badge.GameObject).Stretch();
        UIFactory.Label(mark, "!", 44f, Color.White);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    // Three slider tracks with their knobs at different places.
    private static void DrawSliders(EngineRuntime runtime, GameObject face)
    {
        float[] knobs = [-16f, 14f, -4f];
        for (var i = 0; i < knobs.Length; i++)
        {
            var y = 26f - (i * 26f);
            var track = UIFactory.Element(runtime, "Track", face).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(74f, 8f));
            UIFactory.Image(track, Color.White, 4f);
            var knob = UIFactory.Element(runtime, "Knob", face).Place(new Vector2(0.5f, 0.5f), new Vector2(knobs[i], y), new Vector2(20f, 20f));
            UIFactory.Image(knob, Color.White, 10f);
        }
    }

    // Four rounded squares: a grid of levels.
    private static void DrawGrid(EngineRuntime runtime, GameObject face)
    {
        for (var i = 0; i < 4; i++)
        {
            var position = new Vector2(i % 2 == 0 ? -18f : 18f, i < 2 ? 18f : -18f);
            var cell = UIFactory.Element(runtime, "Cell", face).Place(new Vector2(0.5f, 0.5f), position, new Vector2(28f, 28f));
            UIFactory.Image(cell, Color.White, 7f);
        }
    }
}
