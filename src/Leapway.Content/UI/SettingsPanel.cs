using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Platform;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// Builds the settings panel: six rows (sound, music, vibration, reduced motion, colour-blind
/// hazard colours, tutorial), each a name and a switch whose knob slides and clicks; then the no-ads button,
/// with the restore-purchases button beside it where the store asks for one; the rate-us button;
/// and the close button at the bottom.
/// </summary>
internal static class SettingsPanel
{
    public const string SoundSwitchName = "Switch-Sound";
    public const string MusicSwitchName = "Switch-Music";
    public const string VibrationSwitchName = "Switch-Vibration";
    public const string MotionSwitchName = "Switch-Motion";
    public const string ColorBlindSwitchName = "Switch-ColourBlind";
    public const string TutorialSwitchName = "Switch-Tutorial";
    public const string RestoreButtonName = "Button-Restore";

    private static readonly Vector2 TrackSize = new(200f, 100f);
    private static readonly Color TrackOff = Color.FromHex("#C9CDD8");
    private static readonly Color TrackOn = Color.FromHex("#3DBE6C");
    private const float KnobTravel = 50f;
    private const float FirstRowY = -260f;
    private const float RowStep = 110f;
    private const float StoreRowY = -985f;
    private const float ButtonHeight = 130f;
    // The colour-blind row's note takes a little room under it.
    private const float NoteSpace = 50f;

    public static Animator Build(EngineRuntime runtime, GameObject parent, AnimatorController controller, AppPlatform platform)
    {
        var (panel, card) = MenuPanel.Build(runtime, parent, HudButtons.SettingsPanelName, "SETTINGS", "Settings", controller, new Vector2(860f, 1440f));
        var top = new Vector2(0.5f, 1f);
        var sound = Row(runtime, card.GameObject, SoundSwitchName, "SOUND", 0);
        var music = Row(runtime, card.GameObject, MusicSwitchName, "MUSIC", 1);
        var vibration = Row(runtime, card.GameObject, VibrationSwitchName, "VIBRATION", 2);
        var motion = Row(runtime, card.GameObject, MotionSwitchName, "REDUCED MOTION", 3);
        var colorBlind = Row(runtime, card.GameObject, ColorBlindSwitchName, "COLOUR-BLIND", 4);
        // A level keeps the hazard colours it was built with; say so rather than rebuild the run.
        var note = UIFactory.Element(runtime, "ColourBlind-Note", card.GameObject)
            .Place(new Vector2(0f, 1f), new Vector2(330f, RowY(4) - 80f), new Vector2(560f, 56f));
        UIFactory.Label(note, "FROM THE NEXT LEVEL", 44f, UIPalette.Ink, TextAlignment.MiddleLeft);
        // Below the note: the tutorial, which the third level turns off and a player may want back.
        var tutorial = Row(runtime, card.GameObject, TutorialSwitchName, "TUTORIAL", 5, NoteSpace);

        // The restore button shares the no-ads row only where it is offered; elsewhere no-ads has the row alone.
        var restoreOffered = ButtonRestorePurchases.IsOfferedOn(platform);
        var (noAdsX, storeWidth) = restoreOffered ? (-185f, 350f) : (0f, 560f);
        var noAds = UIFactory.Button(runtime, "Button-NoAds", card.GameObject, top, new Vector2(noAdsX, StoreRowY), new Vector2(storeWidth, ButtonHeight),
            "NO ADS", MenuPalette.Store, MenuPalette.StoreDark);
        noAds.GameObject.AddComponent<ButtonNoAds>();
        noAds.GameObject.AddComponent<ButtonSound>();
        UIFactory.KeepShadeWith(noAds);
        var restore = UIFactory.Button(runtime, RestoreButtonName, card.GameObject, top, new Vector2(185f, StoreRowY), new Vector2(350f, ButtonHeight),
            "RESTORE", MenuPalette.Store, MenuPalette.StoreDark);
        restore.GameObject.AddComponent<ButtonRestorePurchases>(b => b.platform = () => platform);
        restore.GameObject.AddComponent<ButtonSound>();
        UIFactory.KeepShadeWith(restore);

        var rate = UIFactory.Button(runtime, "Button-RateUs", card.GameObject, top, new Vector2(0f, StoreRowY - 155f), new Vector2(560f, ButtonHeight),
            "RATE US", MenuPalette.Coin, MenuPalette.CoinDark);
        rate.GameObject.AddComponent<ButtonRateUs>();
        rate.GameObject.AddComponent<ButtonSound>();

        panel.GameObject.AddComponent<PanelSettings>(p =>
        {
            p.toggleSound = sound;
            p.toggleMusic = music;
            p.toggleVibration = vibration;
            p.toggleReducedMotion = motion;
            p.toggleColorBlind = colorBlind;
            p.toggleTutorial = tutorial;
            p.buttonNoAds = noAds;
        });
        return panel;
    }

    private static float RowY(int row) => FirstRowY - (row * RowStep);

    // A row: the setting's name on the left, its switch on the right.
    private static Toggle Row(EngineRuntime runtime, GameObject card, string switchName, string label, int row, float below = 0f)
    {
        var y = RowY(row) - below;
        var name = UIFactory.Element(runtime, label, card).Place(new Vector2(0f, 1f), new Vector2(290f, y), new Vector2(480f, 100f));
        UIFactory.Label(name, label, 60f, UIPalette.Ink, TextAlignment.MiddleLeft);

        var track = UIFactory.Element(runtime, switchName, card).Place(new Vector2(1f, 1f), new Vector2(-200f, y), TrackSize);
        var back = UIFactory.Image(track, TrackOff, TrackSize.Y * 0.5f, raycastTarget: true);
        var fill = UIFactory.Element(runtime, "On", track.GameObject).Stretch();
        var fillImage = UIFactory.Image(fill, TrackOn, TrackSize.Y * 0.5f);
        var knob = UIFactory.Element(runtime, "Knob", track.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(KnobTravel, 0f), new Vector2(84f, 84f));
        UIFactory.Image(knob, Color.White, 42f);
        var toggle = track.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = back;
            t.Graphic = fillImage;
        });
        track.GameObject.AddComponent<TogglePin>(p =>
        {
            p.pin = knob;
            // On is to the right; the whole way in a quarter of a second.
            p.fromX = KnobTravel;
            p.toX = -KnobTravel;
            p.speed = 2f * KnobTravel / 0.25f;
        });
        track.GameObject.AddComponent<ToggleSound>();
        return toggle;
    }
}
