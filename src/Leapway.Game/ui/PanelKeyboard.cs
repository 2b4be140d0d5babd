using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Input;
using Leapway.Engine.UI;

/// <summary>
/// Keyboard and gamepad control of the open panel: one of its buttons or switches has the focus
/// (framed in gold and a little larger, so it can be seen), Tab and the arrows or d-pad move it, and
/// Enter, Space or the gamepad's A press it as a click would. The focus starts on the panel's main button (or its
/// first) each time another panel becomes current.
/// </summary>
public class PanelKeyboard : Behaviour
{
    private const float FocusScale = 1.08f;

    /// <summary>Names of the buttons that take the focus first when one is on the panel (a panel's main action).</summary>
    public string[] preferredButtons = [];

    private readonly List<Selectable> _buttons = [];
    private GameObject? _panel;
    private Selectable? _focused;
    private FocusOutline? _outline;
    private int _index;
    private int _seen;

    /// <summary>The button with the focus, or none while no panel is open.</summary>
    public Selectable? Focused => _focused;

    protected override void Update()
    {
        // While the interface holds all input (the shop's unlock animation), the keys wait too.
        if (InputHold.IsOn(Runtime))
        {
            return;
        }
        var panel = PanelManager.Instance?.GetCurrentPanel<RectTransform>()?.GameObject;
        var opened = panel != _panel;
        _panel = panel;
        CollectButtons();
        // The result panels reveal their buttons a moment after they open: the focus goes to the
        // main one as soon as it is there.
        if (opened || _buttons.Count != _seen)
        {
            _seen = _buttons.Count;
            _index = Math.Max(0, _buttons.FindIndex(b => Array.IndexOf(preferredButtons, b.GameObject.Name) >= 0));
        }
        if (_buttons.Count == 0)
        {
            Focus(null);
            return;
        }
        var input = Runtime.Input;
        var step = Step(input);
        _index = ((_index + step) % _buttons.Count + _buttons.Count) % _buttons.Count;
        Focus(_buttons[_index]);
        // Alt+Enter belongs to the window (fullscreen), not to the panel.
        var alt = input.IsKeyHeld(Key.LeftAlt) || input.IsKeyHeld(Key.RightAlt);
        if ((input.WasKeyPressed(Key.Enter) && !alt) || input.WasKeyPressed(Key.Space) || input.WasKeyPressed(Key.PadA))
        {
            _buttons[_index].Press();
        }
    }

    protected override void OnDisable() => Focus(null);

    private static int Step(InputState input)
    {
        var back = input.WasKeyPressed(Key.Up) || input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.PadUp)
            || input.WasKeyPressed(Key.PadLeft) || (input.WasKeyPressed(Key.Tab) && input.ShiftHeld);
        var on = input.WasKeyPressed(Key.Down) || input.WasKeyPressed(Key.Right) || input.WasKeyPressed(Key.PadDown)
            || input.WasKeyPressed(Key.PadRight) || (input.WasKeyPressed(Key.Tab) && !input.ShiftHeld);
        return (on ? 1 : 0) - (back ? 1 : 0);
    }

    private void CollectButtons()
    {
        _buttons.Clear();
        if (_panel is null)
        {
            return;
        }
        _panel.GetComponentsInChildren(_buttons);
        _buttons.RemoveAll(b => !b.IsInteractable());
    }

    private void Focus(Selectable? button)
    {
        if (button == _focused)
        {
            return;
        }
        if (_focused is not null)
        {
            _focused.IsFocused = false;
            _focused.Transform.LocalScale = Vector3.One;
        }
        _focused = button;
        if (button is not null)
        {
            button.IsFocused = true;
            button.Transform.LocalScale = new Vector3(FocusScale, FocusScale, 1f);
        }
        if (button is not null || _outline is not null)
        {
            _outline ??= new FocusOutline(Runtime);
            _outline.Show(button);
        }
    }
}
