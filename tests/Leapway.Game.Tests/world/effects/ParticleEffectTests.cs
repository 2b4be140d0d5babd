/*
 * Checks how a particle group plays, switches itself off on a game-time timer, and is warmed up.
 * SpawnGroup builds a one-system group that does not play by itself, so a test starts it through
 * Play or through the warmer. Time moves only when a test steps frames, which makes the exact
 * frame of a switch-off testable.
 */
using Leapway.Engine.Core;
using Leapway.Engine.Particles;

namespace Leapway.GameTests.World.Effects;

public class ParticleEffectTests
{
    // An exact binary fraction, so game time lands on the timers' ends.
    private const float Frame = 0.125f;

    /// <summary>
    /// A timeAlive of 0 asks the group to work out its own lifetime from the system's delay and
    /// duration, so the system is configured and assigned before the group is used. Any test that
    /// wants a fixed lifetime must pass a value other than 0.
    /// </summary>
    private static ParticleSystemGroup SpawnGroup(GameTestRuntime t, string name, float timeAlive, bool disableTimed = true, float startDelay = 0f, float duration = 1f)
    {
        var go = new GameObject(t.Runtime, name);
        var system = go.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.StartDelay = startDelay;
            p.Duration = duration;
            p.Loop = false;
        });
        return go.AddComponent<ParticleSystemGroup>(g =>
        {
            g.particleSystems = [system];
            g.disableTimed = disableTimed;
            g.timeAlive = timeAlive;
        });
    }

    /// <summary>
    /// The lifetime is 0.5 + 1 = 1.5 seconds of game time. At scale 1 a frame adds 0.125, so the
    /// group is still on after 11 frames and off after 12; scale 2 halves that to 6 and scale 0.5
    /// doubles it to 24.
    /// </summary>
    [Theory]
    [InlineData(1f, 11, 12)]
    [InlineData(2f, 5, 6)]
    [InlineData(0.5f, 23, 24)]
    public void Play_TimeAliveZero_SwitchesOffAfterTheLongestDelayPlusDurationOfGameTime(float timeScale, int framesStillOn, int framesOff)
    {
        using var t = new GameTestRuntime();
        var group = SpawnGroup(t, "Burst", timeAlive: 0f, startDelay: 0.5f, duration: 1f);
        t.Runtime.Clock.TimeScale = timeScale;
        Assert.Equal(1.5f, group.timeAlive);

        group.Play();
        t.Frames(framesStillOn, Frame);
        Assert.True(group.GameObject.ActiveSelf);
        t.Frames(framesOff - framesStillOn, Frame);

        Assert.False(group.GameObject.ActiveSelf);
    }

    [Fact]
    public void Play_TwiceATenthApart_TheFirstTimerSwitchesOff()
    {
        using var t = new GameTestRuntime();
        var group = SpawnGroup(t, "Burst", timeAlive: 0.25f);

        group.Play();
        t.Frames(2, 0.05f);
        // The second Play comes at 0.1 s and the check at 0.25 s, when the first timer is due but
        // one restarted here would have run for only 0.15 s.
        group.Play();
        t.Frames(3, 0.05f);

        Assert.False(group.GameObject.ActiveSelf);
    }

    [Fact]
    public void Play_SwitchedOffGroup_SwitchesOnAndPlaysEverySystem()
    {
        using var t = new GameTestRuntime();
        var group = SpawnGroup(t, "Burst", timeAlive: 0.25f, disableTimed: false);
        group.GameObject.SetActive(false);

        group.Play();

        Assert.True(group.GameObject.ActiveSelf);
        Assert.True(group.particleSystems[0].IsPlaying);
    }

    [Fact]
    public void Warmer_TwoSteps_PlaysEveryGroupOnceThenRestoresItsSwitch()
    {
        using var t = new GameTestRuntime();
        // With disableTimed off, no timer can switch a group, so every change of the switch seen
        // below comes from the warmer.
        var on = SpawnGroup(t, "On", timeAlive: 5f, disableTimed: false);
        var off = SpawnGroup(t, "Off", timeAlive: 5f, disableTimed: false);
        off.GameObject.SetActive(false);
        t.Spawn<ParticleSystemWarmer>("Warmer", w => w.groups = [on, off]);

        t.Frames(1, Frame);
        Assert.True(on.particleSystems[0].IsPlaying);
        Assert.True(off.particleSystems[0].IsPlaying);
        Assert.True(off.GameObject.ActiveSelf);
        t.Frames(1, Frame);

        Assert.True(on.GameObject.ActiveSelf);
        Assert.False(off.GameObject.ActiveSelf);
        // Switched off and on again: the warm-up burst is gone, nothing plays until a real play.
        Assert.False(on.particleSystems[0].IsPlaying);
    }
}
