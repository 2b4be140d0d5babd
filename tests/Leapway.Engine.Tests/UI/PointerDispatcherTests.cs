/*
 * Plays pointer scripts against small UI scenes and compares the events that handlers log, in
 * order. In a script, d presses, m moves and u releases at a screen position. Handlers attached by
 * Logged or ClickLogged write to the fixture's Events list as the object's name and the event. The
 * table covers who receives a press and when it becomes a click or a drag; the separate tests
 * cover disabling mid-press, screen density, a throwing handler and canvas order.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Engine.Tests.UI;

public sealed class PointerDispatcherTests
{
    // "a" sits at (270, 480), 100 px square; "cover" lies on top of it where a case asks for one.
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "plain", "d 270 480 | u 270 480", ["a:Down", "a:Up", "a:Click"] },
        { "plain", "d 270 480 | m 275 482 | u 275 482", ["a:Down", "a:Up", "a:Click"] },
        // The first drag carries the whole movement since the press; later ones the step since the last.
        { "plain", "d 250 480 | m 270 480 | m 280 470 | u 280 470",
            ["a:Down", "a:BeginDrag", "a:Drag(20,0)", "a:Drag(10,-10)", "a:EndDrag", "a:Up"] },
        { "plain", "d 270 480; u 270 480", ["a:Down", "a:Up", "a:Click"] },
        { "plain", "d 100 100 | u 270 480", [] },
        { "plain", "d 270 480 | u 270 480 | m 300 480 | d 300 480 | u 300 480", ["a:Down", "a:Up", "a:Click", "a:Down", "a:Up", "a:Click"] },
        { "clickOnly", "d 270 480 | m 400 800 | u 400 800", ["a:Down", "a:Up"] },
        { "clickOnly", "d 270 480 | m 400 800 | m 270 480 | u 270 480", ["a:Down", "a:Up", "a:Click"] },
        { "bubble", "d 270 480 | u 270 480", ["a:Down", "a:Up", "a:Click"] },
        { "coverBlocks", "d 270 480 | u 270 480", ["cover:Down", "cover:Up", "cover:Click"] },
        { "coverNotInteractable", "d 270 480 | u 270 480", [] },
        { "coverPassesThrough", "d 270 480 | u 270 480", ["a:Down", "a:Up", "a:Click"] },
        { "nestedOuterOff", "d 270 480 | u 270 480", [] },
        { "nestedIgnoresParent", "d 270 480 | u 270 480", ["a:Down", "a:Up", "a:Click"] },
        { "inactive", "d 270 480 | u 270 480", [] },
        { "disabledDispatcher", "d 270 480 | m 300 480 | u 300 480", [] },
        { "twoHandlers", "d 270 480 | u 270 480", ["a:Down", "a:Down", "a:Up", "a:Up", "a:Click", "a:Click"] },
    };

    /// <summary>
    /// Here a covers x 220 to 320 and y 430 to 530. A move of (5, 2) stays under the 10-point drag
    /// threshold and still clicks; a move of 20 px starts a drag, and no click follows its release.
    /// A press that begins outside a sends nothing, even if it is released over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Dispatcher_PointerScript_SendsExpectedEvents(string scene, string script, string[] expected)
    {
        using var ui = new UIFixture();
        var a = ui.Element("a", new Vector2(270, 480), new Vector2(100, 100));
        switch (scene)
        {
            case "clickOnly":
                // This handler takes no drags, so distance does not cancel the click; the release
                // point decides, and leaving and coming back still clicks.
                ui.ClickLogged(a);
                break;
            case "bubble":
                ui.Logged(a);
                // The label lies on top of a but has no handler, so the events go up to its
                // parent.
                ui.Element("label", new Vector2(270, 480), new Vector2(40, 40), a).AddComponent<Image>();
                break;
            case "coverBlocks":
            case "coverNotInteractable":
            case "coverPassesThrough":
                // The three cases share one scene and differ in the cover's flags. A cover that is
                // not interactable still blocks, so nobody hears the press; one that does not
                // block raycasts lets it fall through to a.
                ui.Logged(a);
                var cover = ui.Element("cover", new Vector2(270, 480), new Vector2(300, 300));
                ui.Logged(cover);
                var group = cover.AddComponent<CanvasGroup>();
                group.Interactable = scene != "coverNotInteractable";
                group.BlocksRaycasts = scene != "coverPassesThrough";
                break;
            case "nestedOuterOff":
            case "nestedIgnoresParent":
                // The canvas's group switches off what lies below it, unless a's own group ignores
                // its parents.
                ui.CanvasObject.AddComponent<CanvasGroup>().Interactable = false;
                a.AddComponent<CanvasGroup>().IgnoreParentGroups = scene == "nestedIgnoresParent";
                ui.Logged(a);
                break;
            case "inactive":
                ui.Logged(a);
                a.SetActive(false);
                break;
            case "disabledDispatcher":
                ui.Logged(a);
                ui.Runtime.UI.PointerEventsEnabled = false;
                break;
            case "twoHandlers":
                // Both handlers sit on one object, and an event reaches both before the next one
                // is sent.
                ui.Logged(a);
                ui.Logged(a);
                break;
            default:
                ui.Logged(a);
                break;
        }

        ui.Play(script);

        Assert.Equal(expected, ui.Events);
    }

    [Fact]
    public void Dispatcher_DisabledMidPress_ForgetsThePress()
    {
        using var ui = new UIFixture();
        ui.Logged(ui.Element("a", new Vector2(270, 480), new Vector2(100, 100)));
        ui.Play("d 270 480");
        // Turning events off drops the press: the 30 px move starts no drag, and the later release
        // gives neither up nor click. The first down therefore stays unpaired in the expected
        // list.
        ui.Runtime.UI.PointerEventsEnabled = false;
        ui.Play("m 300 480");
        ui.Runtime.UI.PointerEventsEnabled = true;
        ui.Play("u 300 480 | d 270 480 | u 270 480");

        Assert.Equal(["a:Down", "a:Down", "a:Up", "a:Click"], ui.Events);
    }

    [Fact]
    public void Dispatcher_HighDpiScreen_ScalesDragThreshold()
    {
        using var ui = new UIFixture();
        ui.Runtime.UI.Screen.SetSize(540, 960, dpiScale: 2f);
        ui.Logged(ui.Element("a", new Vector2(270, 480), new Vector2(100, 100)));

        // 15 px is past 10 points on an ordinary screen but within them at twice the density.
        ui.Play("d 270 480 | m 285 480 | u 285 480");

        Assert.Equal(["a:Down", "a:Up", "a:Click"], ui.Events);
    }

    [Fact]
    public void Dispatcher_ThrowingHandler_IsLoggedAndOthersStillRun()
    {
        using var ui = new UIFixture();
        var a = ui.Element("a", new Vector2(270, 480), new Vector2(100, 100));
        // The throwing button is added before the logger on the same object; the logged click
        // shows that the exception does not cut off the other handler.
        a.AddComponent<Button>().OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        ui.Logged(a);

        ui.Play("d 270 480 | u 270 480");

        Assert.Equal(["a:Down", "a:Up", "a:Click"], ui.Events);
        Assert.Equal(1, ui.Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void Dispatcher_LaterCanvasByOrder_IsHitFirst()
    {
        using var ui = new UIFixture();
        ui.Logged(ui.Element("a", new Vector2(270, 480), new Vector2(100, 100)));
        var top = new GameObject(ui.Runtime, "top");
        // This canvas is created later and its b covers a exactly, yet its order of -1 is below
        // the 5 set on the fixture's canvas, so a must be hit.
        top.AddComponent<Canvas>().SortOrder = -1;
        ui.Canvas.SortOrder = 5;
        var b = ui.Element("b", new Vector2(270, 480), new Vector2(100, 100), null);
        b.Transform.SetParent(top.Transform, false);
        ui.Logged(b);

        ui.Play("d 270 480 | u 270 480");

        Assert.Equal(["a:Down", "a:Up", "a:Click"], ui.Events);
    }
}
