using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// Builds the settings panel: three rows (sound, music, vibration), each a name and a switch whose
/// knob slides and clicks, then the no-ads and rate-us buttons, and the close button at the bottom.
/// </summary>
internal static class SettingsPanel
{
    public const string SoundSwitchName = "Switch-Sound";
    public const string MusicSwitchName = "Switch-Music";
    public const string VibrationSwitchName = "Switch-Vibration";

    private static readonly Vector2 TrackSize = new(200f, 100f);
    private static readonly Color TrackOff = Color.FromHex("#C9CDD8");
    private static readonly Color TrackOn = Color.FromHex("#3DBE6C");
    private const float KnobTravel = 50f;

    public static Animator Build(EngineRuntime runtime, GameObject parent, AnimatorController controller)
    {
        var (panel, card) = MenuPanel.Build(runtime, parent, HudButtons.SettingsPanelName, "SETTINGS", controller, new Vector2(860f, 1240f));
        var top = new Vector2(0.5f, 1f);
        var sound = Row(runtime, card.GameObject, SoundSwitchName, "SOUND", -280f);
        var music = Row(runtime, card.GameObject, MusicSwitchName, "MUSIC", -420f);
        var vibration = Row(runtime, card.GameObject, VibrationSwitchName, "VIBRATION", -560f);

        var noAds = UIFactory.Button(runtime, "Button-NoAds", card.GameObject, top, new Vector2(0f, -730f), new Vector2(560f, 130f),
            "NO ADS", MenuPalette.Store, MenuPalette.StoreDark);
        noAds.GameObject.AddComponent<ButtonNoAds>();
        noAds.GameObject.AddComponent<ButtonSound>();
        var rate = UIFactory.Button(runtime, "Button-RateUs", card.GameObject, top, new Vector2(0f, -890f), new Vector2(560f, 130f),
            "RATE US", MenuPalette.Coin, MenuPalette.CoinDark);
        rate.GameObject.AddComponent<ButtonRateUs>();
        rate.GameObject.AddComponent<ButtonSound>();
        UIFactory.KeepShadeWith(noAds);

        panel.GameObject.AddComponent<PanelSettings>(p =>
        {
            p.toggleSound = sound;
            p.toggleMusic = music;
            p.toggleVibration = vibration;
            p.buttonNoAds = noAds;
        });
        return panel;
    }

    // A row: the setting's name on the left, its switch on the right.
    private static Toggle Row(EngineRuntime runtime, GameObject card, string switchName, string label, float y)
    {
        var name = UIFactory.Element(runtime, label, card).Place(new Vector2(0f, 1f), new Vector2(250f, y), new Vector2(400f, 100f));
        UIFactory.Label(name, label, 64f, UIPalette.Ink, TextAlignment.MiddleLeft);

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
