using Leapway.Engine.Core;

namespace Leapway.Engine.UI;

/// <summary>A switch: a click flips <see cref="IsOn"/>; every change is announced by <see cref="OnValueChanged"/>.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public GameEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while the switch is on (a check mark); optional.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Setting a different value raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value and the check mark without telling anyone.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Graphic is not null)
        {
            Graphic.Enabled = value;
        }
    }

    protected internal override void Start() => SetIsOnWithoutNotify(_isOn);

    public void OnPointerClick(PointerEventData eventData) => Press();

    public override void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }
}
