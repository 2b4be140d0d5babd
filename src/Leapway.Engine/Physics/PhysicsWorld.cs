using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Physics;

/// <summary>
/// The runtime's physics world; one per loaded scene. Steps a deterministic world of the physics
/// library at the fixed step, keeps bodies and objects in line, and raises trigger and collision
/// callbacks after each step. Objects that survive a scene load join the next world by themselves.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<Collider> _scratch = [];
    private readonly List<Collider> _moved = [];
    private readonly ContactQueue _queue = new();
    private readonly ContactDispatcher _dispatcher;
    private readonly CollisionTracker _collisions;
    private World _world = null!;
    private TriggerTracker _triggers = null!;
    private readonly Raycaster _raycaster = new();

    internal PhysicsWorld(EngineRuntime runtime)
    {
        Runtime = runtime;
        JitterLog.Install();
        _dispatcher = new ContactDispatcher(_queue, runtime.Log);
        _collisions = new CollisionTracker(_queue);
        CreateWorld(new Vector3(0f, -9.81f, 0f));
        Adopt();
    }

    internal EngineRuntime Runtime { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Acceleration of every body that uses gravity, in m/s².</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>Bodies in the world: one per rigidbody and one per static collider.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Trigger overlaps and solid touches now under way.</summary>
    public int ContactCount => _triggers.OverlapCount + _collisions.TouchCount;

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/>; triggers only when asked.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        return _raycaster.Cast(_world, origin, direction, maxDistance, hitTriggers, out hit);
    }

    /// <summary>One fixed step: move bodies, then queue contacts.</summary>
    internal void Step(float dt)
    {
        if (IsDisposed)
        {
            return;
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].BeforeStep(this, _moved);
        }
        foreach (var c in _moved)
        {
            RemoveCollider(c);
            AddCollider(c);
        }
        _moved.Clear();
        _triggers.BeginStep(dt);
        _world.Step(dt, false);
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].AfterStep();
        }
        _triggers.EndStep();
        _collisions.EndStep();
    }

    /// <summary>Dispatches the contacts of the last step to behaviours.</summary>
    internal void DispatchContacts() => _dispatcher.Dispatch();

    /// <summary>Starts over with an empty library world; live colliders and bodies join it again.</summary>
    internal void Reset()
    {
        var gravity = Gravity;
        DropAll();
        CreateWorld(gravity);
        Adopt();
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        DropAll();
        IsDisposed = true;
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (IsDisposed || rb.Body is not null)
        {
            return;
        }
        var body = new PhysicsBody(_world, rb.Transform, rb, rb.CreationId);
        rb.Configure(body.Body);
        Subscribe(body);
        rb.World = this;
        rb.Body = body;
        Insert(body);
        // Colliders already in the world under this object now belong to the new body.
        _scratch.Clear();
        rb.GameObject.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch)
        {
            if (c.IsInWorld && ReferenceEquals(FindRigidbody(c), rb))
            {
                RemoveCollider(c);
                AddCollider(c);
            }
        }
        _scratch.Clear();
        body.RefreshMass();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }
        // Its colliders leave with it; those still enabled stay on as static ones.
        _scratch.Clear();
        _scratch.AddRange(body.Colliders);
        foreach (var c in _scratch)
        {
            RemoveCollider(c);
        }
        rb.Forget();
        _bodies.Remove(body);
        _world.Remove(body.Body);
        foreach (var c in _scratch)
        {
            if (c.IsActiveAndEnabled && c.GameObject.ActiveInHierarchy && !c.DestroyRequested && !c.GameObject.DestroyRequested)
            {
                AddCollider(c);
            }
        }
        _scratch.Clear();
    }

    internal void AddCollider(Collider c)
    {
        if (IsDisposed || c.IsInWorld)
        {
            return;
        }
        var rb = FindRigidbody(c);
        var host = rb?.Body;
        if (host is null)
        {
            host = new PhysicsBody(_world, c.Transform, null, c.CreationId);
            Subscribe(host);
            Insert(host);
        }
        var shape = c.BuildShape();
        c.World = this;
        host.Attach(c, shape);
        _collisions.AddShape(shape);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Host is not { } host)
        {
            return;
        }
        _triggers.Remove(c);
        _collisions.Remove(c);
        _collisions.RemoveShape(c.Shape!);
        host.Detach(c);
        c.World = null;
        if (host.Owner is null)
        {
            _bodies.Remove(host);
            _world.Remove(host.Body);
        }
    }

    /// <summary>The nearest enabled rigidbody that is in this world, on the collider's object or a parent.</summary>
    internal Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is { Body: not null } && ReferenceEquals(rb.World, this))
            {
                return rb;
            }
        }
        return null;
    }

    private void Subscribe(PhysicsBody body)
    {
        body.Body.BeginCollide += _collisions.OnBegin;
        body.Body.EndCollide += _collisions.OnEnd;
    }

    /// <summary>Keeps bodies in creation order of their components, so every run steps them alike.</summary>
    private void Insert(PhysicsBody body)
    {
        var i = _bodies.Count;
        while (i > 0 && _bodies[i - 1].Order > body.Order)
        {
            i--;
        }
        _bodies.Insert(i, body);
    }

    private void CreateWorld(Vector3 gravity)
    {
        _world = new World { SolveMode = SolveMode.Deterministic };
        _world.Gravity = gravity.ToJ();
        _triggers = new TriggerTracker(_world.NarrowPhaseFilter, _queue);
        _world.NarrowPhaseFilter = _triggers;
    }

    /// <summary>Registers what is enabled among the runtime's objects (the survivors of a scene load).</summary>
    private void Adopt()
    {
        var all = Runtime.Objects.All;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < all.Count; i++)
            {
                var go = all[i];
                if (go.IsDestroyed || !go.ActiveInHierarchy)
                {
                    continue;
                }
                foreach (var component in go.Components)
                {
                    if (pass == 0 && component is Rigidbody { IsActiveAndEnabled: true } rb)
                    {
                        AddRigidbody(rb);
                    }
                    else if (pass == 1 && component is Collider { IsActiveAndEnabled: true } c)
                    {
                        AddCollider(c);
                    }
                }
            }
        }
    }

    /// <summary>Forgets every body at once; the components keep their settings and can join a new world.</summary>
    private void DropAll()
    {
        foreach (var body in _bodies)
        {
            foreach (var c in body.Colliders)
            {
                c.Host = null;
                c.Shape = null;
                c.World = null;
            }
            body.Owner?.Forget();
        }
        _queue.Clear();
        _bodies.Clear();
        _collisions.Clear();
        _world?.Dispose();
    }
}
