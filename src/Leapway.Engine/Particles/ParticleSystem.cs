using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Particles;

/// <summary>
/// Particles simulated on the CPU in game time (they follow the time scale) after all frame
/// updates, drawn by the window renderer as soft camera-facing quads. Random choices come from
/// the runtime's generator, so a seeded run repeats exactly. Switching the object off clears the
/// particles; switching it on again plays anew when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Gravity the <see cref="GravityModifier"/> scales, in world units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private ParticlePool _pool = new();
    private EmissionClock _clock = new();
    private ParticleBurst[] _bursts = [];
    private ParticleShape _shape = new();
    private bool _playing;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first emission (first cycle only).</summary>
    public float StartDelay { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second; may change while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    public ParticleBurst[] Bursts
    {
        get => _bursts;
        set
        {
            _bursts = value ?? [];
            // The clock's marks of bursts fired are made with the bursts, not on the first play.
            _clock.Reserve(_bursts.Length);
        }
    }

    public MinMaxFloat StartLifetime { get; set; } = 5f;

    public MinMaxFloat StartSpeed { get; set; } = 5f;

    public MinMaxFloat StartSize { get; set; } = 1f;

    public MinMaxColor StartColor { get; set; } = Core.Color.White;

    /// <summary>Multiplies the start colour over each particle's life; none keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life (0 to 1); none keeps it.</summary>
    public Curve? SizeOverLifetime { get; set; }

    public float GravityModifier { get; set; }

    public ParticleShape Shape
    {
        get => _shape;
        set => _shape = value ?? new ParticleShape();
    }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public int MaxParticles { get; set; } = 1000;

    public int ParticleCount => _pool.Count;

    /// <summary>Between <see cref="Play"/> and <see cref="Stop"/>, or until a finished cycle's last particle dies.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _clock.Emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _clock.Time;

    /// <summary>The live particles, in <see cref="SimulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.Live;

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already playing.</summary>
    public void Play()
    {
        if (_playing)
        {
            return;
        }
        _playing = true;
        _clock.Start(StartDelay, Bursts.Length);
    }

    /// <summary>Stops emitting; particles alive now live out their lifetime.</summary>
    public void Stop()
    {
        _playing = false;
        _clock.Stop();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _pool.Clear();

    /// <summary>A particle's position in the world.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.Local ? Transform.TransformPoint(particle.Position) : particle.Position;

    /// <summary>Runs the system forward by <paramref name="dt"/> seconds of game time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        _pool.Truncate(MaxParticles);
        ParticleStepper.Age(_pool, this, dt);
        var due = _clock.Advance(dt, Duration, Loop, RateOverTime, Bursts);
        for (var i = 0; i < due; i++)
        {
            if (!_pool.TryAdd(MaxParticles, out var index))
            {
                break;
            }
            ParticleStepper.Spawn(ref _pool[index], this, Runtime.Random);
        }
        if (_playing && !_clock.Emitting && _pool.Count == 0)
        {
            _playing = false;
        }
    }

    protected internal override void Awake()
    {
        Runtime.ParticleRegistry.Systems.Add(this);
        // Size the pool for what the designer values can keep alive at once, so the first burst in
        // play does not grow it frame by frame.
        _pool.Reserve(Math.Min(MaxParticles, ExpectedLiveParticles()));
    }

    private int ExpectedLiveParticles()
    {
        var bursts = 0;
        foreach (var burst in Bursts)
        {
            bursts += Math.Max(0, burst.Count);
        }
        var streaming = Math.Max(0f, RateOverTime) * Math.Max(0f, StartLifetime.Max);
        return (int)MathF.Ceiling(streaming) + bursts + 4;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void LateUpdate()
    {
        // Most of a scene's systems sit idle between bursts, with nothing alive and nothing to
        // emit: they only settle into not playing, as a step would leave them.
        if (_pool.Count == 0 && !_clock.Emitting)
        {
            if (Runtime.Clock.FrameDeltaTime > 0f)
            {
                _playing = false;
            }
            return;
        }
        Simulate(Runtime.Clock.FrameDeltaTime);
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected internal override void OnDestroy() => Runtime.ParticleRegistry.Systems.Remove(this);

    protected internal override void OnCloned(Component source)
    {
        _pool = new ParticlePool();
        _clock = new EmissionClock();
        _clock.Reserve(_bursts.Length);
        _playing = false;
        Shape = new ParticleShape
        {
            Kind = Shape.Kind,
            Radius = Shape.Radius,
            Angle = Shape.Angle,
            BoxSize = Shape.BoxSize,
        };
    }
}
