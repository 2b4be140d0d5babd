/*
 * Checks two effects driven by the GameEvents hub: a damage overlay that flashes on a hit and then
 * fades, and confetti shown when a level is completed. Each test builds its own runtime, spawns
 * the hub before the effect, runs one frame and then raises the hub's event by hand. The overlay
 * tests step more frames and read the canvas group's alpha.
 */
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.GameTests.World.Effects;

public class HubEffectTests
{
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 2f, 30)]
    [InlineData(3f, 1f, 20)]
    [InlineData(1f, 0f, 60)]
    public void DamageOverlay_Hit_FullForItsFrameThenLosesSpeedTimesFrameTimeOfTheRestEachFrame(float speed, float timeScale, int frames)
    {
        using var t = new GameTestRuntime();
        var hub = t.Spawn<GameEvents>("GameEvents");
        var layer = new GameObject(t.Runtime, "Damage");
        var group = layer.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        layer.AddComponent<UIDamageOverlay>(o => o.speed = speed);
        t.Runtime.Clock.TimeScale = timeScale;
        t.Frames(1);

        hub.onHit.Invoke();
        t.Frames(1);
        Assert.Equal(1f, group.Alpha);
        t.Frames(frames);

        // A frame keeps 1 - speed * timeScale / 60 of the alpha, so speed 3 at normal time keeps
        // 0.95, and 20 frames leave about 0.358. Time scale 0 makes the factor 1, so the overlay
        // stays full.
        var keep = 1.0 - speed * timeScale / 60.0;
        Assert.Equal(Math.Pow(keep, frames), group.Alpha, 3);
    }

    [Fact]
    public void DamageOverlay_SpeedOneAtSixtyFps_IsAboutAThirdAfterOneSecond()
    {
        using var t = new GameTestRuntime();
        var hub = t.Spawn<GameEvents>("GameEvents");
        var group = t.Spawn<CanvasGroup>("Damage", g => g.Alpha = 0f);
        // Speed is left unset, so this pins its default too: one full frame, then 60 fading ones
        // leave (59/60)^60, about 0.365.
        group.GameObject.AddComponent<UIDamageOverlay>();
        t.Frames(1);

        hub.onHit.Invoke();
        t.Frames(61);

        Assert.InRange(group.Alpha, 0.35f, 0.38f);
    }

    [Fact]
    public void Confetti_LevelCompleted_ShowsEveryConfettiAndPlaysThePuff()
    {
        using var t = new GameTestRuntime();
        var hub = t.Spawn<GameEvents>("GameEvents");
        var puff = Leapway.Engine.Audio.AudioClip.FromSamples("puff", new float[4800], 1);
        var sfx = t.Spawn<Sfx>("Sfx", s => s.sfxSounds = [new Sfx.SfxSound { sfxID = Sfx.SfxID.ConfettiPuff, clips = [puff] }]);
        var confetti = new[] { new GameObject(t.Runtime, "A"), new GameObject(t.Runtime, "B") };
        foreach (var c in confetti)
        {
            c.SetActive(false);
        }
        t.Spawn<ConfettiTrigger>("Confetti", c => c.confetties = [.. confetti]);
        t.Frames(1);

        // No frame runs before the asserts, so the listeners must act within the event call
        // itself.
        hub.onLevelCompleted.Invoke(3);

        Assert.All(confetti, c => Assert.True(c.ActiveSelf));
        Assert.Contains(sfx.AudioSources, s => s.IsPlaying && ReferenceEquals(s.Clip, puff));
    }
}
