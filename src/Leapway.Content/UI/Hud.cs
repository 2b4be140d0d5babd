using System.Numerics;
using Leapway.Content.Juice;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>The heads-up display's pieces the scene wires.</summary>
internal sealed record HudParts(CanvasGroup Group, TextSprings Springs, LevelName Level);

/// <summary>
/// Builds the heads-up display: the level's label at the top and the spring counter (a little
/// coil and the number of the run's coins) at the top right. Nothing in it catches the pointer,
/// so drags over it still steer.
/// </summary>
internal static class Hud
{
    public static HudParts Build(EngineRuntime runtime, GameObject parent)
    {
        var root = UIFactory.FullScreen(runtime, "HUD", parent).GameObject;
        var group = root.AddComponent<CanvasGroup>();

        var top = new Vector2(0.5f, 1f);
        var levelPill = UIFactory.Element(runtime, "Level", root).Place(top, new Vector2(-40f, -110f), new Vector2(380f, 120f));
        UIFactory.Image(levelPill, UIPalette.HudPill, 60f);
        var levelText = UIFactory.Element(runtime, "Label", levelPill.GameObject).Stretch();
        levelText.SizeDelta = new Vector2(-60f, -30f);
        var level = levelPill.GameObject.AddComponent<LevelName>(l => l.textLevel = UIFactory.Label(levelText, "LEVEL 1", 64f, Color.White));

        var springs = BuildSprings(runtime, root);
        return new HudParts(group, springs, level);
    }

    private static TextSprings BuildSprings(EngineRuntime runtime, GameObject root)
    {
        var pill = UIFactory.Element(runtime, "Springs", root).Place(new Vector2(1f, 1f), new Vector2(-180f, -110f), new Vector2(280f, 120f));
        UIFactory.Image(pill, UIPalette.HudPill, 60f);
        BuildCoil(runtime, pill.GameObject);
        var number = UIFactory.Element(runtime, "Count", pill.GameObject).Place(new Vector2(1f, 0.5f), new Vector2(-85f, 0f), new Vector2(140f, 100f));
        var text = UIFactory.Label(number, "0", 72f, Color.White);
        pill.GameObject.AddComponent<CounterPunch>();
        return pill.GameObject.AddComponent<TextSprings>(s => s.textCoins = text);
    }

    // A spring drawn from rounded bars: a base plate, three coil turns and a top plate.
    private static void BuildCoil(EngineRuntime runtime, GameObject pill)
    {
        var icon = UIFactory.Element(runtime, "Icon", pill).Place(new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(80f, 96f));
        (float Y, float Width, float X, Color Color)[] bars =
        [
            (-38f, 76f, 0f, UIPalette.SpringDark),
            (-18f, 56f, -6f, UIPalette.Spring),
            (2f, 56f, 6f, UIPalette.Spring),
            (22f, 56f, -6f, UIPalette.Spring),
            (40f, 76f, 0f, UIPalette.SpringDark),
        ];
        for (var i = 0; i < bars.Length; i++)
        {
            var bar = bars[i];
            var rt = UIFactory.Element(runtime, "Bar", icon.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(bar.X, bar.Y), new Vector2(bar.Width, 14f));
            UIFactory.Image(rt, bar.Color, 7f);
        }
    }
}
