using System.Numerics;
using Jitter2.Dynamics;

namespace Leapway.Engine.Physics;

/// <summary>
/// Solid contacts from the library's begin/end notices, turned into one enter and one exit per
/// touch. The notices come from both bodies of a pair (a repeat is ignored), and with continuous
/// collision a landing flickers, so an end only counts when no begin follows within
/// <see cref="EndDebounceSteps"/> steps.
/// </summary>
internal sealed class CollisionTracker(ContactQueue queue)
{
    internal const int EndDebounceSteps = 3;

    private readonly Dictionary<ulong, ColliderShape> _shapes = new(256);
    private readonly Dictionary<ColliderPair, Touch> _touches = new(64);
    // Sized up front: growing it would land on the step where a touch first ends.
    private readonly List<ColliderPair> _ended = new(16);
    private int _step;

    public Action<Arbiter> OnBegin => _onBegin ??= Begin;

    public Action<Arbiter> OnEnd => _onEnd ??= End;

    private Action<Arbiter>? _onBegin;
    private Action<Arbiter>? _onEnd;

    public int TouchCount => _touches.Count;

    public void Clear()
    {
        _shapes.Clear();
        _touches.Clear();
    }

    public void AddShape(ColliderShape shape) => _shapes[shape.ShapeId] = shape;

    public void RemoveShape(ColliderShape shape) => _shapes.Remove(shape.ShapeId);

    /// <summary>After a step: ends that stayed ends long enough become exits.</summary>
    public void EndStep()
    {
        _step++;
        foreach (var (pair, touch) in _touches)
        {
            if (touch.EndStep >= 0 && _step - touch.EndStep >= EndDebounceSteps)
            {
                _ended.Add(pair);
            }
        }
        EndListed();
    }

    /// <summary>The collider leaves the world: exits for its touches now (the library sends none).</summary>
    public void Remove(Collider collider)
    {
        foreach (var (pair, _) in _touches)
        {
            if (pair.Involves(collider))
            {
                _ended.Add(pair);
            }
        }
        EndListed();
    }

    private void EndListed()
    {
        foreach (var pair in _ended)
        {
            var touch = _touches[pair];
            _touches.Remove(pair);
            queue.Add(ContactKind.CollisionExit, pair.First, pair.Second, touch.Point, touch.Normal);
        }
        _ended.Clear();
    }

    private void Begin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_shapes.TryGetValue(data.Key.Key1, out var s1) || !_shapes.TryGetValue(data.Key.Key2, out var s2))
        {
            return;
        }
        var pair = new ColliderPair(s1.Owner, s2.Owner);
        if (_touches.TryGetValue(pair, out var touch))
        {
            // A repeat from the other body, or the touch is back before its end was trusted.
            _touches[pair] = touch with { EndStep = -1 };
            return;
        }
        // The lower friction and the higher bounce of the two sides.
        data.Friction = MathF.Min(arbiter.Body1.Friction, arbiter.Body2.Friction);
        data.Restitution = MathF.Max(arbiter.Body1.Restitution, arbiter.Body2.Restitution);
        var (point, normal) = ContactOf(ref data, arbiter.Body1);
        if (!ReferenceEquals(s1.RigidBody, arbiter.Body1))
        {
            normal = -normal;
        }
        // The normal is stored from the pair's first collider towards its second.
        if (!ReferenceEquals(pair.First, s1.Owner))
        {
            normal = -normal;
        }
        _touches.Add(pair, new Touch(point, normal, -1));
        queue.Add(ContactKind.CollisionEnter, pair.First, pair.Second, point, normal);
    }

    private void End(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_shapes.TryGetValue(data.Key.Key1, out var s1) || !_shapes.TryGetValue(data.Key.Key2, out var s2))
        {
            return;
        }
        var pair = new ColliderPair(s1.Owner, s2.Owner);
        if (_touches.TryGetValue(pair, out var touch) && touch.EndStep < 0)
        {
            _touches[pair] = touch with { EndStep = _step };
        }
    }

    /// <summary>The first live contact point in world space and the normal from body 1 towards body 2.</summary>
    private static (Vector3 Point, Vector3 Normal) ContactOf(ref ContactData data, RigidBody body1)
    {
        var mask = data.UsageMask;
        var contact = (mask & ContactData.MaskContact0) != 0 ? data.Contact0
            : (mask & ContactData.MaskContact1) != 0 ? data.Contact1
            : (mask & ContactData.MaskContact2) != 0 ? data.Contact2
            : data.Contact3;
        if ((mask & ContactData.MaskContactAll) == 0)
        {
            return (body1.Position.ToNumerics(), Vector3.UnitY);
        }
        return ((body1.Position + contact.RelativePosition1).ToNumerics(), contact.Normal.ToNumerics());
    }

    private readonly record struct Touch(Vector3 Point, Vector3 Normal, int EndStep);
}
