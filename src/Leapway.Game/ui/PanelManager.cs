using System.Collections;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;
using Leapway.Engine.UI;

/// <summary>
/// Opens and closes the full-screen panels by name over a fading overlay. At most one panel is
/// current; opening another one only swaps the panels, closing fades the overlay out after the
/// panel's hide animation had its fixed 0.25 s. Panels animate through their "visible" bool.
/// A panel that stops being current lets the pointer through at once, so an invisible panel
/// never takes the taps meant for the one shown; the latest request always wins the overlay,
/// and reopening a panel cancels its pending close.
/// </summary>
public class PanelManager : SingletonComponent<PanelManager>
{
    // The hide animations are made to finish within this time, whatever the overlay's fade takes.
    internal const float HideSeconds = 0.25f;

    private const string VisibleParameter = "visible";

    public CanvasGroup? overlay;
    public List<Animator> panels = [];
    public float overlayTime = 0.25f;
    public bool animateOverlay = true;
    public GameEvent onDialogsShown = new();
    public GameEvent onDialogsHidden = new();
    public Animator? startWithPanel;

    private Animator? _animatorOld;
    private PanelOverlayFade? _fade;
    private readonly PanelInputGate _input = new();
    private readonly Dictionary<Animator, Routine> _closing = [];
    // Counts the requests that change the overlay; a fade goes on only while its request is the latest.
    private int _overlayRequest;

    public bool HasAnyPanelOpened => _animatorOld is not null;

    private PanelOverlayFade Fade => _fade ??= new PanelOverlayFade(this);

    protected override void Start()
    {
        Fade.SetOpacity(0f, active: false);
        foreach (var panel in panels)
        {
            if (panel is not null && panel != startWithPanel && panel.GameObject.ActiveSelf)
            {
                panel.SetBool(VisibleParameter, false);
                panel.GameObject.SetActive(false);
            }
        }
        if (startWithPanel is not null)
        {
            showPanel(startWithPanel.Name);
        }
    }

    public GameObject? showPanel(string title)
    {
        var panel = FindAnimator(title);
        if (panel is null)
        {
            return null;
        }
        Open(panel, animateOverlay);
        onDialogsShown?.Invoke();
        // Through the effects player's rule, so the vibration switch and the throttle hold here too.
        Sfx.Instance?.VibrateLight();
        return panel.GameObject;
    }

    /// <summary>Opens like <see cref="showPanel(string)"/>, always fading the overlay in, without the pulse.</summary>
    public void simpleShowPanel(string title)
    {
        var panel = FindAnimator(title);
        if (panel is not null)
        {
            Open(panel, fadeOverlay: true);
            onDialogsShown?.Invoke();
        }
    }

    public void toggleShowPanel(string title)
    {
        var panel = FindAnimator(title);
        if (panel is null)
        {
            return;
        }
        if (panel.GameObject.ActiveInHierarchy)
        {
            hidePanels();
        }
        else
        {
            simpleShowPanel(title);
        }
    }

    public void hidePanels()
    {
        var current = _animatorOld;
        if (current is null)
        {
            return;
        }
        current.SetBool(VisibleParameter, false);
        _input.Silence(current);
        var request = ++_overlayRequest;
        if (animateOverlay)
        {
            _closing[current] = StartRoutine(Fade.WaitAndDisable(current.GameObject, HideSeconds, request));
        }
        else
        {
            // Switched off at once: the panel stays active and no hidden event follows.
            Fade.SetOpacity(0f, active: false);
        }
        _animatorOld = null;
    }

    public void HideAllPAnels() => hidePanels();

    public void ShowFirstPanel()
    {
        if (panels.Count > 0 && panels[0] is not null)
        {
            showPanel(panels[0].Name);
        }
    }

    public GameObject? findPanel(string title) => FindAnimator(title)?.GameObject;

    public T? showPanel<T>(string title) where T : class => showPanel(title)?.GetComponent<T>();

    public T? GetCurrentPanel<T>() where T : class => _animatorOld?.GetComponent<T>();

    public IEnumerator showPanelCoroutine(string title)
    {
        showPanel(title);
        var opened = _animatorOld;
        while (_animatorOld == opened)
        {
            yield return null;
        }
    }

    public IEnumerator waitForPanelHiddenCoroutine(Animator panel, Action? callback)
    {
        // "Hidden" is the panel's own flag cleared, which the close routine does after the hide animation.
        while (panel is not null && panel.IsAlive && panel.GameObject.ActiveSelf)
        {
            yield return null;
        }
        callback?.Invoke();
    }

    /// <summary>Whether a fade started for <paramref name="request"/> still owns the overlay.</summary>
    internal bool IsLatestOverlayRequest(int request) => request == _overlayRequest;

    private void Open(Animator panel, bool fadeOverlay)
    {
        // A close still pending for this panel is overruled: it stays up.
        if (_closing.Remove(panel, out var close))
        {
            StopRoutine(close);
        }
        if (_animatorOld is not null)
        {
            // The overlay is already shown; the old panel plays its hide animation and is let go,
            // letting the pointer through to the panel shown now.
            _animatorOld.SetBool(VisibleParameter, false);
            _input.Silence(_animatorOld);
        }
        else if (fadeOverlay)
        {
            StartRoutine(Fade.ShowImmediately(++_overlayRequest));
        }
        else
        {
            ++_overlayRequest;
            Fade.SetOpacity(1f, active: true);
        }
        _animatorOld = panel;
        _input.Restore(panel);
        panel.GameObject.SetActive(true);
        panel.SetBool(VisibleParameter, true);
    }

    private Animator? FindAnimator(string title)
    {
        foreach (var panel in panels)
        {
            if (panel is not null && string.Equals(panel.Name, title, StringComparison.Ordinal))
            {
                return panel;
            }
        }
        return null;
    }
}
