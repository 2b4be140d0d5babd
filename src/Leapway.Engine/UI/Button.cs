using Leapway.Engine.Core;

namespace Leapway.Engine.UI;

/// <summary>A button: a release over it without a drag raises <see cref="OnClick"/> while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public GameEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    public override void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
