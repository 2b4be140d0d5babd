using System.Numerics;
using Leapway.Content.Juice;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>What one result panel says, which colours it wears, and the screen name its visits are reported under.</summary>
internal sealed record ResultPanelLook(string Name, string Title, string Cheer, Color Accent, Color AccentDark, string Screen);

/// <summary>
/// Builds the two result panels on the shared panel card: the level's label and a line of cheer
/// under the ribbon, then the completed panel's reward (the run's line, the reward being tallied
/// and the wallet it lands in) or the failed panel's choice, and the buttons in a switcher view.
/// </summary>
internal static class ResultPanel
{
    public const string ContinueButtonName = "Button-Continue";
    public const string DoubleButtonName = "Button-Double";
    public const string RetryButtonName = "Button-Retry";
    public const string SkipButtonName = "Button-Skip";
    public const string NewBestText = "NEW BEST";

    public static readonly ResultPanelLook Completed = new(
        "Panel-Level-Completed", "LEVEL COMPLETE!", "GREAT RUN!", UIPalette.Success, UIPalette.SuccessDark, "LevelCompleted");

    public static readonly ResultPanelLook Failed = new(
        "Panel-Level-Failed", "LEVEL FAILED", "SO CLOSE! TRY AGAIN", UIPalette.Failure, UIPalette.FailureDark, "LevelFailed");

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static Animator BuildCompleted(EngineRuntime runtime, GameObject parent, AnimatorController controller)
    {
        var look = Completed;
        var (animator, card) = Card(runtime, parent, look, controller, new Vector2(900f, 1300f));

        // The run's stars for the share of the track's coins it picked up, and whether it beat the level's best.
        var starsRow = UIFactory.Element(runtime, "Stars", card.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0f, -448f), new Vector2(330f, 96f));
        var stars = StarRow.Build(runtime, starsRow, 96f, 22f);
        var best = UIFactory.Element(runtime, "NewBest", card.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(300f, -448f), new Vector2(230f, 70f));
        UIFactory.Image(best, UIPalette.Spring, 35f);
        UIFactory.Label(UIFactory.Element(runtime, "Text", best.GameObject).Stretch(), NewBestText, 40f, UIPalette.Ink);
        best.GameObject.SetActive(false);
        card.GameObject.AddComponent<RunStars>(r =>
        {
            r.stars = stars;
            r.newBest = best.GameObject;
        });

        var summary = UIFactory.Element(runtime, "Run", card.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0f, -535f), new Vector2(760f, 70f));
        card.GameObject.AddComponent<RunSummary>(r => r.text = UIFactory.Label(summary, "COINS 0", 48f, UIPalette.Ink));

        // The reward group: hidden as a whole when the panel moves on.
        var reward = UIFactory.Element(runtime, "Reward", card.GameObject).Place(Center, new Vector2(0f, 20f), new Vector2(520f, 130f));
        UIFactory.Image(reward, UIPalette.CardShade, 65f);
        // The tally with its coin: it goes as the reward is paid, and the group's pill with it.
        var tally = UIFactory.Element(runtime, "Tally", reward.GameObject).Stretch();
        HudWallet.BuildCoin(runtime, tally.GameObject, new Vector2(0f, 0.5f), new Vector2(80f, 0f), 96f);
        var amount = UIFactory.Element(runtime, "Amount", tally.GameObject).Place(new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(340f, 110f));
        var amountText = UIFactory.Label(amount, "+0", 96f, look.AccentDark);
        var youGot = tally.GameObject.AddComponent<RollingCoinsText>(c =>
        {
            c.format = "+{0}";
            c.textCoins = amountText;
        });

        HudWallet.BuildPanelWallet(runtime, card.GameObject, Center, new Vector2(0f, -115f), 360f);

        var thanks = UIFactory.Element(runtime, "ThankYou", card.GameObject).Place(Center, new Vector2(0f, -115f), new Vector2(760f, 100f));
        UIFactory.Label(thanks, "THANK YOU FOR PLAYING!", 56f, look.AccentDark);
        thanks.GameObject.SetActive(false);

        var buttons = UIFactory.Element(runtime, "Buttons", card.GameObject).Stretch().GameObject;
        var video = UIFactory.Button(runtime, DoubleButtonName, buttons, Bottom, new Vector2(0f, 330f),
            new Vector2(560f, 140f), "+100", MenuPalette.Store, MenuPalette.StoreDark);
        var (triple, replaced) = VideoOffer(runtime, video);
        var go = UIFactory.Button(runtime, ContinueButtonName, buttons, Bottom, new Vector2(0f, 150f),
            new Vector2(620f, 170f), "CONTINUE", look.Accent, look.AccentDark);
        // The buttons' shades come and go with their faces.
        UIFactory.KeepShadeWith(video);
        UIFactory.KeepShadeWith(go);
        var switcher = animator.GameObject.AddComponent<UISwitcher>(s => s.views.Add(buttons));
        animator.GameObject.AddComponent<PanelLevelCompleted>(p =>
        {
            p.switcher = switcher;
            p.thankYouForPlaying = thanks.GameObject;
            p.textTriple = triple;
            p.textReplaced = replaced;
            p.textYouGot = youGot;
            p.buttonDouble = video;
            p.buttonContinue = go;
        });
        video.GameObject.AddComponent<ButtonSound>();
        go.GameObject.AddComponent<ButtonSound>();
        return animator;
    }

    public static readonly Sprite VideoIcon = new(Path.Combine(AppContext.BaseDirectory, "Art", "video.png"));

    // The video button says what it gives: a video's icon, the flat amount, and under it the
    // reward that the video would replace, so nobody trades a bigger reward away by surprise.
    private static (Text Amount, Text Replaced) VideoOffer(EngineRuntime runtime, Button video)
    {
        var caption = video.GetComponentInChildren<Text>(includeInactive: true)!;
        caption.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, 22f), new Vector2(300f, 70f));
        caption.FontSize = 60f;
        var icon = UIFactory.Element(runtime, "Icon", video.GameObject).Place(new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(80f, 60f));
        UIFactory.Image(icon, Color.White).Sprite = VideoIcon;
        var replacedRt = UIFactory.Element(runtime, "Replaces", video.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(40f, -36f), new Vector2(420f, 46f));
        var replaced = UIFactory.Label(replacedRt, "INSTEAD OF +0", 42f, new Color(1f, 1f, 1f, 0.9f));
        return (caption, replaced);
    }

    public static Animator BuildFailed(EngineRuntime runtime, GameObject parent, AnimatorController controller)
    {
        var look = Failed;
        var (animator, card) = Card(runtime, parent, look, controller, new Vector2(900f, 1000f));

        var choice = UIFactory.Element(runtime, "Choice", card.GameObject).Stretch().GameObject;
        var retry = UIFactory.Button(runtime, RetryButtonName, choice, Bottom, new Vector2(0f, 330f),
            new Vector2(620f, 170f), "RETRY", look.Accent, look.AccentDark);
        var skip = UIFactory.Button(runtime, SkipButtonName, choice, Bottom, new Vector2(0f, 150f),
            new Vector2(560f, 130f), "SKIP LEVEL", MenuPalette.Store, MenuPalette.StoreDark);
        var waiting = UIFactory.Element(runtime, "Waiting", card.GameObject).Place(Bottom, new Vector2(0f, 250f), new Vector2(700f, 120f));
        UIFactory.Label(waiting, "GET READY...", 64f, look.AccentDark);
        waiting.GameObject.SetActive(false);

        var switcher = animator.GameObject.AddComponent<UISwitcher>(s =>
        {
            s.views.Add(choice);
            s.views.Add(waiting.GameObject);
        });
        animator.GameObject.AddComponent<PanelLevelFailed>(p =>
        {
            p.switcher = switcher;
            p.buttonReload = retry;
            p.buttonSkip = skip;
        });
        retry.GameObject.AddComponent<ButtonSound>();
        skip.GameObject.AddComponent<ButtonSound>();
        return animator;
    }

    private static (Animator Panel, RectTransform Card) Card(EngineRuntime runtime, GameObject parent, ResultPanelLook look,
        AnimatorController controller, Vector2 size)
    {
        var (animator, card) = PanelCard.Build(runtime, parent, new PanelCardLook(look.Name, look.Title, size, look.Accent, 220f, 96f), controller);
        // Built closed: a result panel settles its run when it is switched off, so it must never
        // wake in the scene only to be put away by the panel manager's first frame.
        PanelCard.ReportVisits(animator, look.Screen);
        var level = UIFactory.Element(runtime, "Level", card.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(760f, 130f));
        card.GameObject.AddComponent<LevelName>(l => l.textLevel = UIFactory.Label(level, "LEVEL 1", 110f, UIPalette.Ink));
        var cheer = UIFactory.Element(runtime, "Cheer", card.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(760f, 80f));
        var cheerText = UIFactory.Label(cheer, look.Cheer, 56f, look.AccentDark);
        card.GameObject.AddComponent<ResultCheer>(c =>
        {
            c.text = cheerText;
            c.completed = look == Completed;
        });
        return (animator, card);
    }
}
