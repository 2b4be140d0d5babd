using System.Numerics;
using Leapway.Content.Juice;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.Ui;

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
        var root = UiFactory.FullScreen(runtime, "HUD", parent).GameObject;
        var group = root.AddComponent<CanvasGroup>();

        var top = new Vector2(0.5f, 1f);
        var levelPill = UiFactory.Element(runtime, "Level", root).Place(top, new Vector2(-40f, -110f), new Vector2(380f, 120f));
        UiFactory.Image(levelPill, UiPalette.HudPill, 60f);
        var levelText = UiFactory.Element(runtime, "Label", levelPill.GameObject).Stretch();
        levelText.SizeDelta = new Vector2(-60f, -30f);
        var level = levelPill.GameObject.AddComponent<LevelName>(l => l.textLevel = UiFactory.Label(levelText, "LEVEL 1", 64f, Color.White));

        var springs = BuildSprings(runtime, root);
        return new HudParts(group, springs, level);
    }

    private static TextSprings BuildSprings(EngineRuntime runtime, GameObject root)
    {
        var pill = UiFactory.Element(runtime, "Springs", root).Place(new Vector2(1f, 1f), new Vector2(-180f, -110f), new Vector2(280f, 120f));
        UiFactory.Image(pill, UiPalette.HudPill, 60f);
        BuildCoil(runtime, pill.GameObject);
        var number = UiFactory.Element(runtime, "Count", pill.GameObject).Place(new Vector2(1f, 0.5f), new Vector2(-85f, 0f), new Vector2(140f, 100f));
        var text = UiFactory.Label(number, "0", 72f, Color.White);
        pill.GameObject.AddComponent<CounterPunch>();
        return pill.GameObject.AddComponent<TextSprings>(s => s.textCoins = text);
    }

    // A spring drawn from rounded bars: a base plate, three coil turns and a top plate.
    private static void BuildCoil(EngineRuntime runtime, GameObject pill)
    {
        var icon = UiFactory.Element(runtime, "Icon", pill).Place(new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(80f, 96f));
        (float Y, float Width, float X, Color Color)[] bars =
        [
            (-38f, 76f, 0f, UiPalette.SpringDark),
            (-18f, 56f, -6f, UiPalette.Spring),
            (2f, 56f, 6f, UiPalette.Spring),
            (22f, 56f, -6f, UiPalette.Spring),
            (40f, 76f, 0f, UiPalette.SpringDark),
        ];
        for (var i = 0; i < bars.Length; i++)
        {
            var bar = bars[i];
            var rt = UiFactory.Element(runtime, "Bar", icon.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(bar.X, bar.Y), new Vector2(bar.Width, 14f));
            UiFactory.Image(rt, bar.Color, 7f);
        }
    }
}
