using System.Collections;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;

/// <summary>
/// The panel manager's two overlay routines, in real time so that panels open and close at the
/// same pace whatever the run's time scale (0 included). Each belongs to one overlay request and
/// leaves the overlay alone once a later request was made: a quick reopen after a close keeps
/// its overlay instead of having it switched off by the close that it overruled.
/// </summary>
internal sealed class PanelOverlayFade(PanelManager manager)
{
    /// <summary>Sets the overlay's opacity and active flag; nothing without an overlay.</summary>
    public void SetOpacity(float alpha, bool active)
    {
        var overlay = manager.overlay;
        if (overlay is null)
        {
            return;
        }
        overlay.Alpha = alpha;
        overlay.GameObject.SetActive(active);
    }

    /// <summary>Fades the overlay in over the manager's overlay time.</summary>
    public IEnumerator ShowImmediately(int request)
    {
        // Started at once by the manager: the overlay is shown in the frame of the request.
        SetOpacity(0f, active: true);
        return Tween.Over(manager.Runtime.Clock, manager.overlayTime, (fade: this, request), static (s, k) => s.fade.SetAlphaFor(s.request, k), TweenTime.Real);
    }

    /// <summary>Lets the hide animation play for <paramref name="t"/> seconds, deactivates the panel and fades the overlay out.</summary>
    /// <remarks>The panel still goes when another panel was opened meanwhile; only the overlay is then left to that panel.</remarks>
    public IEnumerator WaitAndDisable(GameObject panelObject, float t, int request)
    {
        yield return Wait.RealSeconds(t);
        panelObject.SetActive(false);
        yield return Tween.Over(manager.Runtime.Clock, manager.overlayTime, (fade: this, request), static (s, k) => s.fade.SetAlphaFor(s.request, 1f - k), TweenTime.Real);
        if (!manager.IsLatestOverlayRequest(request))
        {
            yield break;
        }
        SetOpacity(0f, active: false);
        manager.onDialogsHidden?.Invoke();
    }

    // A fade that a later request overruled leaves the overlay to that request.
    private void SetAlphaFor(int request, float alpha)
    {
        if (manager.IsLatestOverlayRequest(request))
        {
            SetAlpha(alpha);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (manager.overlay is not null)
        {
            manager.overlay.Alpha = alpha;
        }
    }
}
