using System.Globalization;
using System.Numerics;
using Leapway.Content.Juice;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>What the start gate's card says: the level's number and the name its file gives.</summary>
public sealed record StartGateLook(int LevelNumber, string LevelName)
{
    public string Title => string.Format(CultureInfo.InvariantCulture, "LEVEL {0} · {1}", LevelNumber, LevelName.ToUpperInvariant());
}

/// <summary>
/// The card of the start gate, above the waiting runner so it never hides it: the level's number and
/// name, a finger swinging along a groove to show the drag, and the one instruction, with the
/// keys and the stick named beside it. It lets the pointer through, so the first touch anywhere
/// both passes the gate and starts steering.
/// </summary>
internal static class StartGateCard
{
    public static StartGate Build(EngineRuntime runtime, GameObject root, GestureRecogniser gestures, StartGateLook look)
    {
        var card = UIFactory.Element(runtime, "StartGate", root).Place(new Vector2(0.5f, 0f), new Vector2(0f, 1060f), new Vector2(960f, 520f));
        UIFactory.Image(card, UIPalette.HudPill, cornerRadius: 60f);
        var group = card.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });

        var title = UIFactory.Element(runtime, "Title", card.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(880f, 90f));
        UIFactory.Label(title, look.Title, 64f, Color.White);

        var groove = UIFactory.Element(runtime, "Groove", card.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(440f, 16f));
        UIFactory.Image(groove, new Color(1f, 1f, 1f, 0.35f), cornerRadius: 8f);
        var finger = UIFactory.Element(runtime, "Finger", card.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(96f, 96f));
        UIFactory.Image(finger, Color.White, cornerRadius: 48f);
        finger.GameObject.AddComponent<SwingSideways>(s => s.target = finger);

        var instruction = UIFactory.Element(runtime, "Instruction", card.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(880f, 90f));
        UIFactory.Label(instruction, "DRAG LEFT AND RIGHT TO STEER", 56f, Color.White);
        var keys = UIFactory.Element(runtime, "Keys", card.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(880f, 60f));
        UIFactory.Label(keys, "OR THE ARROW KEYS, A / D, THE STICK", 38f, new Color(1f, 1f, 1f, 0.85f));

        return card.GameObject.AddComponent<StartGate>(g =>
        {
            g.gestures = gestures;
            g.view = group;
        });
    }
}
