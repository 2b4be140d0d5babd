using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Leapway.Engine.Physics;

/// <summary>
/// Triggers over a library that has none: the narrow phase hands every touching pair to
/// <see cref="Filter"/>, which keeps the pairs involving a trigger and tells the library to ignore
/// them; after the step the kept set is compared with the last one to raise one enter and one
/// exit per visit.
/// </summary>
internal sealed class TriggerTracker(ContactQueue queue) : INarrowPhaseFilter
{
    private INarrowPhaseFilter? _solidFilter;

    private HashSet<ColliderPair> _previous = new(64);
    private HashSet<ColliderPair> _current = new(64);
    // Sized up front: growing it would land on the step where an overlap first leaves.
    private readonly List<ColliderPair> _leaving = new(16);
    private float _stepSeconds = 0.02f;

    /// <summary>Pairs without a trigger go on to the library's own filter of a new world.</summary>
    public void WrapSolidFilter(INarrowPhaseFilter? solidFilter) => _solidFilter = solidFilter;

    public void BeginStep(float dt) => _stepSeconds = dt;

    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b || (!a.Owner.IsTrigger && !b.Owner.IsTrigger))
        {
            return _solidFilter?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        }
        if (penetration >= 0f || WillTouchWithinStep(shapeA, shapeB, normal, penetration))
        {
            _current.Add(new ColliderPair(a.Owner, b.Owner));
        }
        return false;
    }

    /// <summary>After the step: raise enters for new pairs and exits for pairs gone.</summary>
    public void EndStep()
    {
        foreach (var pair in _previous)
        {
            if (_current.Contains(pair))
            {
                continue;
            }
            if (IsResting(pair.First) && IsResting(pair.Second))
            {
                // Two sleeping or static bodies are not tested at all: the overlap still holds.
                _current.Add(pair);
                continue;
            }
            queue.Add(ContactKind.TriggerExit, pair.First, pair.Second);
        }
        foreach (var pair in _current)
        {
            if (!_previous.Contains(pair))
            {
                queue.Add(ContactKind.TriggerEnter, pair.First, pair.Second);
            }
        }
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    /// <summary>The collider leaves the world: exits for its overlaps now, since no step will notice.</summary>
    public void Remove(Collider collider)
    {
        foreach (var pair in _previous)
        {
            if (pair.Involves(collider))
            {
                _leaving.Add(pair);
            }
        }
        foreach (var pair in _leaving)
        {
            _previous.Remove(pair);
            queue.Add(ContactKind.TriggerExit, pair.First, pair.Second);
        }
        _leaving.Clear();
    }

    public int OverlapCount => _previous.Count;

    private static bool IsResting(Collider c) => c.Host is not { } host || !host.Body.IsActive;

    // A fast body seen just before a thin trigger would be past it by the next step.
    private bool WillTouchWithinStep(RigidBodyShape a, RigidBodyShape b, in JVector normal, float penetration)
    {
        var relative = a.Velocity - b.Velocity;
        return JVector.Dot(relative, normal) * _stepSeconds >= -penetration;
    }
}
