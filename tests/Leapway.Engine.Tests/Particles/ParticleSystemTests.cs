/*
 * Checks how a particle system emits, ages, moves, clones and allocates, by running a test runtime
 * for a known number of frames and reading the particles back. Each test creates its TestRuntime
 * first and then builds a system through Make, which sets plain defaults that the test overrides.
 * Expected numbers follow from rate, burst size, lifetime and frames at 1/60 s. The last tests
 * measure allocation, one on a running system and one on systems that have never played.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;

namespace Leapway.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The base setup has no rate and a lifetime of 100 s, far longer than any run here, so the
    /// particle count equals what was emitted unless a test shortens the lifetime. The test's own
    /// settings are applied last and win over these.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> configure, string name = "fx")
    {
        var go = new GameObject(name);
        return go.AddComponent<ParticleSystem>(ps =>
        {
            ps.RateOverTime = 0f;
            ps.StartLifetime = 100f;
            ps.StartSpeed = 1f;
            configure(ps);
        });
    }

    /// <summary>
    /// Each row gives a label, a setup, the seconds to run and the expected count. With a delay of
    /// 0.5 s, a run of 1 s leaves 0.5 s at 10/s plus the burst of 5, so 10. The 0.5 s loop starts
    /// cycles at 0, 0.5 and 1 s within 1.1 s, so 3 x 5 = 15. With a lifetime of 0.5 s at 10/s, only
    /// the last 5 particles are alive at any time.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>, float, int> CountCases => new()
    {
        // Rate over time, fractions carried between frames.
        { "rate 10/s after 1 s", ps => ps.RateOverTime = 10f, 1f, 10 },
        { "rate 10/s after 0.5 s", ps => ps.RateOverTime = 10f, 0.5f, 5 },
        // A burst at the start of a one-shot cycle.
        { "burst", ps => { ps.Loop = false; ps.Duration = 1f; ps.Bursts = [new ParticleBurst(0f, 30)]; }, 0.1f, 30 },
        { "late burst not yet", ps => { ps.Duration = 1f; ps.Bursts = [new ParticleBurst(0.5f, 7)]; }, 0.4f, 0 },
        { "late burst", ps => { ps.Duration = 1f; ps.Bursts = [new ParticleBurst(0.5f, 7)]; }, 0.6f, 7 },
        // The start delay holds back rate and bursts alike.
        { "delay holds back", ps => { ps.StartDelay = 0.5f; ps.RateOverTime = 10f; ps.Bursts = [new ParticleBurst(0f, 5)]; }, 0.45f, 0 },
        { "delay then emits", ps => { ps.StartDelay = 0.5f; ps.RateOverTime = 10f; ps.Bursts = [new ParticleBurst(0f, 5)]; }, 1.0f, 10 },
        // A looping cycle fires its bursts again each cycle; a one-shot cycle once.
        { "loop repeats bursts", ps => { ps.Loop = true; ps.Duration = 0.5f; ps.Bursts = [new ParticleBurst(0f, 5)]; }, 1.1f, 15 },
        { "one shot bursts once", ps => { ps.Loop = false; ps.Duration = 0.5f; ps.Bursts = [new ParticleBurst(0f, 5)]; }, 1.1f, 5 },
        { "one shot rate ends", ps => { ps.Loop = false; ps.Duration = 0.5f; ps.RateOverTime = 10f; }, 2f, 5 },
        // Particles die at the end of their lifetime.
        { "lifetime", ps => { ps.RateOverTime = 10f; ps.StartLifetime = 0.5f; }, 2f, 5 },
        { "max particles", ps => { ps.Bursts = [new ParticleBurst(0f, 50)]; ps.MaxParticles = 20; }, 0.1f, 20 },
    };

    [Theory]
    [MemberData(nameof(CountCases))]
    public void ParticleCount_AfterTime_MatchesEmission(string label, Action<ParticleSystem> configure, float seconds, int expected)
    {
        using var t = new TestRuntime();
        var ps = Make(configure);
        // Rounding matters because the division can land just below a whole number, which the cast
        // alone would cut down by a frame. For example, 0.45 s gives 27 frames.
        t.Frames((int)MathF.Round(seconds / Dt), Dt);
        // One particle either way is allowed, since an emission due right at the end may fall on
        // either side of the last frame.
        Assert.True(Math.Abs(ps.ParticleCount - expected) <= 1, $"{label}: {ps.ParticleCount} particles, expected {expected}");
    }

    [Fact]
    public void Stop_WithLiveParticles_StopsEmittingAndLetsThemFinish()
    {
        using var t = new TestRuntime();
        var ps = Make(p => { p.RateOverTime = 20f; p.StartLifetime = 0.5f; });
        // Half a second at 20/s gives about 10 live particles, the oldest of them near the end of
        // their life.
        t.Frames(30);
        var live = ps.ParticleCount;
        ps.Stop();
        Assert.False(ps.IsPlaying);
        t.Frames(3);
        // Three frames are 0.05 s, so some particles must still be alive, but no new ones may have
        // joined them.
        Assert.InRange(ps.ParticleCount, 1, live);
        // This makes 43 frames since the stop, about 0.72 s, which outlasts the 0.5 s lifetime of
        // even the youngest particle.
        t.Frames(40);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void OneShot_AfterLastParticleDies_IsNoLongerPlaying()
    {
        using var t = new TestRuntime();
        var ps = Make(p => { p.Loop = false; p.Duration = 0.2f; p.StartLifetime = 1f; p.Bursts = [new ParticleBurst(0f, 3)]; });
        // About 0.33 s is past the 0.2 s cycle but within the 1 s lifetime, so the system no
        // longer emits yet still counts as playing.
        t.Frames(20);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        t.Frames(60);
        Assert.False(ps.IsPlaying);
        // Playing a finished one-shot system starts its cycle over, so the burst at time 0 fires
        // again.
        ps.Play();
        t.Frames(1);
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void RateOverTime_ChangedWhilePlaying_TakesEffect()
    {
        using var t = new TestRuntime();
        var ps = Make(p => p.RateOverTime = 30f);
        t.Frames(60);
        var before = ps.ParticleCount;
        ps.RateOverTime = 0f;
        t.Frames(60);
        Assert.InRange(before, 29, 31);
        // The count must match exactly: nothing is emitted at rate 0, and nothing dies within the
        // 100 s lifetime.
        Assert.Equal(before, ps.ParticleCount);
    }

    [Fact]
    public void TimeScaleZero_FreezesEmissionAndAge()
    {
        using var t = new TestRuntime();
        var ps = Make(p => { p.RateOverTime = 10f; p.StartLifetime = 0.5f; });
        t.Frames(30);
        var count = ps.ParticleCount;
        t.Runtime.Clock.TimeScale = 0f;
        // These frames would be 2 s, or four lifetimes, at normal speed. Ageing alone would empty
        // the system and emission alone would add about 20 particles.
        t.Frames(120);
        Assert.Equal(count, ps.ParticleCount);
    }

    [Fact]
    public void SameSeed_GivesSameParticles()
    {
        // Each call builds a fresh runtime with the same seed and copies the positions out before
        // that runtime is disposed. The speed range and the sphere shape make the positions depend
        // on random numbers.
        static Vector3[] Run()
        {
            using var t = new TestRuntime(seed: 42);
            var ps = Make(p =>
            {
                p.Bursts = [new ParticleBurst(0f, 10)];
                p.StartSpeed = MinMaxFloat.Between(1f, 5f);
                p.Shape.Kind = ParticleShapeKind.Sphere;
            });
            t.Frames(10);
            var list = new List<Vector3>();
            foreach (var p in ps.Particles)
            {
                list.Add(p.Position);
            }
            return [.. list];
        }
        var a = Run();
        Assert.Equal(10, a.Length);
        Assert.Equal(a, Run());
        // Two particles of one run must differ, otherwise equal runs would prove nothing about the
        // random numbers.
        Assert.NotEqual(a[0], a[1]);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void SimulationSpace_MovingTheObject_CarriesOnlyLocalParticles(ParticleSimulationSpace space, float expectedX)
    {
        using var t = new TestRuntime();
        var ps = Make(p =>
        {
            p.SimulationSpace = space;
            // Without speed or shape radius the particle stays where it was born, so its X shows
            // only whether it followed the object.
            p.StartSpeed = 0f;
            p.Shape.Radius = 0f;
            p.Bursts = [new ParticleBurst(0f, 1)];
        });
        // The burst has to fire while the object is still at the origin, before the move.
        t.Frames(1);
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        t.Frames(1);
        Assert.Equal(expectedX, ps.WorldPosition(ps.Particles[0]).X, 3);
    }

    [Fact]
    public void Gravity_PullsParticlesDownByModifier()
    {
        using var t = new TestRuntime();
        var ps = Make(p =>
        {
            p.StartSpeed = 0f;
            p.Shape.Radius = 0f;
            p.GravityModifier = 2f;
            p.Bursts = [new ParticleBurst(0f, 1)];
        });
        // The first frame emits the particle and the other 60 move it for 1 s. At twice 9.81 the
        // exact fall is 9.81 m; stepping velocity first gives about 9.97 m, inside the 5% band.
        t.Frames(61);
        // Explicit Euler over 60 steps of 1/60 s: v after each step, then move.
        Assert.InRange(ps.WorldPosition(ps.Particles[0]).Y, -9.81f * 1.05f, -9.81f * 0.95f);
    }

    [Fact]
    public void ColorAndSizeOverLifetime_FollowNormalizedAge()
    {
        using var t = new TestRuntime();
        var ps = Make(p =>
        {
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.StartColor = new Color(1f, 0.5f, 0f, 1f);
            p.ColorOverLifetime = ColorGradient.Fade(Color.White, Color.White.WithAlpha(0f));
            p.SizeOverLifetime = Curve.Linear(1f, 0f);
            p.Bursts = [new ParticleBurst(0f, 1)];
        });
        // One frame to emit and 30 to age make 0.5 s of a 1 s life. Size is then 2 x 0.5 = 1 and
        // alpha 1 x 0.5 = 0.5.
        t.Frames(31);
        var particle = ps.Particles[0];
        Assert.Equal(0.5f, particle.NormalizedAge, 1);
        Assert.Equal(1f, particle.Size, 1);
        Assert.Equal(0.5f, particle.Color.A, 1);
        // Green stays at the start colour's 0.5 because the gradient is white throughout and
        // multiplies it. It does not depend on age, hence the tighter precision.
        Assert.Equal(0.5f, particle.Color.G, 3);
    }

    [Fact]
    public void SwitchingObjectOffAndOn_ClearsAndReplaysOnAwake()
    {
        using var t = new TestRuntime();
        var ps = Make(p => { p.Loop = false; p.Bursts = [new ParticleBurst(0f, 4)]; });
        t.Frames(2);
        ps.GameObject.SetActive(false);
        // The particles are gone as soon as the object is switched off, with no frame in between.
        Assert.Equal(0, ps.ParticleCount);
        ps.GameObject.SetActive(true);
        t.Frames(1);
        // Exactly 4 means the one-shot burst fired again from the start and no old particles came
        // back.
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeOff_WaitsForPlay()
    {
        using var t = new TestRuntime();
        var ps = Make(p => { p.PlayOnAwake = false; p.RateOverTime = 10f; });
        t.Frames(60);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        t.Frames(60);
        Assert.InRange(ps.ParticleCount, 9, 11);
    }

    [Fact]
    public void Clone_HasItsOwnParticles()
    {
        using var t = new TestRuntime();
        var ps = Make(p => p.Bursts = [new ParticleBurst(0f, 3)]);
        t.Frames(1);
        var copy = t.Runtime.Instantiate(ps.GameObject).GetComponent<ParticleSystem>()!;
        copy.Shape.Radius = 9f;
        // The copy takes over the settings but not the 3 live particles of its source, and its
        // shape can change without touching the source's.
        Assert.Equal(0, copy.ParticleCount);
        Assert.NotEqual(9f, ps.Shape.Radius);
        t.Frames(1);
        // The source's burst has already fired in this cycle, so it stays at 3 while the copy
        // fires its own.
        Assert.Equal(3, ps.ParticleCount);
        Assert.Equal(3, copy.ParticleCount);
    }

    [Fact]
    public void SteadyState_AllocatesNothingPerFrame()
    {
        using var t = new TestRuntime();
        var ps = Make(p => { p.RateOverTime = 100f; p.StartLifetime = 0.5f; p.ColorOverLifetime = ColorGradient.Fade(Color.White, Color.Clear); });
        // Two seconds are four lifetimes, so the count has levelled off near 50 and storage has no
        // more reason to grow before measuring starts.
        t.Frames(120);
        Assert.Equal(0, AllocationProbe.LeastOver(8, () =>
        {
            for (var i = 0; i < 60; i++)
            {
                // Simulate is called directly, so the rest of the runtime's frame stays out of the
                // measurement.
                ps.Simulate(Dt);
            }
        }));
    }

    [Fact]
    public void FirstPlayOfASystemWithBursts_AllocatesNothing()
    {
        // A splash that waits for its first landing: the marks of its bursts are made with it.
        // Only a first play counts, so each pass plays a fresh system.
        Assert.Equal(0, AllocationProbe.LeastOverFresh(5, SplashWaitingForItsFirstPlay.Arrange, s => s.System.Play()));
    }

    /// <summary>
    /// Bundles a runtime with a system that is set up but has not played, so that disposing it ends
    /// the runtime of that pass.
    /// </summary>
    private sealed class SplashWaitingForItsFirstPlay : IDisposable
    {
        private readonly TestRuntime _test;

        private SplashWaitingForItsFirstPlay(TestRuntime test, ParticleSystem system)
        {
            _test = test;
            System = system;
        }

        public ParticleSystem System { get; }

        public static SplashWaitingForItsFirstPlay Arrange()
        {
            var t = new TestRuntime();
            var ps = Make(p => { p.PlayOnAwake = false; p.Bursts = [new ParticleBurst(0f, 4)]; });
            // These frames bring the system into normal running before the measured call. With
            // PlayOnAwake off they do not start it, so Play is still its first.
            t.Frames(2);
            return new SplashWaitingForItsFirstPlay(t, ps);
        }

        public void Dispose() => _test.Dispose();
    }
}
