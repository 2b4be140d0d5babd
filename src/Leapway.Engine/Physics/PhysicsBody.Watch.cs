using Leapway.Engine.Core;

namespace Leapway.Engine.Physics;

/// <summary>
/// A static body listens to its object: the registry hands a step only the static bodies whose
/// object changed since they were last in line with it (and those still waiting to follow),
/// since a scene holds a couple of hundred of them and only a few move in a step.
/// </summary>
internal sealed partial class PhysicsBody : ITransformListener
{
    private BodyRegistry? _watcher;

    /// <summary>Listed among the bodies a coming step must look at.</summary>
    public bool InTouched { get; set; }

    /// <summary>Left the world; a step passes it by.</summary>
    public bool Gone { get; private set; }

    /// <summary>
    /// In line with its object and shape, so a step would find nothing to do for it until its
    /// object changes again.
    /// </summary>
    public bool Settled
    {
        get
        {
            if (Owner is not null || _waiting || Transform.Version != _seenVersion)
            {
                return false;
            }
            for (var i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                if (c.Transform.Version != c.SeenVersion)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public void Watch(BodyRegistry registry)
    {
        _watcher = registry;
        Transform.AddListener(this);
    }

    public void Unwatch()
    {
        Gone = true;
        if (_watcher is not null)
        {
            Transform.RemoveListener(this);
            _watcher = null;
        }
    }

    /// <summary>Something about the body changed that its object's placement does not show (a shape's size).</summary>
    public void Touch() => _watcher?.Touch(this);

    void ITransformListener.OnTransformChanged() => _watcher?.Touch(this);
}
