/*
 * Checks the settings panel, its sliding switches and the rate button. The panel tests share a rig
 * that builds an inactive panel over a real mixer and a store that counts its flushes; a test
 * prepares its state, activates the panel, flips switches, and then reads the stored text, the
 * mixer or the save count. The rate button tests use the panel fixture instead, because they need
 * a panel manager and a replaceable URL opener.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Platform;
using Leapway.Engine.UI;

namespace Leapway.GameTests.UI;

public class PanelSettingsTests
{
    /// <summary>
    /// Twenty frames make one second, so the frame counts in the knob test turn into exact parts of
    /// its one-second slide.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>The panel with its three switches (each with a knob and a click sound) over a mixer with both attenuations.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly GameTestRuntime _t = new();
        private readonly RunSoundTrace _sounds = new();

        public Rig()
        {
            _t.Runtime.SetState(_sounds);
            var mixer = _t.Runtime.Audio.Mixer;
            // The attenuations are exposed under these names before the sound players are built,
            // and the tests read them back by the same names.
            mixer.ExposeAttenuation("SfxAttenuation", mixer.Sfx);
            mixer.ExposeAttenuation("MusicAttenuation", mixer.Music);
            using (_t.Runtime.BeginBuild())
            {
                Sfx = _t.Spawn<Sfx>("Sfx", s => s.audioMixerGroup = mixer.Sfx);
                _t.Spawn<Bgm>("Bgm", b => b.audioMixerGroup = mixer.Music);
                Panel = new GameObject(_t.Runtime, "Panel-Settings");
                // The panel stays inactive while it is put together, so a test can set the record
                // or the session flags first and then see what opening does with them. It must
                // also exist before the Switch calls, which parent their objects to it.
                Panel.SetActive(false);
                Sound = Switch("Sound");
                Music = Switch("Music");
                Vibration = Switch("Vibration");
                Motion = Switch("Motion");
                ColorBlind = Switch("ColorBlind");
                NoAds = new GameObject(_t.Runtime, "NoAds").AddComponent<Button>();
                Panel.AddComponent<PanelSettings>(p =>
                {
                    p.toggleSound = Sound;
                    p.toggleMusic = Music;
                    p.toggleVibration = Vibration;
                    p.toggleReducedMotion = Motion;
                    p.toggleColorBlind = ColorBlind;
                    p.buttonNoAds = NoAds;
                });
            }
            _t.Frames(1, Frame);
        }

        public GameObject Panel { get; }

        public Sfx Sfx { get; }

        public Toggle Sound { get; }

        public Toggle Music { get; }

        public Toggle Vibration { get; }

        public Toggle Motion { get; }

        public Toggle ColorBlind { get; }

        public Button NoAds { get; }

        public Leapway.Engine.EngineRuntime Runtime => _t.Runtime;

        /// <summary>
        /// Counts flushes of the store over the whole life of the rig, so tests compare it with a
        /// baseline instead of an absolute number.
        /// </summary>
        public int Saves => _t.Store.FlushCount;

        public string Stored => _t.Store.GetString("settings.json");

        /// <summary>
        /// An unknown name gives NaN, which equals neither -100 nor 0, so a missing parameter fails
        /// the assertion instead of passing as silence or full volume.
        /// </summary>
        public float Attenuation(string name) => Runtime.Audio.Mixer.GetFloat(name, out var db) ? db : float.NaN;

        public int Sounds(Sfx.SfxID id) => _sounds.Requests.Count(r => r.Id == id);

        public void Frames(int count) => _t.Frames(count, Frame);

        public void Dispose() => _t.Dispose();

        private Toggle Switch(string name)
        {
            var go = new GameObject(_t.Runtime, name);
            go.Transform.SetParent(Panel.Transform, false);
            var knob = new GameObject(_t.Runtime, "Knob").AddComponent<RectTransform>();
            knob.Transform.SetParent(go.Transform, false);
            // The height of 7 is there to be preserved: the knob test checks that sliding changes
            // only X.
            knob.AnchoredPosition = new Vector2(0f, 7f);
            var toggle = go.AddComponent<Toggle>();
            go.AddComponent<TogglePin>(p => p.pin = knob);
            go.AddComponent<ToggleSound>();
            return toggle;
        }
    }

    [Theory]
    [InlineData("Sound", "audio", "SfxAttenuation")]
    [InlineData("Music", "music", "MusicAttenuation")]
    public void Switch_Off_StoresSavesAndSilencesAtOnce_OnAgainRestores(string name, string field, string attenuation)
    {
        using var r = new Rig();
        r.Panel.SetActive(true);
        var toggle = name == "Sound" ? r.Sound : r.Music;
        Assert.True(toggle.IsOn);

        // No frame runs between the flip and the assertions, so storing, saving and silencing must
        // all happen inside the change of IsOn.
        toggle.IsOn = false;
        Assert.Contains($"\"{field}\":false", r.Stored, StringComparison.Ordinal);
        Assert.Equal(-100f, r.Attenuation(attenuation));

        toggle.IsOn = true;
        Assert.Equal(0f, r.Attenuation(attenuation));
        // The trace has been recording since the rig was built, so a count of one also shows that
        // opening the panel requested no switch sound. It counts requests, which is why the off
        // sound is found even when the sound switch itself was turned off.
        Assert.Equal(1, r.Sounds(Sfx.SfxID.ToggleOff));
        Assert.Equal(1, r.Sounds(Sfx.SfxID.ToggleOn));
    }

    [Fact]
    public void Panel_OpenedAndClosedOften_SavesOncePerChangeAndNeverOnOpening()
    {
        using var r = new Rig();
        // Opens and closes repeatedly so that listeners left behind by earlier openings would pile
        // up. With the opening below there are four, and a handler added each time without being
        // removed would save four times for one flip instead of once.
        for (var i = 0; i < 3; i++)
        {
            r.Panel.SetActive(true);
            r.Frames(1);
            r.Panel.SetActive(false);
        }
        var before = r.Saves;
        r.Panel.SetActive(true);

        r.Vibration.IsOn = false;

        Assert.Equal(before + 1, r.Saves);
        Assert.False(r.Sfx.vibrationEnabled);
    }

    [Theory]
    [InlineData("reducedMotion")]
    [InlineData("colorBlindPalette")]
    public void AccessibilitySwitch_ShowsTheSessionFlag_AndTheStoredChoiceHoldsOnceFlipped(string field)
    {
        using var r = new Rig();
        var motion = field == "reducedMotion";
        var session = SessionOptions.Instance;
        (session.reducedMotion, session.colorBlindPalette) = (motion, !motion);
        var toggle = motion ? r.Motion : r.ColorBlind;
        // A local function, so that each assertion reads the effective value afresh after a flip.
        bool InEffect() => motion ? SessionOptions.ReducedMotion : SessionOptions.ColorBlindPalette;
        var saves = r.Saves;

        r.Panel.SetActive(true);
        Assert.True(toggle.IsOn);
        Assert.Equal(saves, r.Saves);

        // The test leaves the session flags alone from here on; the effective value has to follow
        // the flip although the session asked for the option.
        toggle.IsOn = false;
        Assert.False(InEffect());
        Assert.Contains($"\"{field}\":false", r.Stored, StringComparison.Ordinal);

        toggle.IsOn = true;
        Assert.True(InEffect());
        Assert.Contains($"\"{field}\":true", r.Stored, StringComparison.Ordinal);
        // Two flips give two saves; showing the session's flag on opening adds none.
        Assert.Equal(saves + 2, r.Saves);
    }

    [Fact]
    public void Panel_NoAdsBought_TheNoAdsButtonCannotBePressed()
    {
        using var r = new Rig();
        // Set before the panel is activated, because the button's state is checked right after
        // opening without a frame in between.
        Settings.Instance.noAds = true;

        r.Panel.SetActive(true);

        Assert.False(r.NoAds.Interactable);
    }

    [Fact]
    public void OpenPanel_FollowsAChangeOfTheRecordMadeElsewhere_WithoutStoringAgain()
    {
        using var r = new Rig();
        r.Panel.SetActive(true);
        r.Frames(1);
        var saves = r.Saves;

        // One call turns off both sound and music and saves once. The panel then needs a frame to
        // catch up, and the save count of one more shows that moving its switches to match did not
        // store the record a second time.
        SoundToggleKey.Toggle(); // the M key
        r.Frames(1);

        Assert.Equal((false, false), (r.Sound.IsOn, r.Music.IsOn));
        Assert.Equal((false, false), (Settings.Instance.audio, Settings.Instance.music));
        Assert.Equal(saves + 1, r.Saves);

        SoundToggleKey.Toggle();
        r.Frames(1);
        Assert.Equal((true, true), (r.Sound.IsOn, r.Music.IsOn));
    }

    [Fact]
    public void Knob_SlidesWithASmoothstepInRealTime_AndTurnsBackFromWhereItIs()
    {
        using var r = new Rig();
        // With the game clock stopped, the knob can only move if its slide runs on real time.
        r.Runtime.Clock.TimeScale = 0f;
        r.Panel.SetActive(true);
        var knob = r.Music.GetComponent<TogglePin>()!.pin!;
        Assert.Equal(0f, knob.AnchoredPosition.X); // on sits at fromX

        r.Music.IsOn = false;
        r.Frames(10); // half of the 1 s slide: smoothstep(0.5) = 0.5
        Assert.Equal(0.5f, knob.AnchoredPosition.X, 3);
        Assert.Equal(7f, knob.AnchoredPosition.Y);

        r.Music.IsOn = true; // back towards 0 from 0.5: half a unit, half a second
        // Five frames are 0.25 s, half of the half-second way back, so the eased position is
        // halfway between 0.5 and 0.
        r.Frames(5);
        Assert.Equal(0.25f, knob.AnchoredPosition.X, 3);
        // The remaining 0.25 s would take five frames; the sixth carries the slide past its end,
        // where the knob must sit at exactly 0.
        r.Frames(6);
        Assert.Equal(0f, knob.AnchoredPosition.X);
    }

    /// <summary>
    /// The second id holds spaces, an ampersand and an equals sign. Unescaped, "&amp;x=1" would
    /// become a query parameter of its own; escaped, the whole query remains one id.
    /// </summary>
    [Theory]
    [InlineData("com.leapway.game", false)]
    [InlineData("odd id&x=1 ", true)]
    public void RateUs_OpensTheStorePageOverHttpsWithTheIdEscaped_AndClosesPanelsOnlyWhenTold(string id, bool hidePanels)
    {
        var url = ButtonRateUs.StorePageFor(id);

        Assert.StartsWith("https://", url, StringComparison.Ordinal);
        Assert.True(UrlOpener.TryValidate(url, out var uri));
        Assert.Equal("?id=" + Uri.EscapeDataString(id), uri.Query);
        using var f = new PanelFixture();
        // A panel has to be open before the press, otherwise HasAnyPanelOpened would be false in
        // both rows and the hidePanels choice would not show.
        f.Manager.showPanel("Panel-Skins");
        var rated = 0;
        var button = f.Test.Spawn<Button>("Rate");
        var rate = button.GameObject.AddComponent<ButtonRateUs>(b => b.hidePanels = hidePanels);
        rate.onRated.AddListener(() => rated++);

        button.Press();

        // The desktop gets the game's own page from its configuration, over https.
        Assert.Equal([new ConfigAsset().DESKTOP_GAME_PAGE], ((HeadlessUrlOpener)f.Runtime.Platform.UrlOpener).Opened);
        Assert.StartsWith("https://", ButtonRateUs.DesktopGamePage, StringComparison.Ordinal);
        Assert.Equal(!hidePanels, f.Manager.HasAnyPanelOpened);
        Assert.Equal(1, rated);
        // A page that opened leaves no notice for the player.
        Assert.False(Notices.Of(f.Runtime).TryTake(out _));
    }

    [Fact]
    public void RateUs_NoOpenerOnTheMachine_TellsThePlayerOnScreenWithTheAddress()
    {
        using var f = new PanelFixture();
        // The launch delegate throws as starting a process does when the file is not found. The
        // press must absorb this, leaving one warning in the log and a notice that carries the
        // address.
        f.Runtime.Platform.UrlOpener = new UrlOpener(f.Runtime.Log, static _ => throw new System.ComponentModel.Win32Exception(2));
        var button = f.Test.Spawn<Button>("Rate");
        button.GameObject.AddComponent<ButtonRateUs>();

        button.Press();

        Assert.True(Notices.Of(f.Runtime).TryTake(out var notice));
        Assert.Equal("No browser to open here. The game's page: " + ButtonRateUs.DesktopGamePage, notice);
        Assert.Equal(1, f.Runtime.Log.WarningCount);
    }
}
