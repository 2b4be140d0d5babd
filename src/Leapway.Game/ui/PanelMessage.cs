using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>A generic message panel: a text, an OK button and a close button.</summary>
public class PanelMessage : Behaviour
{
    public Text? textMessage;
    public Button? buttonOk;
    public Button? buttonClose;

    public PanelMessage SetMessage(string text)
    {
        if (textMessage is not null)
        {
            textMessage.Content = text;
        }
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once this panel has been closed and deactivated.</summary>
    public PanelMessage SetOnHiddenCallback(Action? callback)
    {
        var manager = PanelManager.Instance;
        var animator = GetComponent<Animator>();
        if (manager is null || animator is null)
        {
            Runtime.Log.Warning($"PanelMessage '{Name}': no panel manager or no animator to wait on; the hidden callback is dropped.");
            return this;
        }
        manager.StartRoutine(manager.waitForPanelHiddenCoroutine(animator, callback));
        return this;
    }

    /// <summary>What OK does; a derived message panel may do more.</summary>
    public virtual void OnContinue() => PanelManager.Instance?.hidePanels();

    protected override void Awake()
    {
        buttonClose?.OnClick.AddListener(HidePanels);
        // Through the virtual call, so an override of OnContinue takes effect.
        buttonOk?.OnClick.AddListener(OnContinue);
    }

    private static void HidePanels() => PanelManager.Instance?.hidePanels();
}
