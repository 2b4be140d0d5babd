using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Engine.Shadows;

/// <summary>
/// A soft dark disc on the surface below its object, found by a ray cast straight down, that
/// shrinks and fades as the object rises: jumps and heights read at a glance. The disc is an
/// object of its own at the scene's root, so it stays flat on the ground while its owner moves,
/// turns or swells; it shows and hides with its owner. Besides solid colliders it falls on the
/// tops of <see cref="ShadowCatcher"/>s. An owner that has not moved keeps its
/// last cast, so still objects cost one ray in all, and so do still
/// objects over nothing until something may have come below them.
/// </summary>
[ExecutionOrder(1000)]
public sealed class BlobShadow : Behaviour, ITransformListener
{
    // Above the surface, so the disc never fights the floor for the same depth.
    private const float Lift = 0.03f;
    // The disc stays this fraction of its size at the top of the fade.
    private const float SmallestShrink = 0.55f;

    private static readonly Material DiscMaterial = new(Color.Black, "Blob shadow") { Unlit = true, SoftEdge = true };

    private MaterialPropertyBlock _block = new();
    private GameObject? _disc;
    private MeshRenderer? _renderer;
    private int _castVersion = -1;
    private int _catchersVersion = -1;
    private int _catchersCastVersion = -1;
    private float _catcherTop = float.NegativeInfinity;
    private bool _overNothing;
    private object? _nothingPhysics;
    private int _nothingLayout;
    private int _nothingCatchers;
    private Vector3 _nothingOrigin;
    private float _nothingReach;

    /// <summary>Diameter of the disc at height zero, in the owner's local x units.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Distance from the owner's origin down to its underside, in its local y units.</summary>
    public float Bottom { get; set; } = 0.5f;

    /// <summary>Height of the underside above the surface at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 8f;

    /// <summary>Opacity of the shadow right under an object standing on the surface.</summary>
    public float Opacity { get; set; } = 0.38f;

    /// <summary>Height of the owner's underside above the surface at the last cast; infinite over nothing.</summary>
    public float Height { get; private set; } = float.PositiveInfinity;

    /// <summary>Opacity the disc was drawn with at the last cast (0 when hidden).</summary>
    public float Alpha { get; private set; }

    /// <summary>The disc's object.</summary>
    public GameObject? Disc => _disc;

    protected internal override void Awake()
    {
        // A copied shadow gets a disc of its own rather than sharing the original's.
        LateUpdateResting = false;
        Transform.AddListener(this);
        _block = new MaterialPropertyBlock();
        _disc = new GameObject(Runtime, GameObject.Name + " shadow");
        _renderer = _disc.AddComponent<MeshRenderer>();
        _renderer.Mesh = Mesh.Disc;
        _renderer.Material = DiscMaterial;
        _disc.SetActive(false);
    }

    protected internal override void OnEnable()
    {
        _castVersion = _catchersCastVersion = -1;
        _overNothing = false;
        LateUpdateResting = false;
    }

    protected internal override void OnDisable() => _disc?.SetActive(false);

    protected internal override void OnDestroy()
    {
        Transform.RemoveListener(this);
        if (_disc is { IsAlive: true })
        {
            Runtime.Destroy(_disc);
        }
    }

    protected internal override void LateUpdate()
    {
        var t = Transform;
        if ((_castVersion == t.Version && !_overNothing) || _disc is null || _renderer is null || StillOverNothing(t))
        {
            return;
        }
        _overNothing = false;
        _castVersion = t.Version;
        var world = t.LocalToWorldMatrix;
        var scaleX = new Vector3(world.M11, world.M12, world.M13).Length();
        var scaleY = new Vector3(world.M21, world.M22, world.M23).Length();
        var origin = t.Position;
        var bottom = Bottom * scaleY;
        var reach = bottom + FadeHeight;
        var surfaceY = float.NegativeInfinity;
        if (Runtime.Physics.Raycast(origin, -Vector3.UnitY, reach, GameObject, out var hit))
        {
            surfaceY = hit.Point.Y;
        }
        surfaceY = MathF.Max(surfaceY, CatcherTopBelow(t, origin));
        if (origin.Y - surfaceY > reach)
        {
            // Nothing below yet (the ground may still be taking its size): look again once
            // something may have come below.
            _overNothing = true;
            _nothingPhysics = Runtime.Physics;
            _nothingLayout = Runtime.Physics.StaticLayoutVersion;
            _nothingCatchers = _catchersVersion;
            _nothingOrigin = origin;
            _nothingReach = reach;
            Hide();
            return;
        }
        Height = MathF.Max(0f, origin.Y - bottom - surfaceY);
        var fade = 1f - MathUtil.Clamp01(Height / FadeHeight);
        Alpha = Opacity * fade;
        var size = Size * scaleX * (SmallestShrink + (1f - SmallestShrink) * fade);
        if (Alpha <= 0.005f || size <= 0.001f)
        {
            Hide();
            LateUpdateResting = true;
            return;
        }
        _disc.Transform.Position = new Vector3(origin.X, surfaceY + Lift, origin.Z);
        _disc.Transform.LocalScale = new Vector3(size, 1f, size);
        _block.SetColor(Shader.BaseColorId, new Color(0f, 0f, 0f, Alpha));
        _renderer.SetPropertyBlock(_block);
        _disc.SetActive(true);
        LateUpdateResting = true;
    }

    // A cast onto something holds until the owner moves: the shadow rests until then.
    void ITransformListener.OnTransformChanged() => LateUpdateResting = false;

    // The catchers' answer holds while neither the owner nor any catcher moved: an owner over
    // nothing looks again every frame, and that look is the ray alone.
    private float CatcherTopBelow(Transform t, Vector3 origin)
    {
        var catchers = Runtime.ShadowCatchers;
        var version = catchers.Version(Runtime.Clock.FrameCount);
        if (version != _catchersVersion || t.Version != _catchersCastVersion)
        {
            _catcherTop = catchers.HighestBelow(origin, GameObject, Runtime.Clock.FrameCount);
            _catchersVersion = version;
            _catchersCastVersion = t.Version;
        }
        return _catcherTop;
    }

    // Over nothing, the ray is cast again only when it could find something new: the owner
    // moved, a static collider changed near the ray, a catcher changed, or a rigidbody came near it.
    private bool StillOverNothing(Transform t)
    {
        if (!_overNothing || _castVersion != t.Version)
        {
            return false;
        }
        var physics = Runtime.Physics;
        if (!ReferenceEquals(physics, _nothingPhysics) || physics.AnyRigidbodyNearDownRay(_nothingOrigin, _nothingReach))
        {
            return false;
        }
        // Static colliders and catchers changing elsewhere (the edge pieces that follow the
        // widening track move every step) leave this ray as empty as it was.
        var catchers = Runtime.ShadowCatchers;
        var frame = Runtime.Clock.FrameCount;
        var catchersVersion = catchers.Version(frame);
        if (catchersVersion != _nothingCatchers)
        {
            if (!catchers.NoneChangedNearDownRay(_nothingCatchers, _nothingOrigin, _nothingReach, frame))
            {
                return false;
            }
            _nothingCatchers = catchersVersion;
        }
        var layout = physics.StaticLayoutVersion;
        if (layout != _nothingLayout)
        {
            if (!physics.NoStaticChangeNearDownRaySince(_nothingLayout, _nothingOrigin, _nothingReach))
            {
                return false;
            }
            _nothingLayout = layout;
        }
        return true;
    }

    private void Hide()
    {
        Height = float.PositiveInfinity;
        Alpha = 0f;
        _disc!.SetActive(false);
    }
}
