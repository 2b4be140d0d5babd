// Skeleton: the panel work completes it.
using System.Collections;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>Opens and closes the full-screen panels by name over a fading overlay.</summary>
public class PanelManager : SingletonComponent<PanelManager>
{
    public CanvasGroup? overlay;
    public List<Animator> panels = [];
    public float overlayTime = 0.25f;
    public bool animateOverlay = true;
    public GameEvent onDialogsShown = new();
    public GameEvent onDialogsHidden = new();
    public Animator? startWithPanel;

    public bool HasAnyPanelOpened => false;

    public GameObject? showPanel(string title) => null;

    public void simpleShowPanel(string title)
    {
    }

    public void toggleShowPanel(string title)
    {
    }

    public void hidePanels()
    {
    }

    public void HideAllPAnels() => hidePanels();

    public void ShowFirstPanel()
    {
    }

    public GameObject? findPanel(string title) => null;

    public T? showPanel<T>(string title) where T : class => showPanel(title)?.GetComponent<T>();

    public T? GetCurrentPanel<T>() where T : class => null;

    public IEnumerator showPanelCoroutine(string title)
    {
        yield break;
    }

    public IEnumerator waitForPanelHiddenCoroutine(Animator panel, Action? callback)
    {
        yield break;
    }
}
