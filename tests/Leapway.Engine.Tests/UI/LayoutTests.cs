/*
 * Checks UI geometry and tree building: canvas scale factors, screen rectangles of anchored
 * elements, inherited alpha, draw order and a resized screen. The placement cases set sizes in
 * canvas units but read rectangles in screen pixels, with y growing upwards. Their expected values
 * rest on a screen of 540 by 960 at a scale of 0.5.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The rows fit a reference size of 1080 by 1920: 540 / 1080 = 0.5 by width and 960 / 1920 =
    /// 0.5 by height. A match of 0 takes the width ratio and 1 the height ratio.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0f, 1f)]
    // Halfway in log space between 1 (width) and 0.5 (height).
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    public void Canvas_ScreenSize_ScalesByMatch(int width, int height, float match, float expected)
    {
        using var t = new TestRuntime();
        var canvas = new GameObject(t.Runtime, "c").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactorFor(width, height), 4);
    }

    public static TheoryData<string, Rect> Placements => new()
    {
        // Full stretch with a 40-unit margin all round (20 px at half scale).
        { "stretch-margin", new Rect(20, 20, 500, 920) },
        // A 200 × 100 bar pinned to the top centre, pivot at its top.
        { "top-bar", new Rect(220, 910, 100, 50) },
        // A child filling the right half of the top bar.
        { "child-right-half", new Rect(270, 910, 50, 50) },
        // The local scale shrinks the rectangle about its pivot.
        { "scaled", new Rect(245, 467.5f, 50, 25) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void RectTransform_Placement_ResolvesScreenRect(string which, Rect expected)
    {
        using var ui = new UIFixture();
        var go = new GameObject(ui.Runtime, which);
        go.Transform.SetParent(ui.CanvasObject.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        switch (which)
        {
            case "stretch-margin":
                // On a stretched element the size delta adds to the anchored span: -80 units are
                // -40 px, so 540 - 40 = 500 wide and 960 - 40 = 920 high.
                rt.Stretch().SizeDelta = new Vector2(-80, -80);
                break;
            case "top-bar":
            case "child-right-half":
                // Anchor and pivot both lie at the top centre, pixel (270, 960), so the 100 × 50
                // px bar starts at x = 270 - 50 = 220 and y = 960 - 50 = 910.
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
                rt.Pivot = new Vector2(0.5f, 1f);
                rt.SizeDelta = new Vector2(200, 100);
                if (which == "child-right-half")
                {
                    var child = new GameObject(ui.Runtime, "half");
                    child.Transform.SetParent(go.Transform, false);
                    // From here rt is the child, so the asserts measure it and not the bar. Its
                    // anchors run from 0.5 to 1 across, which is 50 of the bar's 100 px.
                    rt = child.AddComponent<RectTransform>();
                    rt.AnchorMin = new Vector2(0.5f, 0f);
                    rt.AnchorMax = Vector2.One;
                    rt.SizeDelta = Vector2.Zero;
                }
                break;
            case "scaled":
                rt.SizeDelta = new Vector2(200, 100);
                // Halving 100 × 50 px about the centre (270, 480) gives 50 × 25, so x = 270 - 25 =
                // 245 and y = 480 - 12.5 = 467.5.
                go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                break;
        }

        var rect = rt.GetScreenRect();

        Assert.Equal(expected.X, rect.X, 3);
        Assert.Equal(expected.Y, rect.Y, 3);
        Assert.Equal(expected.Width, rect.Width, 3);
        Assert.Equal(expected.Height, rect.Height, 3);
    }

    [Fact]
    public void UITree_NestedFaders_MultiplyAlphaAndDrawInHierarchyOrder()
    {
        using var ui = new UIFixture();
        ui.CanvasObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = ui.Element("panel", new Vector2(270, 480), new Vector2(200, 200));
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Element("back", new Vector2(270, 480), new Vector2(50, 50), panel);
        ui.Element("front", new Vector2(270, 480), new Vector2(50, 50), panel);
        ui.Element("sibling", new Vector2(100, 100), new Vector2(50, 50));

        var tree = ui.Runtime.UI.BuildTree();

        var names = new List<string>();
        var alphas = new List<float>();
        foreach (var n in tree.Nodes)
        {
            names.Add(n.Object.Name);
            alphas.Add(n.Alpha);
        }
        Assert.Equal(["canvas", "panel", "back", "front", "sibling"], names);
        // Alpha multiplies down the tree: 0.5 × 0.5 = 0.25 for the panel, which its two children
        // inherit, while the sibling takes the canvas's 0.5.
        Assert.Equal([0.5f, 0.25f, 0.25f, 0.25f, 0.5f], alphas);
    }

    [Fact]
    public void UITree_ResizedScreen_KeepsStretchedPanelWhole()
    {
        using var ui = new UIFixture();
        var panel = new GameObject(ui.Runtime, "panel");
        panel.Transform.SetParent(ui.CanvasObject.Transform, false);
        var rt = panel.AddComponent<RectTransform>().Stretch();

        ui.Runtime.Input.SetScreen(800, 600, 1f);
        ui.Test.Frames(1);

        // With no size delta set, the panel must equal the screen whatever scale the new shape
        // gives the canvas.
        Assert.Equal(new Rect(0, 0, 800, 600), rt.GetScreenRect());
        Assert.Equal(new Rect(0, 0, 800, 600), ui.Runtime.UI.Screen.SafeArea);
    }
}
