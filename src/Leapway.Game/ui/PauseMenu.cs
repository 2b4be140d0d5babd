using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Input;

/// <summary>
/// The pause panel over a run: Esc or the gamepad's Start open it and close it again, and in a
/// window the game pauses by itself when it loses the focus (a setting, on by default). While it
/// is open the run's game time stands still (the clock's pause, which the pace controller's
/// easing of the time scale cannot undo) and the panel's buttons resume, restart or quit. It opens
/// only over a running level, never over a result panel or during a scene load; over a menu
/// panel Esc closes that panel instead.
/// </summary>
public class PauseMenu : Behaviour
{
    public const string PANEL_NAME = "Panel-Pause";

    private bool _paused;

    public bool IsPaused => _paused;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (InputHold.IsOn(Runtime))
        {
            return;
        }
        if (input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.PadStart))
        {
            if (_paused)
            {
                if (IsPausePanelCurrent())
                {
                    Resume();
                }
                else
                {
                    // A panel opened from the pause panel (the settings): back to the pause panel.
                    PanelManager.Instance?.hidePanels();
                }
            }
            else if (!CloseMenuPanel())
            {
                Pause();
            }
            return;
        }
        if (!_paused && !input.WindowFocused && SessionOptions.Instance.hasWindow && Settings.Instance.pauseOnFocusLoss)
        {
            Pause();
        }
        else if (_paused && PanelManager.Instance is { HasAnyPanelOpened: false } panels)
        {
            // The panel opened from the pause panel was closed: the game is still paused.
            panels.showPanel(PANEL_NAME);
        }
    }

    protected override void OnDestroy()
    {
        // The clock outlives the scene: a pause must never be carried into the next one.
        if (_paused)
        {
            Runtime.Clock.Paused = false;
        }
    }

    /// <summary>Opens the pause panel and stops game time, if a run is on and no other panel is open.</summary>
    public void Pause()
    {
        var panels = PanelManager.Instance;
        if (_paused || panels is null || panels.HasAnyPanelOpened || Runtime.Scenes.IsLoading || panels.findPanel(PANEL_NAME) is null)
        {
            return;
        }
        _paused = true;
        Runtime.Clock.Paused = true;
        panels.showPanel(PANEL_NAME);
    }

    /// <summary>Opens another panel over the pause (the settings); closing it comes back to the pause panel.</summary>
    public void ShowFromPause(string panelName)
    {
        if (_paused)
        {
            PanelManager.Instance?.showPanel(panelName);
        }
    }

    /// <summary>Closes the pause panel (or whichever panel it opened); game time goes on exactly where it stopped.</summary>
    public void Resume()
    {
        if (!_paused)
        {
            return;
        }
        _paused = false;
        Runtime.Clock.Paused = false;
        // Whatever is open came from the pause panel: the pause panel itself or the settings.
        PanelManager.Instance?.hidePanels();
    }

    private static bool IsPausePanelCurrent() =>
        PanelManager.Instance is { } panels && panels.GetCurrentPanel<Animator>()?.GameObject is { } current && current == panels.findPanel(PANEL_NAME);

    // Esc over a menu panel (settings, shop, level select) closes it exactly as its close button
    // would (the shop restarts the level after a purchase, so the new font shows); a result panel
    // stays, since only its own buttons lead on from there.
    private static bool CloseMenuPanel()
    {
        var panels = PanelManager.Instance;
        var current = panels?.GetCurrentPanel<Animator>()?.GameObject;
        if (panels is null || current is null)
        {
            return false;
        }
        if (current.Name is Game.PANEL_LEVEL_COMPLETED or Game.PANEL_LEVEL_FAILED)
        {
            return true;
        }
        if (current.GetComponent<PanelSkins>() is { } shop)
        {
            shop.Close();
        }
        else
        {
            panels.hidePanels();
        }
        return true;
    }

    /// <summary>Plays the level again from its start.</summary>
    public void Restart()
    {
        Resume();
        Game.Instance?.ReloadThisLevel();
    }

    /// <summary>Ends the game; the store is saved and the report written as on any other stop.</summary>
    public void Quit()
    {
        Resume();
        Runtime.Quit();
    }
}

