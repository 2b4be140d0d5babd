using Leapway.Engine.Core;

namespace Leapway.Content.Juice;

/// <summary>Shows a button's drop shade exactly while the button itself is shown.</summary>
public sealed class ShadeFollower : Behaviour
{
    public GameObject? shade;

    protected override void OnEnable() => shade?.SetActive(true);

    protected override void OnDisable() => shade?.SetActive(false);
}
