/*
 * Wires the object's button in Awake so that a click hides panels through PanelManager; lacking
 * either, nothing happens.
 */
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>A button that closes the current panel.</summary>
public class ButtonClosePanel : Behaviour
{
    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(HidePanels);
    }

    private static void HidePanels() => PanelManager.Instance?.hidePanels();
}
