using Leapway.Engine.Animation;
using Leapway.Engine.Core;

/// <summary>
/// The settings, the shop and the level select hold the run while one of them is open, as the
/// pause panel does: game time, physics, the pace and every game-time wait stand still, so a
/// run can never end behind a menu; the menus' own animations run on real time and go on.
/// The hold starts in the very frame the panel opens (the click comes before that frame's
/// physics) and ends once no menu panel is current, the run going on exactly where it stopped.
/// </summary>
public class MenuPanelHold : Behaviour
{
    public PanelManager? panels;
    public List<GameObject> menus = [];

    private Action? _onShown;
    private bool _holding;

    public bool IsHolding => _holding;

    protected override void Awake() => _onShown = OnPanelShown;

    protected override void OnEnable() => panels?.onDialogsShown.AddListener(_onShown!);

    protected override void OnDisable()
    {
        panels?.onDialogsShown.RemoveListener(_onShown!);
        Release();
    }

    protected override void Update()
    {
        if (_holding && !IsMenuCurrent())
        {
            Release();
        }
    }

    private void OnPanelShown()
    {
        // Already still (the pause panel opened the settings): the pause panel owns that pause.
        if (!_holding && !Runtime.Clock.Paused && IsMenuCurrent())
        {
            _holding = true;
            Runtime.Clock.Paused = true;
        }
    }

    private void Release()
    {
        if (_holding)
        {
            _holding = false;
            Runtime.Clock.Paused = false;
        }
    }

    private bool IsMenuCurrent() => panels?.GetCurrentPanel<Animator>()?.GameObject is { } current && menus.Contains(current);
}
