using Jitter2;
using Leapway.Engine.Core;

namespace Leapway.Engine.Physics;

/// <summary>
/// Which colliders belong to which body: a rigidbody's body carries the colliders on its object
/// and children; every other collider gets a static body of its own. Leaving sends the exits the
/// library does not send, then removes the body or shape.
/// </summary>
internal sealed partial class BodyRegistry(PhysicsWorld owner, TriggerTracker triggers, CollisionTracker collisions)
{
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _moving = [];
    private readonly List<Collider> _scratch = [];
    private readonly RegionChangeLog _staticChanges = new();
    private World _world = null!;

    /// <summary>Bodies in creation order of their components, so every run steps them alike.</summary>
    public List<PhysicsBody> Bodies => _bodies;

    /// <summary>
    /// Changes whenever a static collider may have come, gone, moved, changed shape or turned
    /// solid or trigger. Rigidbodies move all the time and are not counted: see <see cref="AnyRigidbodyTouches"/>.
    /// </summary>
    public int StaticLayoutVersion => _staticChanges.Version;

    /// <summary>A static change that may lie anywhere.</summary>
    public void NoteStaticLayoutChange() => _staticChanges.Note();

    /// <summary>A static change within the shapes of <paramref name="body"/> as they are now.</summary>
    public void NoteStaticLayoutChange(PhysicsBody body)
    {
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Shape is { } shape)
            {
                NoteBox(shape.WorldBoundingBox);
            }
        }
    }

    private void NoteBox(in Jitter2.LinearMath.JBoundingBox box) => _staticChanges.Note(box.Min.ToNumerics(), box.Max.ToNumerics());

    /// <summary>Whether no static change after <paramref name="since"/> touches the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public bool NoStaticChangeTouchesSince(int since, System.Numerics.Vector3 min, System.Numerics.Vector3 max) =>
        _staticChanges.NoneTouchSince(since, min, max);

    // The library grows its own work lists (contacts, islands, free broad-phase slots, a body's
    // set of touches) the first time a scene needs them, inside a step: a few hundred bytes on
    // the frames of a level's first touches, about 10 KB over the longest level, no collection.
    // It offers no way to reserve that room, and reaching into its private fields to do so
    // would tie the engine to one build of the library and cannot be compiled ahead of time.
    public void Use(World world)
    {
        _world = world;
    }

    public void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body is not null)
        {
            return;
        }
        var body = new PhysicsBody(_world, rb.Transform, rb, rb.CreationId);
        rb.Configure(body.Body);
        Subscribe(body);
        rb.World = owner;
        rb.Body = body;
        Insert(body);
        _moving.Add(body);
        NoteStaticLayoutChange();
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

    public void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }
        if (body.Colliders.Count == 1 && body.Colliders[0] is var only && ReferenceEquals(only.Transform, rb.Transform) && StaysOn(only)
            && !body.Body.World.IsDisposed)
        {
            KeepAsStatic(rb, body, only);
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
        _moving.Remove(body);
        NoteStaticLayoutChange();
        _world.Remove(body.Body);
        foreach (var c in _scratch)
        {
            if (StaysOn(c))
            {
                AddCollider(c);
            }
        }
        _scratch.Clear();
    }

    private static bool StaysOn(Collider c) =>
        c.IsActiveAndEnabled && c.GameObject.ActiveInHierarchy && !c.DestroyRequested && !c.GameObject.DestroyRequested;

    // A character's capsule left behind by its rigidbody: the same exits as if it left and came
    // back, without making a body and shape again in the frame the rigidbody goes.
    private void KeepAsStatic(Rigidbody rb, PhysicsBody body, Collider c)
    {
        triggers.Remove(c);
        collisions.Remove(c);
        NoteBox(c.Shape!.WorldBoundingBox);
        rb.Forget();
        _bodies.Remove(body);
        _moving.Remove(body);
        NoteStaticLayoutChange();
        body.BecomeStatic(c.CreationId);
        Insert(body);
        body.Watch(this);
        Touch(body);
        NoteBox(c.Shape.WorldBoundingBox);
        _world.ForceSleepIsland(body.Body.Island);
    }

    public void AddCollider(Collider c)
    {
        if (c.IsInWorld)
        {
            return;
        }
        var host = FindRigidbody(c)?.Body;
        var placed = host is null;
        if (host is null)
        {
            host = new PhysicsBody(_world, c.Transform, null, c.CreationId);
            Subscribe(host);
            Insert(host);
            host.Watch(this);
            Touch(host);
        }
        var shape = c.BuildShape();
        c.World = owner;
        host.Attach(c, shape);
        NoteBox(shape.WorldBoundingBox);
        collisions.AddShape(shape);
        if (placed)
        {
            // Placing a body wakes it, and a static body that wakes stays awake for the library's
            // sleep time: a scene of hundreds of them would be swept each step for a second and
            // then put to sleep all in one step. Nothing can rest on a body just made: it sleeps now.
            _world.ForceSleepIsland(host.Body.Island);
        }
    }

    public void RemoveCollider(Collider c)
    {
        if (c.Host is not { } host)
        {
            return;
        }
        triggers.Remove(c);
        collisions.Remove(c);
        collisions.RemoveShape(c.Shape!);
        NoteBox(c.Shape!.WorldBoundingBox);
        host.Detach(c);
        c.World = null;
        if (host.Owner is null)
        {
            host.Unwatch();
            _bodies.Remove(host);
            _world.Remove(host.Body);
        }
    }

    /// <summary>The nearest rigidbody in this world on the collider's object or a parent.</summary>
    public Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is { Body: not null } && ReferenceEquals(rb.World, owner))
            {
                return rb;
            }
        }
        return null;
    }

    /// <summary>Registers what is enabled among the runtime's objects (the survivors of a scene load).</summary>
    public void Adopt(IReadOnlyList<GameObject> objects)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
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

    /// <summary>Forgets every body at once, without exits; the components keep their settings and can join a new world.</summary>
    public void Clear()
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
            body.Unwatch();
        }
        ForgetTouched();
        _bodies.Clear();
        _moving.Clear();
        NoteStaticLayoutChange();
    }

    private void Subscribe(PhysicsBody body)
    {
        body.Body.BeginCollide += collisions.OnBegin;
        body.Body.EndCollide += collisions.OnEnd;
    }

    private void Insert(PhysicsBody body)
    {
        var i = _bodies.Count;
        while (i > 0 && _bodies[i - 1].Order > body.Order)
        {
            i--;
        }
        _bodies.Insert(i, body);
    }
}
