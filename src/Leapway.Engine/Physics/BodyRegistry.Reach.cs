using System.Numerics;

namespace Leapway.Engine.Physics;

/// <summary>
/// What the rigidbodies can reach: the boxes around them that still shadows test each frame,
/// and the reach within a step that lets far static triggers wait.
/// </summary>
internal sealed partial class BodyRegistry
{
    private readonly List<(Vector3 Min, Vector3 Max)> _reach = [];
    private int _posesStamp;
    private int _unionStamp = -1;
    private int _unionLayout = -1;
    private Vector3 _unionMin;
    private Vector3 _unionMax;

    /// <summary>Whether no rigidbody is about to jump this step (see <see cref="PhysicsBody.MayJump"/>).</summary>
    public bool RigidbodiesSteady { get; private set; }

    /// <summary>
    /// Before the bodies of a step: where each rigidbody's colliders could get to within the step,
    /// for the static triggers that wait until one could reach them.
    /// </summary>
    public void BeginStep(float dt)
    {
        // Beyond the distance a body travels in a step (twice over, for the swept tests of fast
        // bodies), a metre for turning and for the shapes' own margins.
        const float Slack = 1f;
        _reach.Clear();
        RigidbodiesSteady = true;
        for (var i = 0; i < _moving.Count; i++)
        {
            var body = _moving[i];
            if (body.MayJump)
            {
                RigidbodiesSteady = false;
                return;
            }
            var margin = new Vector3(Slack + (2f * dt * body.Body.Velocity.Length()));
            var colliders = body.Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                if (colliders[j].Shape is { } shape)
                {
                    var box = shape.WorldBoundingBox;
                    _reach.Add((box.Min.ToNumerics() - margin, box.Max.ToNumerics() + margin));
                }
            }
        }
    }

    /// <summary>Whether a rigidbody's collider could reach the box within this step (see <see cref="BeginStep"/>).</summary>
    public bool AnyRigidbodyCouldReach(Vector3 min, Vector3 max)
    {
        for (var i = 0; i < _reach.Count; i++)
        {
            var (lo, hi) = _reach[i];
            if (lo.X <= max.X && hi.X >= min.X && lo.Y <= max.Y && hi.Y >= min.Y && lo.Z <= max.Z && hi.Z >= min.Z)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Brings the static triggers left waiting in line with their objects, before a ray that stops at triggers.</summary>
    public void CatchUpWaiting()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].CatchUp(this);
        }
    }

    /// <summary>The rigidbodies' poses may have changed: a step ran.</summary>
    public void NotePosesMoved() => _posesStamp++;

    /// <summary>Whether a collider of a rigidbody's body has its world box overlapping the given box.</summary>
    public bool AnyRigidbodyTouches(Vector3 min, Vector3 max)
    {
        // Every still shadow asks this each frame, and the rigidbodies only move in steps: one
        // box around them all answers most of those questions.
        if (_unionStamp != _posesStamp || _unionLayout != StaticLayoutVersion)
        {
            TakeRigidbodyUnion();
        }
        if (!(_unionMin.X <= max.X && _unionMax.X >= min.X && _unionMin.Y <= max.Y && _unionMax.Y >= min.Y && _unionMin.Z <= max.Z && _unionMax.Z >= min.Z))
        {
            return false;
        }
        for (var i = 0; i < _moving.Count; i++)
        {
            var colliders = _moving[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                if (colliders[j].Shape is not { } shape)
                {
                    continue;
                }
                var box = shape.WorldBoundingBox;
                if (box.Min.X <= max.X && box.Max.X >= min.X && box.Min.Y <= max.Y && box.Max.Y >= min.Y && box.Min.Z <= max.Z && box.Max.Z >= min.Z)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private void TakeRigidbodyUnion()
    {
        var lo = new Vector3(float.PositiveInfinity);
        var hi = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < _moving.Count; i++)
        {
            var colliders = _moving[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                if (colliders[j].Shape is { } shape)
                {
                    var box = shape.WorldBoundingBox;
                    lo = Vector3.Min(lo, box.Min.ToNumerics());
                    hi = Vector3.Max(hi, box.Max.ToNumerics());
                }
            }
        }
        _unionMin = lo;
        _unionMax = hi;
        _unionStamp = _posesStamp;
        _unionLayout = StaticLayoutVersion;
    }
}
