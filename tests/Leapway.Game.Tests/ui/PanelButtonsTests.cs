/*
 * Checks the OK and close buttons of a message panel, a derived panel that overrides OK, and the
 * standalone close button. MessagePanel puts a message component and its buttons on one of the
 * fixture's panels. Each test then runs one frame before showing anything, because the manager
 * hides active panels on its first frame and would otherwise take the new one away.
 */
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.GameTests.UI;

public class PanelButtonsTests
{
    private sealed class Continued : PanelMessage
    {
        public int Count;

        /// <summary>
        /// The base method is not called, so pressing OK only counts and no longer hides the panel.
        /// </summary>
        public override void OnContinue() => Count++;
    }

    private static T MessagePanel<T>(PanelFixture f, string name, out Button ok, out Button close) where T : PanelMessage, new()
    {
        var panel = f.Panel(name);
        ok = new GameObject(f.Runtime, "Ok").AddComponent<Button>();
        close = new GameObject(f.Runtime, "Close").AddComponent<Button>();
        // A lambda cannot capture an out parameter, so the buttons are copied to locals for the
        // configuration callback below.
        var okButton = ok;
        var closeButton = close;
        using (f.Runtime.BeginBuild())
        {
            return panel.GameObject.AddComponent<T>(m =>
            {
                m.buttonOk = okButton;
                m.buttonClose = closeButton;
                m.textMessage = panel.GameObject.AddComponent<Text>();
            });
        }
    }

    [Fact]
    public void PanelMessage_OkAndClose_HideThePanelAndCallBackOnceHidden()
    {
        using var f = new PanelFixture(names: ["Panel-Message"]);
        var message = MessagePanel<PanelMessage>(f, "Panel-Message", out var ok, out _);
        f.Frames(1);
        f.Manager.showPanel("Panel-Message");
        var calls = 0;

        var chained = message.SetMessage("Saved!").SetOnHiddenCallback(() => calls++);
        ok.OnClick.Invoke();
        // Five frames make 0.3125 s, which passes the quarter second a closing panel stays active.
        // The callback waits for that deactivation, so it could not be checked straight after the
        // click.
        f.Frames(5);

        Assert.Same(message, chained);
        Assert.Equal("Saved!", message.textMessage!.Content);
        Assert.False(f.Manager.HasAnyPanelOpened);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void PanelMessage_DerivedOk_ReplacesWhatOkDoes()
    {
        using var f = new PanelFixture(names: ["Panel-Message"]);
        var message = MessagePanel<Continued>(f, "Panel-Message", out var ok, out var close);
        f.Frames(1);
        f.Manager.showPanel("Panel-Message");

        ok.OnClick.Invoke();
        Assert.Equal(1, message.Count);
        // The override has taken the place of the hiding, so the panel is still open; the close
        // button does not go through OnContinue and still hides it.
        Assert.True(f.Manager.HasAnyPanelOpened);

        close.OnClick.Invoke();
        Assert.False(f.Manager.HasAnyPanelOpened);
    }

    [Fact]
    public void ButtonClosePanel_Click_ClosesTheCurrentPanel()
    {
        using var f = new PanelFixture();
        var go = new GameObject(f.Runtime, "Close");
        var button = go.AddComponent<Button>();
        go.AddComponent<ButtonClosePanel>();
        f.Frames(1);
        f.Manager.showPanel("Panel-Skins");

        button.OnClick.Invoke();

        Assert.False(f.Manager.HasAnyPanelOpened);
        // Besides no longer being current, the panel must have its bool cleared, since that is
        // what sends its state machine back to Hidden.
        Assert.False(f.Panel("Panel-Skins").GetBool("visible"));
    }
}
