using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.Juice;

/// <summary>
/// Fades the heads-up display out while a panel is open and back in when it closes, so the
/// counters never show through the dimmed overlay behind a result panel; it also steps aside
/// for the finale, from the foot of the ramp through the completion swing, where the climb and
/// the runner on its podium are the picture. Only the opacity is its to set; whether the display
/// takes input stays the run's business. Real time, like the panels.
/// </summary>
public sealed class HudBehindPanels : Behaviour
{
    public CanvasGroup? hud;
    /// <summary>The scene's panel manager, given by the interface's builder.</summary>
    public PanelManager? panels;
    public float fadeRate = 8f;

    protected override void LateUpdate()
    {
        if (hud is null)
        {
            return;
        }
        var open = panels is { HasAnyPanelOpened: true };
        var finale = Game.Instance is { CurrentState: Game.State.Ramp };
        var target = open || finale ? 0f : 1f;
        if (hud.Alpha == target)
        {
            return;
        }
        var step = fadeRate * Runtime.Clock.UnscaledDeltaTime;
        hud.Alpha = MathF.Abs(target - hud.Alpha) <= step ? target : hud.Alpha + MathF.Sign(target - hud.Alpha) * step;
    }
}
