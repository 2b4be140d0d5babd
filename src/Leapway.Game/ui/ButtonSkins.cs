/*
 * Hooks its object's button in Awake; a click then asks PanelManager for one fixed panel.
 */
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>A button that opens the shop.</summary>
public class ButtonSkins : Behaviour
{
    /// <summary>
    /// ButtonStore defaults to this same name, so rename both together.
    /// </summary>
    private const string SKINS_PANEL = "Panel-Skins";

    private Button? _button;

    public void OnClick() => PanelManager.Instance?.showPanel(SKINS_PANEL);

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }
}
