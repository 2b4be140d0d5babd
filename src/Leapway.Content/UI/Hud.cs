using System.Numerics;
using Leapway.Content.Juice;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>The heads-up display's pieces the scene wires.</summary>
internal sealed record HudParts(CanvasGroup Group, TextSprings Springs, LevelName Level, Coins Coins, BonusCoins Bonus, HudButtonParts Buttons);

/// <summary>
/// Builds the heads-up display inside the screen's safe area: the wallet at the top left, the
/// level's label at the top, the spring counter (a little coil and the number of the run's coins)
/// at the top right, the frenzy's bonus counter and the menu buttons below them. Only the buttons
/// catch the pointer, so drags anywhere else still steer.
/// </summary>
internal static class Hud
{
    public static HudParts Build(EngineRuntime runtime, GameObject parent)
    {
        var root = UIFactory.FullScreen(runtime, "HUD", parent).GameObject;
        var group = root.AddComponent<CanvasGroup>();
        var safe = UIFactory.FullScreen(runtime, "SafeArea", root);
        safe.GameObject.AddComponent<SafeArea>();
        root = safe.GameObject;

        var top = new Vector2(0.5f, 1f);
        var levelPill = UIFactory.Element(runtime, "Level", root).Place(top, new Vector2(0f, -110f), new Vector2(300f, 120f));
        UIFactory.Image(levelPill, UIPalette.HudPill, 60f);
        var levelText = UIFactory.Element(runtime, "Label", levelPill.GameObject).Stretch();
        levelText.SizeDelta = new Vector2(-50f, -30f);
        var level = levelPill.GameObject.AddComponent<LevelName>(l => l.textLevel = UIFactory.Label(levelText, "LEVEL 1", 64f, Color.White));

        var springs = BuildSprings(runtime, root);
        var coins = HudWallet.BuildCoins(runtime, root);
        var bonus = HudWallet.BuildBonus(runtime, root);
        var buttons = HudButtons.Build(runtime, root);
        return new HudParts(group, springs, level, coins, bonus, buttons);
    }

    private static TextSprings BuildSprings(EngineRuntime runtime, GameObject root)
    {
        var pill = UIFactory.Element(runtime, "Springs", root).Place(new Vector2(1f, 1f), new Vector2(-145f, -110f), new Vector2(250f, 120f));
        UIFactory.Image(pill, UIPalette.HudPill, 60f);
        BuildCoil(runtime, pill.GameObject);
        var number = UIFactory.Element(runtime, "Count", pill.GameObject).Place(new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(120f, 100f));
        var text = UIFactory.Label(number, "0", 72f, Color.White);
        pill.GameObject.AddComponent<CounterPunch>();
        return pill.GameObject.AddComponent<TextSprings>(s => s.textCoins = text);
    }

    // A spring drawn from rounded bars: a base plate, three coil turns and a top plate.
    private static void BuildCoil(EngineRuntime runtime, GameObject pill)
    {
        var icon = UIFactory.Element(runtime, "Icon", pill).Place(new Vector2(0f, 0.5f), new Vector2(65f, 0f), new Vector2(80f, 96f));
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
