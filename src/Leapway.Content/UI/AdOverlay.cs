using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// The stand-in advert: a full-screen card with the advert's kind, a countdown and a close button,
/// above the game's panels and below the scene loader's cover. Nothing in this game opens it; it is
/// there for a real advertising network's placeholder display.
/// </summary>
internal static class AdOverlay
{
    public const int SortOrder = 900;

    public static GameObject Build(EngineRuntime runtime)
    {
        using var build = runtime.BeginBuild();
        var root = LoaderOverlay.Root(runtime, nameof(AdCanvas), SortOrder);
        var group = root.AddComponent<CanvasGroup>();
        var ground = UIFactory.FullScreen(runtime, "Ground", root);
        UIFactory.Image(ground, UIPalette.Ink, raycastTarget: true);
        var center = new Vector2(0.5f, 0.5f);
        var id = UIFactory.Element(runtime, "Id", root).Place(center, new Vector2(0f, 200f), new Vector2(960f, 140f));
        var time = UIFactory.Element(runtime, "Time", root).Place(center, new Vector2(0f, 0f), new Vector2(960f, 100f));
        var close = UIFactory.Button(runtime, "Button-Close", root, new Vector2(0.5f, 0f), new Vector2(0f, 260f),
            new Vector2(520f, 160f), "CLOSE", UIPalette.Failure, UIPalette.FailureDark);
        var textId = UIFactory.Label(id, "", 90f, UIPalette.Spring);
        var textTime = UIFactory.Label(time, "", 60f, Color.White);
        root.AddComponent<AdCanvas>(a =>
        {
            a.canvasGroup = group;
            a.buttonClose = close;
            a.textId = textId;
            a.textTime = textTime;
        });
        return root;
    }
}
