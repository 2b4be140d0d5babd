using Leapway.Content.Juice;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>The pieces of the game screen's UI that the game scene wires to the run.</summary>
public sealed record GameUIParts(
    Canvas Canvas,
    PanelManager Panels,
    CanvasGroup HudCanvasGroup,
    TextSprings Springs,
    LevelName Level,
    GameObject DamageLayer,
    UIDamageOverlay DamageOverlay,
    GestureRecogniser Gestures,
    GameObject EffectsLayer,
    StartGate? Gate = null);

/// <summary>
/// Builds the game scene's screen-space UI, bottom to top: the invisible gesture area that
/// takes every drag not over a button, the red damage layer, the heads-up display, the
/// notice bar and the level's start gate (none in the pointer's way), the dark panel overlay, the two result panels, the
/// menu panels the HUD's buttons open and the pause panel, all under one panel manager, with the
/// keyboard and gamepad controls beside it.
/// </summary>
public static class GameUI
{
    /// <param name="gate">The level's start gate; without it the run starts on its own.</param>
    public static GameUIParts Build(EngineRuntime runtime, StartGateLook? gate = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        using var build = runtime.BeginBuild();
        var root = new GameObject(runtime, "GameUi");
        var canvas = root.AddComponent<Canvas>(c => c.MatchWidthOrHeight = 0.5f);
        // The shop's chosen face, for every text of the scene.
        root.AddComponent<SelectedFont>();

        var area = UIFactory.FullScreen(runtime, "GestureArea", root);
        UIFactory.Image(area, UIPalette.Invisible, raycastTarget: true);
        var gestures = area.GameObject.AddComponent<GestureRecogniser>();

        // A hit reddens the screen's edges and leaves its middle clear (only a thin rim with reduced
        // motion); it lies under the HUD, so the counters keep their colours through a hit.
        var (damage, damageOverlay) = DamageLayers.Build(runtime, root);

        var hud = Hud.Build(runtime, root);
        var hudFade = hud.Group.GameObject.AddComponent<HudBehindPanels>(h => h.hud = hud.Group);

        // Streaks of a boost and the frenzy's glow sit over the game and under everything else.
        var effects = UIFactory.FullScreen(runtime, "ScreenEffects", root).GameObject;

        var startGate = gate is null ? null : StartGateCard.Build(runtime, root, gestures, gate);

        var overlayRt = UIFactory.FullScreen(runtime, "PanelOverlay", root);
        // The overlay takes the touches meant for the game while a panel is open.
        UIFactory.Image(overlayRt, UIPalette.Overlay, raycastTarget: true);
        var overlay = overlayRt.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);

        var controller = PanelAnimation.Create();
        var pause = root.AddComponent<PauseMenu>();
        var menus = MenuPanels.Build(runtime, root, controller);
        Animator[] panels =
        [
            ResultPanel.BuildCompleted(runtime, root, controller),
            ResultPanel.BuildFailed(runtime, root, controller),
            PausePanel.Build(runtime, root, controller, pause),
            .. menus,
        ];
        // Notices come over the panels too: one can answer a panel's own button (RATE US).
        NoticeBar.Build(runtime, root);
        // Above everything, as a phone's notch would be.
        SafeAreaShade.Build(runtime, root);
        var manager = root.AddComponent<PanelManager>(m =>
        {
            m.overlay = overlay;
            m.panels.AddRange(panels);
        });
        hudFade.panels = manager;
        // The menus hold the run while they are open, so nothing happens behind them.
        root.AddComponent<MenuPanelHold>(h =>
        {
            h.panels = manager;
            h.menus.AddRange(menus.Select(m => m.GameObject));
        });
        // The keyboard and the gamepad: steering through the gesture area's drag, the panels' focus, the sound key.
        root.AddComponent<KeyboardSteering>(k => k.gestures = gestures);
        root.AddComponent<PanelKeyboard>(k => k.preferredButtons = [ResultPanel.ContinueButtonName, ResultPanel.RetryButtonName]);
        root.AddComponent<SoundToggleKey>();
        return new GameUIParts(canvas, manager, hud.Group, hud.Springs, hud.Level, damage, damageOverlay, gestures, effects, startGate);
    }
}
