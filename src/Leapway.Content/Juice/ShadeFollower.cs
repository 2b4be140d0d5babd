using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.Juice;

/// <summary>
/// Sits on a button's drop shade and draws it exactly while the button itself is shown. It
/// watches rather than waits for the button's callbacks, because a panel may hide a button
/// before the button ever woke.
/// </summary>
public sealed class ShadeFollower : Behaviour
{
    public GameObject? owner;

    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_image is null || owner is null)
        {
            return;
        }
        var shown = owner.ActiveSelf;
        if (_image.Enabled != shown)
        {
            _image.Enabled = shown;
        }
    }
}
