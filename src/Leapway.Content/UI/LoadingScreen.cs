using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// The screen between levels: the game's name on its dark ground with a row of bobbing dots. The
/// boot scene shows it, and the scene loader's overlay wears the same look, so a transition reads
/// as one cover that fades in over the run and out onto the next.
/// </summary>
internal static class LoadingScreen
{
    public static readonly Color Ground = UIPalette.Ink;

    /// <summary>Fills <paramref name="parent"/> with the ground (catching every touch) and the title; returns the dots' row.</summary>
    public static GameObject Build(EngineRuntime runtime, GameObject parent)
    {
        var ground = UIFactory.FullScreen(runtime, "Ground", parent);
        UIFactory.Image(ground, Ground, raycastTarget: true);
        var title = UIFactory.Element(runtime, "Title", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(900f, 220f));
        UIFactory.Label(title, "LEAPWAY", 170f, UIPalette.Spring);

        var row = UIFactory.Element(runtime, "Loading", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(300f, 80f));
        Color[] colours = [UIPalette.Success, UIPalette.Spring, UIPalette.Failure];
        var dots = new RectTransform[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            dots[i] = UIFactory.Element(runtime, "Dot" + i, row.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 100f, 0f), new Vector2(60f, 60f));
            UIFactory.Image(dots[i], colours[i], 30f);
        }
        row.GameObject.AddComponent<LoadingDots>(d => d.dots = dots);
        return row.GameObject;
    }
}

/// <summary>Bobs its dots one after the other in real time, so the indicator moves even while the game is paused.</summary>
internal sealed class LoadingDots : Behaviour
{
    private const float Period = 0.9f;
    private const float Height = 26f;

    public RectTransform[] dots = [];

    protected override void Update()
    {
        var t = Runtime.Clock.UnscaledTime;
        for (var i = 0; i < dots.Length; i++)
        {
            var phase = ((t / Period) - (i * 0.18f)) * MathF.Tau;
            var lift = MathF.Max(0f, MathF.Sin(phase)) * Height;
            var p = dots[i].AnchoredPosition;
            dots[i].AnchoredPosition = new Vector2(p.X, lift);
        }
    }
}

/// <summary>The scene loader's object: a canvas above every other (panels included) holding the fading cover.</summary>
internal static class LoaderOverlay
{
    /// <summary>Above the game's UI and every panel.</summary>
    public const int SortOrder = 1000;

    public static GameObject Build(EngineRuntime runtime)
    {
        using var build = runtime.BeginBuild();
        var root = Root(runtime, nameof(SceneManager), SortOrder);
        var group = root.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        var loading = LoadingScreen.Build(runtime, root);
        loading.SetActive(false);
        // The screenshot key lives here too: in every scene, numbered on for the whole session.
        root.AddComponent<TakeScreenshot>();
        root.AddComponent<SceneManager>(m =>
        {
            m.dontDestroyOnLoad = true;
            m.canvasGroup = group;
            m.loadingObject = loading;
        });
        return root;
    }

    /// <summary>The root of a screen-wide layer of its own, drawn (and hit) by <paramref name="sortOrder"/>.</summary>
    public static GameObject Root(EngineRuntime runtime, string name, int sortOrder)
    {
        var root = new GameObject(runtime, name);
        root.AddComponent<Canvas>(c =>
        {
            c.MatchWidthOrHeight = 0.5f;
            c.SortOrder = sortOrder;
        });
        return root;
    }
}
