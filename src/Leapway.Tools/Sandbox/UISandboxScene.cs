/*
 * Builds a UI test screen in code, under one canvas object. Build creates the canvas, backdrop,
 * title and status label, then passes the status Text to three builders for the panel, the pager
 * and the drag area. The panel and pager widgets send their events to Report, which updates that
 * label and the log, while the drag area hands the label to a logger component. Element and Label
 * create the child objects, and each needs its parent to exist already, so the code builds from
 * the outside in.
 */
using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Tools.Sandbox;

/// <summary>
/// A development screen that exercises the UI toolkit: a panel with two buttons and a toggle,
/// a three-page scroll snap, and a drag area that logs its pointer events.
/// </summary>
public static class UISandboxScene
{
    private static readonly Color Backdrop = Color.FromHex("#1E2A44");
    private static readonly Color PanelColor = Color.FromHex("#F4F1E8");
    private static readonly Color Accent = Color.FromHex("#FF8A3D");
    private static readonly Color Ink = Color.FromHex("#22252B");
    /// <summary>
    /// The array's length decides how many pages BuildPager creates. Its page-change messages name
    /// three pages, so a change in the count has to be made in both places.
    /// </summary>
    private static readonly Color[] PageColors = [Color.FromHex("#4DB6AC"), Color.FromHex("#7986CB"), Color.FromHex("#F06292")];

    /// <summary>Builds the screen into the runtime and returns its canvas object.</summary>
    public static GameObject Build(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The scope stays open until Build returns, so every object and component below is created
        // inside it.
        using var build = runtime.BeginBuild();
        var root = new GameObject(runtime, "UiSandbox");
        root.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        Element(runtime, "Backdrop", root).Stretch();
        // Finds the child made on the line above by its name, so the two strings must match;
        // otherwise Find has nothing to return and the lookup breaks.
        root.Transform.Find("Backdrop")!.GameObject.AddComponent<Image>().Color = Backdrop;

        var status = Label(runtime, "Status", root, "Tap, toggle, swipe or drag", 40f, Color.White);
        status.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(1000f, 120f));

        var title = Label(runtime, "Title", root, "UI SANDBOX", 96f, Color.White);
        title.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(1000f, 140f));

        // This one Text instance is shared by the listeners and the drag logger, so each new
        // message replaces the last, whichever widget sent it.
        var statusText = status.GetComponent<Text>()!;
        BuildPanel(runtime, root, statusText);
        BuildPager(runtime, root, statusText);
        BuildDragArea(runtime, root, statusText);
        return root;
    }

    private static void BuildPanel(EngineRuntime runtime, GameObject root, Text status)
    {
        var panel = Element(runtime, "Panel", root).Place(new Vector2(0.5f, 1f), new Vector2(0f, -520f), new Vector2(940f, 560f));
        panel.GameObject.AddComponent<Image>(i => { i.Color = PanelColor; i.CornerRadius = 48f; });
        // The two centres are 440 units apart and each button is 380 wide, which leaves a gap of
        // 60 between them.
        ButtonAt(runtime, panel.GameObject, "Play", new Vector2(-220f, 130f), status);
        ButtonAt(runtime, panel.GameObject, "Shop", new Vector2(220f, 130f), status);

        var toggleRt = Element(runtime, "SoundToggle", panel.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(700f, 140f));
        var box = Element(runtime, "Box", toggleRt.GameObject).Place(new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(110f, 110f));
        var boxImage = box.GameObject.AddComponent<Image>(i => { i.Color = Ink; i.CornerRadius = 24f; });
        var check = Element(runtime, "Check", box.GameObject).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        var checkImage = check.GameObject.AddComponent<Image>(i => { i.Color = Accent; i.CornerRadius = 14f; });
        var label = Label(runtime, "Label", toggleRt.GameObject, "Sound", 56f, Ink);
        label.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(420f, 0f), new Vector2(480f, 120f));
        label.GetComponent<Text>()!.Alignment = TextAlignment.MiddleLeft;
        var toggle = toggleRt.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = boxImage;
            t.Graphic = checkImage;
        });
        // The toggle starts on without raising its event, so building the screen reports nothing.
        // Only later changes reach the listener below.
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(on => Report(status, on ? "Sound on" : "Sound off"));
    }

    /// <summary>
    /// The caption also supplies the object name and the message: "Play" gives "PlayButton" and
    /// "Play pressed".
    /// </summary>
    private static void ButtonAt(EngineRuntime runtime, GameObject panel, string caption, Vector2 position, Text status)
    {
        var rt = Element(runtime, caption + "Button", panel).Place(new Vector2(0.5f, 0.5f), position, new Vector2(380f, 160f));
        rt.GameObject.AddComponent<Image>(i => { i.Color = Accent; i.CornerRadius = 40f; });
        var button = rt.GameObject.AddComponent<Button>();
        var text = Label(runtime, "Caption", rt.GameObject, caption, 64f, Color.White);
        text.GetComponent<RectTransform>()!.Stretch();
        // The caption is stretched over the whole button, so it gives up pointer hits and leaves
        // them to the button's image.
        text.GetComponent<Text>()!.RaycastTarget = false;
        var message = caption + " pressed";
        button.OnClick.AddListener(() => Report(status, message));
    }

    /// <summary>
    /// The hierarchy is view, content, page, card, label. Content and the pages get no size or
    /// position here; only the cards and their labels are fitted to their parents.
    /// </summary>
    private static void BuildPager(EngineRuntime runtime, GameObject root, Text status)
    {
        var view = Element(runtime, "Pager", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -140f), new Vector2(940f, 520f));
        view.GameObject.AddComponent<Image>(i => { i.Color = new Color(1f, 1f, 1f, 0.08f); i.CornerRadius = 32f; });
        view.GameObject.AddComponent<RectMask>();
        var content = Element(runtime, "Content", view.GameObject);
        for (var i = 0; i < PageColors.Length; i++)
        {
            var page = Element(runtime, $"Page{i + 1}", content.GameObject);
            var card = Element(runtime, "Card", page.GameObject).Stretch();
            // On a stretched rectangle SizeDelta is relative to the parent, so the card is 60
            // units smaller than its page on both axes. It is set after Stretch so that the inset
            // is applied to the stretched state.
            card.SizeDelta = new Vector2(-60f, -60f);
            // The loop variable is shared by closures, so the colour is copied into a local that
            // belongs to this pass.
            var color = PageColors[i];
            card.GameObject.AddComponent<Image>(img => { img.Color = color; img.CornerRadius = 36f; });
            Label(runtime, "Label", card.GameObject, $"Page {i + 1}", 80f, Color.White).GetComponent<RectTransform>()!.Stretch();
        }
        // The pages already exist and the content is assigned before ScrollSnap joins the same
        // object, so the snap starts from a complete hierarchy.
        view.GameObject.AddComponent<ScrollRect>(s => s.Content = content);
        var snap = view.GameObject.AddComponent<ScrollSnap>();
        // The index counts from 0: 0 reports "Page 1", 1 reports "Page 2" and any other value
        // "Page 3".
        snap.OnPageChanged.AddListener(page => Report(status, page == 0 ? "Page 1" : page == 1 ? "Page 2" : "Page 3"));
    }

    private static void BuildDragArea(EngineRuntime runtime, GameObject root, Text status)
    {
        var area = Element(runtime, "DragArea", root).Place(new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(940f, 360f));
        area.GameObject.AddComponent<Image>(i => { i.Color = new Color(1f, 1f, 1f, 0.18f); i.CornerRadius = 32f; });
        area.GameObject.AddComponent<PointerEventLogger>(l => l.Status = status);
        var hint = Label(runtime, "Hint", area.GameObject, "Drag here", 56f, Color.White);
        hint.GetComponent<RectTransform>()!.Stretch();
        // The hint fills the area, so it must not take the pointer hits meant for the image and
        // logger beneath it.
        hint.GetComponent<Text>()!.RaycastTarget = false;
    }

    /// <summary>
    /// Takes the runtime from the label itself, so listeners need to capture only the Text and
    /// their message.
    /// </summary>
    private static void Report(Text status, string message)
    {
        status.Content = message;
        status.Runtime.Log.Info("UI sandbox: " + message);
    }

    private static RectTransform Element(EngineRuntime runtime, string name, GameObject parent)
    {
        var go = new GameObject(runtime, name);
        // Passing false keeps the local values instead of preserving the world position, so
        // placement starts relative to the parent.
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Returns the object unplaced; the caller must position or stretch its RectTransform.
    /// </summary>
    private static GameObject Label(EngineRuntime runtime, string name, GameObject parent, string content, float size, Color color)
    {
        var rt = Element(runtime, name, parent);
        rt.GameObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Color = color;
            t.Overflow = TextOverflow.Shrink;
        });
        return rt.GameObject;
    }
}
