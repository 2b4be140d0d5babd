using Leapway.Content.Tests.Scenes;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.Tests.UI;

/// <summary>
/// Every panel of the game scene at a tall phone, a short landscape window and a desktop window:
/// no text is smaller than 14 px would be on the 540×960 window (the floor grows and shrinks with
/// the window as the interface does), and a hint never lies over something that can be pressed.
/// </summary>
public class PanelLayoutTests
{
    private const float SmallestPixels = 14f;

    // Text is shrunk to fit its box. Without the window's font metrics a line's width is estimated
    // from what the game's bold faces take on average: 0.62 em for a capital or a digit, 0.52 em
    // for a small letter or a sign, 0.32 em for a space.
    private static float Ems(string line) => line.Sum(c => char.IsUpper(c) || char.IsDigit(c) ? 0.62f : c == ' ' ? 0.32f : 0.52f);

    private static readonly string[] Panels =
        ["Panel-Skins", "Panel-Settings", "Panel-Level-Completed", "Panel-Level-Failed", "Panel-Level-Select", PauseMenu.PANEL_NAME];

    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (960, 540), (1280, 720)];

    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var panel in Panels)
        {
            foreach (var (width, height) in Sizes)
            {
                cases.Add(panel, width, height);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Panel_EveryTextIsLegible_AndNoHintCoversAButton(string panel, int width, int height)
    {
        using var s = new SceneFixture();
        s.Runtime.UI.Screen.SetSize(width, height);
        s.LoadLevel(0);
        PanelManager.Instance!.showPanel(panel);
        s.Frames(150);
        var root = PanelManager.Instance.findPanel(panel)!;
        var canvas = RootCanvas(root);
        var floor = SmallestPixels * canvas.ScaleFactorFor(width, height) / canvas.ScaleFactorFor(540, 960);

        var small = root.GetComponentsInChildren<Text>()
            .Where(t => t.Content.Length > 0 && t.Color.A > 0f)
            .Select(t => (t.Content, Pixels: RenderedPixels(t)))
            .Where(t => t.Pixels > 0f && t.Pixels < floor - 0.01f)
            .Select(t => $"\"{t.Content}\" {t.Pixels:0.0} px")
            .ToList();
        Assert.True(small.Count == 0, $"under {floor:0.0} px: {string.Join(", ", small)}");

        if (panel == "Panel-Skins")
        {
            // The shop's "not enough coins" note, at its largest.
            var hint = root.Transform.Find("Card/Info") ?? FindDeep(root.Transform, "Info")!;
            hint.LocalScale = System.Numerics.Vector3.One;
            var note = hint.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
            var covered = root.GetComponentsInChildren<Selectable>()
                .Where(b => Overlap(b.GetComponent<RectTransform>()!.GetScreenRect(), note) > 0.5f)
                .Select(b => b.GameObject.Name + "/" + b.Transform.Parent?.GameObject.Name)
                .ToList();
            Assert.True(covered.Count == 0, $"the hint covers {string.Join(", ", covered)}");
        }
    }

    private static float RenderedPixels(Text text)
    {
        var rt = text.GetComponent<RectTransform>()!;
        var px = text.FontSize * rt.GetScale().Y;
        if (text.Overflow != TextOverflow.Shrink || px == 0f)
        {
            return px;
        }
        var box = rt.GetScreenRect();
        var lines = text.Content.Split('\n');
        var width = lines.Max(Ems) * px;
        var height = lines.Length * px * text.LineSpacing;
        var fit = MathF.Min(1f, MathF.Min(width > 0f ? box.Width / width : 1f, height > 0f ? box.Height / height : 1f));
        return px * MathF.Max(fit, 1f / 3f);
    }

    private static Canvas RootCanvas(GameObject go)
    {
        Canvas? found = null;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            found = t.GameObject.GetComponent<Canvas>() ?? found;
        }
        return found!;
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
            if (FindDeep(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static float Overlap(Rect a, Rect b)
    {
        var i = a.Intersect(b);
        return i.Width * i.Height;
    }
}
