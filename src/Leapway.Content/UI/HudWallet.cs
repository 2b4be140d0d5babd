/*
 * Builds the coin counters, each a rounded pill with a drawn coin on its left and a number label
 * on its right. Every builder places the pill, calls BuildCoin for the icon, then adds the counter
 * component and hands it the label, so the component can rewrite the placeholder text. The bonus
 * counter also gets an Animator, whose small state machine JumpController makes.
 */
using System.Numerics;
using Leapway.Content.Juice;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// The HUD's wallet counter at the top left (a coin and the balance) and the frenzy's bonus
/// counter under the level label, which stays hidden until the frenzy begins.
/// </summary>
internal static class HudWallet
{
    /// <summary>
    /// JumpController declares its trigger and its transition under this name, so code that sets
    /// off the hop must use the same string.
    /// </summary>
    public const string JumpTrigger = "Jump";

    public static Coins BuildCoins(EngineRuntime runtime, GameObject parent)
    {
        var pill = UIFactory.Element(runtime, "Coins", parent).Place(new Vector2(0f, 1f), new Vector2(145f, -110f), new Vector2(250f, 120f));
        UIFactory.Image(pill, UIPalette.HudPill, 60f);
        BuildCoin(runtime, pill.GameObject, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 80f);
        var number = UIFactory.Element(runtime, "Count", pill.GameObject).Place(new Vector2(1f, 0.5f), new Vector2(-72f, 0f), new Vector2(124f, 100f));
        var text = UIFactory.Label(number, "0", 64f, Color.White);
        return pill.GameObject.AddComponent<Coins>(c => c.textCoins = text);
    }

    public static BonusCoins BuildBonus(EngineRuntime runtime, GameObject parent)
    {
        // The outer holder carries the position and the BonusCoins component, while the inner view
        // carries everything visible. The component therefore sits outside the object it receives
        // as coinsGo, and the hop scales the view without touching the holder.
        var holder = UIFactory.Element(runtime, "Bonus", parent).Place(new Vector2(0.5f, 1f), new Vector2(0f, -255f), new Vector2(240f, 110f));
        var view = UIFactory.Element(runtime, "Bonus-View", holder.GameObject).Stretch();
        UIFactory.Image(view, MenuPalette.Bonus, 55f);
        BuildCoin(runtime, view.GameObject, new Vector2(0f, 0.5f), new Vector2(58f, 0f), 72f);
        var number = UIFactory.Element(runtime, "Count", view.GameObject).Place(new Vector2(1f, 0.5f), new Vector2(-75f, 0f), new Vector2(130f, 90f));
        var text = UIFactory.Label(number, "+0", 60f, Color.White);
        view.GameObject.AddComponent<Animator>(a =>
        {
            a.Controller = JumpController();
            // Unscaled time keeps the hop at full speed when game time is slowed or stopped.
            a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        });
        return holder.GameObject.AddComponent<BonusCoins>(b =>
        {
            b.coinsGo = view.GameObject;
            b.textCoins = text;
        });
    }

    /// <summary>A panel's wallet: a dark pill with a coin and the balance, which counts every change in.</summary>
    public static RollingCoins BuildPanelWallet(EngineRuntime runtime, GameObject parent, Vector2 anchor, Vector2 position, float width)
    {
        var wallet = UIFactory.Element(runtime, "Wallet", parent).Place(anchor, position, new Vector2(width, 100f));
        UIFactory.Image(wallet, UIPalette.HudPill, 50f);
        BuildCoin(runtime, wallet.GameObject, new Vector2(0f, 0.5f), new Vector2(55f, 0f), 70f);
        // The label's size and offset both follow the width: at 300 it is 190 wide and sits 100 in
        // from the right edge, leaving the left end to the coin. A width of 110 or less would
        // leave the label no room.
        var balance = UIFactory.Element(runtime, "Count", wallet.GameObject).Place(new Vector2(1f, 0.5f), new Vector2(-(width - 100f) * 0.5f, 0f),
            new Vector2(width - 110f, 84f));
        var text = UIFactory.Label(balance, "0", 60f, Color.White);
        return wallet.GameObject.AddComponent<RollingCoins>(c => c.textCoins = text);
    }

    // A coin: a darker rim with a lighter face and a small shine.
    internal static void BuildCoin(EngineRuntime runtime, GameObject parent, Vector2 anchor, Vector2 position, float size)
    {
        // Each corner radius is half its shape's width, which makes rim and face circles: at size
        // 80 the face is 62.4 wide with radius 31.2. The face's lift of 3 does not scale, so more
        // of the dark rim shows below it.
        var rim = UIFactory.Element(runtime, "Coin", parent).Place(anchor, position, new Vector2(size, size));
        UIFactory.Image(rim, MenuPalette.CoinDark, size * 0.5f);
        var face = UIFactory.Element(runtime, "Face", rim.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 3f), new Vector2(size * 0.78f, size * 0.78f));
        UIFactory.Image(face, MenuPalette.Coin, size * 0.39f);
        var mark = UIFactory.Element(runtime, "Mark", face.GameObject).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.16f, size * 0.44f));
        UIFactory.Image(mark, MenuPalette.CoinDark, size * 0.08f);
    }

    // "Jump": a quick hop of the bonus view, back to rest.
    private static AnimatorController JumpController()
    {
        var controller = new AnimatorController("BonusJump");
        controller.AddTrigger(JumpTrigger);
        var rest = controller.AddState("Rest", new AnimationClip("Rest", 0.1f) { Tracks.LocalScale("", _ => Vector3.One) });
        // The curve starts and ends at 1, matching Rest, so neither change of state makes the size
        // snap. The peak of 1.3 comes at 0.4 of the 0.25 s clip, after 0.1 s.
        var scale = new Curve((0f, 1f), (0.4f, 1.3f), (1f, 1f)) { Smooth = true };
        var jump = controller.AddState("Jump", new AnimationClip("Jump", 0.25f)
        {
            Tracks.LocalScale("", t =>
            {
                var s = scale.Evaluate(t);
                return new Vector3(s, s, 1f);
            }),
        });
        controller.DefaultState = rest;
        // Coming from any state, itself included, lets a trigger that arrives in mid-hop start the
        // hop again.
        controller.AddAnyStateTransition(jump).WhenTriggered(JumpTrigger).AllowSelf();
        jump.AddTransition(rest).AfterExitTime(1f);
        return controller;
    }
}
