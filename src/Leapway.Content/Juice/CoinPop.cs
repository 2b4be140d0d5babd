using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Juice;

/// <summary>
/// A collected coin pops instead of vanishing: a copy of its face swells, rises and shrinks away
/// where it was, bright to the end, with a small burst of sparks in its colour. The pops are made once and reused in
/// turn, so picking coins up allocates nothing. Effects run on game time.
/// </summary>
public sealed class CoinPop : Behaviour
{
    public float popTime = 0.28f;
    public float growTo = 1.9f;
    public float rise = 0.7f;
    public int sparks = 8;

    private const float SparkLife = 0.45f;

    private HubSubscription<GameEvents>? _hub;
    private Pop[] _pops = [];
    private int _next;

    internal sealed class Pop
    {
        public required GameObject Face;
        public required MeshRenderer Renderer;
        public required ParticleSystem Burst;
        public MaterialPropertyBlock Block { get; } = new();
        public Vector3 Start;
        public Vector3 Scale;
        public Color Color;
        public float Elapsed;
    }

    /// <summary>Builds <paramref name="count"/> pops shaped like a coin's face.</summary>
    public void Prepare(int count, Mesh face, Material material, Vector3 faceScale, Quaternion faceRotation)
    {
        _pops = new Pop[count];
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject(Runtime, "CoinPop");
            go.Transform.SetParent(Transform, false);
            go.Transform.LocalRotation = faceRotation;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = face;
            renderer.Material = material;
            var burst = go.AddComponent<ParticleSystem>();
            burst.PlayOnAwake = false;
            burst.Loop = false;
            burst.Duration = 0.4f;
            burst.RateOverTime = 0f;
            burst.Bursts = [new ParticleBurst(0f, sparks)];
            burst.StartLifetime = MinMaxFloat.Between(0.25f, SparkLife);
            burst.StartSpeed = MinMaxFloat.Between(2.5f, 4.5f);
            burst.StartSize = MinMaxFloat.Between(0.12f, 0.24f);
            burst.ColorOverLifetime = ColorGradient.Fade(Color.White, Color.White.WithAlpha(0f));
            burst.Shape.Kind = ParticleShapeKind.Sphere;
            burst.Shape.Radius = 0.3f;
            burst.SimulationSpace = ParticleSimulationSpace.World;
            burst.MaxParticles = sparks * 2;
            go.SetActive(false);
            _pops[i] = new Pop { Face = go, Renderer = renderer, Burst = burst, Scale = faceScale };
        }
    }

    protected override void Awake() => _hub = GameEvents.Subscription().On(static h => h.onTrackObjectTrigered, OnTrackObjectTriggered);

    // The pops wake now, with the level, rather than each on its first coin: waking sizes a pop's
    // sparks and enters it among the drawables, and a first burst readies its bookkeeping, which
    // would allocate in those coins' frames. They go back to sleep at once, before anything is drawn.
    protected override void Start()
    {
        foreach (var pop in _pops)
        {
            pop.Face.SetActive(true);
            // A first start readies the burst's bookkeeping; nothing is emitted before a simulation step.
            pop.Burst.Play();
            pop.Burst.Stop();
            pop.Face.SetActive(false);
        }
    }

    protected override void OnEnable() => _hub!.Join();

    protected override void OnDisable() => _hub?.Leave();

    public void OnTrackObjectTriggered(TrackObject item)
    {
        if (item.trackObjectType != TrackObject.TrackObjectTypes.Coin || _pops.Length == 0)
        {
            return;
        }
        var face = item.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        var pop = _pops[_next];
        _next = (_next + 1) % _pops.Length;
        pop.Start = item.Transform.Position;
        pop.Color = face?.GetEffectiveColor(0) ?? Color.Yellow;
        pop.Elapsed = 0f;
        pop.Face.SetActive(true);
        pop.Burst.StartColor = MinMaxColor.Between(pop.Color, Color.White);
        Show(pop, 0f);
        pop.Burst.Play();
    }

    protected override void Update()
    {
        var dt = Runtime.Clock.DeltaTime;
        for (var i = 0; i < _pops.Length; i++)
        {
            var pop = _pops[i];
            if (!pop.Face.ActiveSelf)
            {
                continue;
            }
            pop.Elapsed += dt;
            Show(pop, MathUtil.Clamp01(pop.Elapsed / popTime));
            // The sparks outlive the face a little; the pop sleeps once they are gone.
            if (pop.Elapsed > popTime + SparkLife)
            {
                pop.Face.SetActive(false);
            }
        }
    }

    // The face swells for the first part of the pop, then shrinks to nothing; it stays opaque and
    // brightens towards white all the while. Fading it out instead left a half-see-through disc
    // that took the dark floor's colour behind it: a grey smudge where a coin had been.
    private const float SwellShare = 0.35f;

    private void Show(Pop pop, float k)
    {
        var ease = 1f - (1f - k) * (1f - k);
        var swell = EaseOut(MathUtil.Clamp01(k / SwellShare));
        var shrink = 1f - EaseIn(MathUtil.Clamp01((k - SwellShare) / (1f - SwellShare)));
        pop.Face.Transform.Position = pop.Start + new Vector3(0f, rise * ease, 0f);
        pop.Face.Transform.LocalScale = pop.Scale * (1f + (growTo - 1f) * swell) * (k >= 1f ? 0f : shrink);
        pop.Block.SetColor(Shader.BaseColorId, Color.Lerp(pop.Color, Color.White, 0.45f * k).WithAlpha(1f));
        pop.Block.SetColor(Shader.EmissionColorId, pop.Color * 0.3f);
        pop.Renderer.SetPropertyBlock(pop.Block);
    }

    private static float EaseOut(float x) => 1f - (1f - x) * (1f - x);

    private static float EaseIn(float x) => x * x;
}
