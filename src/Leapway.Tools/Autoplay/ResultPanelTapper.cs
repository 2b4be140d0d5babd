using Leapway.Engine.Core;
using Leapway.Engine.Input;
using Leapway.Engine.UI;

namespace Leapway.Tools.Autoplay;

/// <summary>
/// After a run's outcome, taps the result panel's way on through the real pointer input, the way
/// a player would: Continue on the completed panel (never a video button), Retry on the failed
/// one. A tap that changed nothing (the panel was still coming in) is made again a second later.
/// </summary>
internal sealed class ResultPanelTapper : Behaviour
{
    private const float RetapSeconds = 1f;

    internal ScriptedInput? input;

    private float _sinceTap = -1f;
    private bool _releasePending;
    private System.Numerics.Vector2 _at;

    protected override void Update()
    {
        if (_releasePending)
        {
            // Held for a frame, as a finger would: a press and release within one frame is lost.
            input!.PushNextFrame(InputEvent.Up(_at.X, _at.Y));
            _releasePending = false;
            return;
        }
        var outcome = RunOutcome.Of(Runtime);
        if (!outcome.IsDecided || Game.Instance is not { } game || game.LeavingBy is not null)
        {
            return;
        }
        if (_sinceTap >= 0f && (_sinceTap += Runtime.Clock.UnscaledDeltaTime) < RetapSeconds)
        {
            return;
        }
        var panelName = outcome.Kind == RunOutcomeKind.Completed ? "Panel-Level-Completed" : "Panel-Level-Failed";
        if (WayOn(panelName) is not { } button)
        {
            return;
        }
        _at = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        input!.PushNextFrame(InputEvent.Down(_at.X, _at.Y));
        _releasePending = true;
        _sinceTap = 0f;
    }

    // The panel's button that moves on, once it shows and takes input; video buttons are left alone.
    private Button? WayOn(string panelName)
    {
        Button? found = null;
        foreach (var go in Runtime.Objects.All)
        {
            if (go.Name != panelName || !go.ActiveInHierarchy || go.GetComponent<CanvasGroup>() is { Alpha: < 0.99f })
            {
                continue;
            }
            foreach (var button in go.GetComponentsInChildren<Button>())
            {
                var name = button.GameObject.Name;
                if (IsVideo(name) || !button.IsInteractable() || !button.GameObject.ActiveInHierarchy)
                {
                    continue;
                }
                if (name.Contains("Continue", StringComparison.OrdinalIgnoreCase) || name.Contains("Retry", StringComparison.OrdinalIgnoreCase))
                {
                    return button;
                }
                found ??= button;
            }
        }
        return found;
    }

    private static bool IsVideo(string name) =>
        name.Contains("Video", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Double", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Skip", StringComparison.OrdinalIgnoreCase)
        || name.Contains("RV", StringComparison.Ordinal);
}
