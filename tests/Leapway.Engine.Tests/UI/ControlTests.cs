/*
 * Checks toggles and buttons through simulated pointer input and direct property changes.
 * UIFixture supplies the canvas, Element places a control on it, and Play sends presses and
 * releases at the control's centre. The tests then compare raised events, values and image tints.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Engine.Tests.UI;

public sealed class ControlTests
{
    [Fact]
    public void Toggle_SetWithoutNotify_ChangesValueSilently()
    {
        using var ui = new UIFixture();
        var toggle = ui.Element("t", new Vector2(270, 480), new Vector2(100, 100)).AddComponent<Toggle>();
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        toggle.IsOn = false;
        ui.Play("d 270 480 | u 270 480");

        Assert.True(toggle.IsOn);
        // The silent set leaves the toggle on, so assigning true changes nothing and is not heard;
        // the change to false and the click back to true are. Had the silent set not changed the
        // value, the list would begin with true.
        Assert.Equal([false, true], heard);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Button_Click_RaisesOnlyWhenInteractable(bool buttonInteractable, bool groupInteractable, int expectedClicks)
    {
        using var ui = new UIFixture();
        var go = ui.Element("b", new Vector2(270, 480), new Vector2(100, 100));
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.Interactable = buttonInteractable;
        ui.CanvasObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Play("d 270 480 | u 270 480");

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedClicks == 1 ? button.NormalTint : button.DisabledTint, image.StateTint);
    }

    [Fact]
    public void Button_WhilePressed_TintsItsImage()
    {
        using var ui = new UIFixture();
        var go = ui.Element("b", new Vector2(270, 480), new Vector2(100, 100));
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();

        ui.Play("d 270 480");
        // The script leaves the pointer down, so the tint is read here, before the release in the
        // next Play replaces it.
        var pressed = image.StateTint;
        ui.Play("u 270 480");

        Assert.Equal(button.PressedTint, pressed);
        Assert.Equal(button.NormalTint, image.StateTint);
    }
}
