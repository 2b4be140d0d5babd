using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// Darkens the parts of the screen outside the safe area, the way a phone's notch and rounded
/// corners hide them, so a faked safe area (the --safe-area flag) can be seen on desktop. On a
/// screen whose safe area is the whole screen nothing shows. Never in the pointer's way.
/// </summary>
internal sealed class SafeAreaShade : Behaviour
{
    // Left, top, right and bottom bars, in that order.
    public RectTransform[] bars = [];

    private int _version = -1;

    public static void Build(EngineRuntime runtime, GameObject parent)
    {
        var root = UIFactory.FullScreen(runtime, "SafeAreaShade", parent);
        var bars = new RectTransform[4];
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i] = UIFactory.Element(runtime, "Bar", root.GameObject);
            UIFactory.Image(bars[i], new Color(0f, 0f, 0f, 0.85f));
        }
        root.GameObject.AddComponent<SafeAreaShade>(s => s.bars = bars);
    }

    protected override void LateUpdate()
    {
        var screen = Runtime.UI.Screen;
        if (screen.Version == _version || bars.Length < 4)
        {
            return;
        }
        _version = screen.Version;
        var size = new Vector2(screen.Width, screen.Height);
        var min = screen.SafeArea.Min / size;
        var max = screen.SafeArea.Max / size;
        Span(bars[0], Vector2.Zero, new Vector2(min.X, 1f));
        Span(bars[1], new Vector2(min.X, max.Y), new Vector2(max.X, 1f));
        Span(bars[2], new Vector2(max.X, 0f), Vector2.One);
        Span(bars[3], new Vector2(min.X, 0f), new Vector2(max.X, min.Y));
    }

    // A bar with no area is hidden rather than drawn as a sliver.
    private static void Span(RectTransform bar, Vector2 from, Vector2 to)
    {
        bar.Stretch();
        bar.AnchorMin = from;
        bar.AnchorMax = to;
        bar.GameObject.SetActive(to.X - from.X > 0f && to.Y - from.Y > 0f);
    }
}
