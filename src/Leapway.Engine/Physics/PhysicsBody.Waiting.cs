using System.Numerics;

namespace Leapway.Engine.Physics;

/// <summary>
/// Static triggers that wait: the edge blocks that follow the widening track are triggers along
/// all of it, and moving a body costs a broad-phase update. A static trigger that slid without
/// turning or changing shape, far from every rigidbody, stays where it was in the library until
/// one could reach it. Nothing can enter it meanwhile, solid rays pass through triggers anyway,
/// and rays that stop at triggers catch the waiting ones up first.
/// </summary>
internal sealed partial class PhysicsBody
{
    // The transform version a waiting trigger waits at, where it is to go, and the box around
    // where it is in the library and where it is to be.
    private int _waitVersion = int.MinValue;
    private Vector3 _waitPosition;
    private Vector3 _waitMin;
    private Vector3 _waitMax;
    private bool _waiting;

    /// <summary>
    /// A static trigger left where it was at the last step goes where that step would have put
    /// it; moves of its object since then wait for the next step, as every body's do.
    /// </summary>
    public void CatchUp(BodyRegistry registry)
    {
        if (!_waiting)
        {
            return;
        }
        _waiting = false;
        Body.Position = _waitPosition.ToJ();
        _writtenPosition = _waitPosition;
        _seenVersion = _waitVersion;
        registry.NoteStaticLayoutChange(this);
    }

    private bool MayWait(BodyRegistry registry)
    {
        if (_colliders.Count == 0 || !registry.RigidbodiesSteady)
        {
            return false;
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsTrigger || c.SeenVersion == int.MinValue)
            {
                return false;
            }
        }
        if (_waitVersion != Transform.Version && !StartWaiting(registry))
        {
            return false;
        }
        return !registry.AnyRigidbodyCouldReach(_waitMin, _waitMax);
    }

    private bool StartWaiting(BodyRegistry registry)
    {
        _waitVersion = int.MinValue;
        if (Transform.Rotation != _writtenRotation)
        {
            return false;
        }
        var shift = Transform.Position - _writtenPosition;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Shape is not { } shape || !ReferenceEquals(registry.FindRigidbody(c), null) || !c.ShapeMatches(Transform))
            {
                return false;
            }
            var box = shape.WorldBoundingBox;
            var lo = box.Min.ToNumerics();
            var hi = box.Max.ToNumerics();
            min = Vector3.Min(min, Vector3.Min(lo, lo + shift));
            max = Vector3.Max(max, Vector3.Max(hi, hi + shift));
        }
        _waitMin = min;
        _waitMax = max;
        _waitPosition = Transform.Position;
        _waitVersion = Transform.Version;
        return true;
    }
}
