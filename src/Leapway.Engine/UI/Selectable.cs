using Leapway.Engine.Core;

namespace Leapway.Engine.UI;

/// <summary>
/// The shared part of buttons and toggles: an interactable flag (combined with the groups
/// above) and a tint laid over the target graphic while pressed or disabled.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the image on the same object when none is set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>
    /// Laid over the graphic while the keyboard or gamepad focus is on it; none by default: a tint
    /// reads as a state of the element (pressed, disabled, locked), so whoever moves the focus marks
    /// it beside the element instead.
    /// </summary>
    public Color FocusedTint { get; set; } = Color.White;

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed => _pressed;

    /// <summary>The keyboard or gamepad focus is on it (set by whoever moves the focus).</summary>
    public bool IsFocused { get; set; }

    /// <summary>What a click does, for the keyboard and the gamepad: the same rule as a pointer click.</summary>
    public abstract void Press();

    /// <summary>Its own flag and every group above allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Image>();

    protected internal override void OnDisable()
    {
        _pressed = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = IsInteractable();
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }
        TargetGraphic.StateTint = !IsInteractable() ? DisabledTint : _pressed ? PressedTint : IsFocused ? FocusedTint : NormalTint;
    }
}
