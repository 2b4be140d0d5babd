namespace Leapway.Engine.Physics;

/// <summary>The bodies a step must look at: every rigidbody, and the static bodies touched since they were last in line.</summary>
internal sealed partial class BodyRegistry
{
    private static readonly Comparison<PhysicsBody> ByOrder = static (a, b) => a.Order.CompareTo(b.Order);

    private readonly List<PhysicsBody> _touched = [];
    private readonly List<PhysicsBody> _stepBodies = [];

    /// <summary>A static body's object or shape changed: the coming step looks at it.</summary>
    public void Touch(PhysicsBody body)
    {
        if (body.InTouched || body.Gone || body.Owner is not null)
        {
            return;
        }
        body.InTouched = true;
        _touched.Add(body);
    }

    /// <summary>
    /// The rigidbodies and the touched static bodies, in the order of <see cref="Bodies"/>: every
    /// other static body would find nothing to do in the step.
    /// </summary>
    public List<PhysicsBody> TakeStepBodies()
    {
        _stepBodies.Clear();
        for (var i = 0; i < _moving.Count; i++)
        {
            _stepBodies.Add(_moving[i]);
        }
        var any = false;
        for (var i = 0; i < _touched.Count; i++)
        {
            if (!_touched[i].Gone)
            {
                _stepBodies.Add(_touched[i]);
                any = true;
            }
        }
        if (any || _moving.Count > 1)
        {
            _stepBodies.Sort(ByOrder);
        }
        return _stepBodies;
    }

    /// <summary>After the bodies looked at the step: those now in line with their objects leave the touched list.</summary>
    public void SettleTouched()
    {
        var kept = 0;
        for (var i = 0; i < _touched.Count; i++)
        {
            var body = _touched[i];
            if (body.Gone || body.Settled)
            {
                body.InTouched = false;
            }
            else
            {
                _touched[kept++] = body;
            }
        }
        _touched.RemoveRange(kept, _touched.Count - kept);
    }

    private void ForgetTouched()
    {
        foreach (var body in _touched)
        {
            body.InTouched = false;
        }
        _touched.Clear();
        _stepBodies.Clear();
    }
}
