using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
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
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly List<Collider> _moved = [];
    private readonly ContactQueue _queue = new();
    private readonly ContactDispatcher _dispatcher;
    private readonly CollisionTracker _collisions;
    private readonly TriggerTracker _triggers;
    private readonly Raycaster _raycaster = new();
    private World _world = null!;

    internal PhysicsWorld(EngineRuntime runtime)
    {
        Runtime = runtime;
        JitterLog.Install();
        _dispatcher = new ContactDispatcher(_queue, runtime.Log);
        _collisions = new CollisionTracker(_queue);
        _triggers = new TriggerTracker(_queue);
        Bodies = new BodyRegistry(this, _triggers, _collisions);
        CreateWorld(DefaultGravity);
        Bodies.Adopt(runtime.Objects.All);
    }

    internal EngineRuntime Runtime { get; }

    internal BodyRegistry Bodies { get; }

    /// <summary>The library's world itself, for measuring it without our bookkeeping around it.</summary>
    internal World NativeWorld => _world;

    public bool IsDisposed { get; private set; }

    /// <summary>Acceleration of every body that uses gravity, in m/s².</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>Bodies in the world: one per rigidbody and one per static collider.</summary>
    public int BodyCount => Bodies.Bodies.Count;

    /// <summary>Trigger overlaps and solid touches now under way.</summary>
    public int ContactCount => _triggers.OverlapCount + _collisions.TouchCount;

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/>; triggers only when asked.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (hitTriggers)
        {
            Bodies.CatchUpWaiting();
        }
        return _raycaster.Cast(_world, origin, direction, maxDistance, hitTriggers, out hit);
    }

    /// <summary>The nearest solid collider along a ray that is not on <paramref name="ignored"/> or one of its children.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, GameObject ignored, out RaycastHit hit)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        ArgumentNullException.ThrowIfNull(ignored);
        return _raycaster.CastIgnoring(_world, origin, direction, maxDistance, ignored, out hit);
    }

    /// <summary>
    /// A stamp of the static colliders: while it holds and no rigidbody comes near a ray, the same
    /// ray finds the same.
    /// </summary>
    internal int StaticLayoutVersion => Bodies.StaticLayoutVersion;

    /// <summary>Whether a rigidbody's collider could lie on the straight downward ray from <paramref name="origin"/> over <paramref name="length"/>.</summary>
    internal bool AnyRigidbodyNearDownRay(Vector3 origin, float length)
    {
        var (min, max) = DownRayBox(origin, length);
        return Bodies.AnyRigidbodyTouches(min, max);
    }

    /// <summary>
    /// Whether every change to the static colliders after <paramref name="layoutVersion"/> lies
    /// away from the straight downward ray from <paramref name="origin"/> over <paramref name="length"/>,
    /// so that ray still finds among them what it found then.
    /// </summary>
    internal bool NoStaticChangeNearDownRaySince(int layoutVersion, Vector3 origin, float length)
    {
        var (min, max) = DownRayBox(origin, length);
        return Bodies.NoStaticChangeTouchesSince(layoutVersion, min, max);
    }

    private static (Vector3 Min, Vector3 Max) DownRayBox(Vector3 origin, float length)
    {
        const float Margin = 0.01f;
        return (new Vector3(origin.X - Margin, origin.Y - length - Margin, origin.Z - Margin),
            new Vector3(origin.X + Margin, origin.Y + Margin, origin.Z + Margin));
    }

    /// <summary>One fixed step: move bodies, then queue contacts.</summary>
    internal void Step(float dt)
    {
        if (IsDisposed)
        {
            return;
        }
        var bodies = Bodies.TakeStepBodies();
        Bodies.BeginStep(dt);
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep(Bodies, _moved);
        }
        Bodies.SettleTouched();
        foreach (var c in _moved)
        {
            Bodies.RemoveCollider(c);
            Bodies.AddCollider(c);
        }
        _moved.Clear();
        _triggers.BeginStep(dt);
        _world.Step(dt, false);
        // Static bodies have nothing to write back: the rigidbodies among the step's bodies are all.
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].AfterStep();
        }
        Bodies.NotePosesMoved();
        _triggers.EndStep();
        _collisions.EndStep();
    }

    /// <summary>Moves every interpolated body's object to its drawn pose for the frame's drawing.</summary>
    internal void ShowDrawnPoses(float alpha)
    {
        var bodies = Bodies.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].ShowDrawnPose(alpha);
        }
    }

    /// <summary>Puts the true poses back once the frame is drawn.</summary>
    internal void RestoreTruePoses()
    {
        var bodies = Bodies.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].RestoreTruePose();
        }
    }

    /// <summary>Dispatches the contacts of the last step to behaviours.</summary>
    internal void DispatchContacts() => _dispatcher.Dispatch();

    /// <summary>Starts over with an empty library world; live colliders and bodies join it again.</summary>
    internal void Reset()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var gravity = Gravity;
        DropAll();
        CreateWorld(gravity);
        Bodies.Adopt(Runtime.Objects.All);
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

    private void CreateWorld(Vector3 gravity)
    {
        _world = new World { SolveMode = SolveMode.Deterministic, Gravity = gravity.ToJ() };
        _world.DynamicTree.Filter = MayTouch;
        _triggers.WrapSolidFilter(_world.NarrowPhaseFilter);
        _world.NarrowPhaseFilter = _triggers;
        Bodies.Use(_world);
    }

    // Two static colliders never make a contact, yet the library's broad phase would keep every
    // such pair (the blocks on the track, the walls along it) as a candidate, sweep them all each
    // step and look them up again whenever an edge piece moves, only to find no moving body in them.
    private static bool MayTouch(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is not RigidBodyShape sa || b is not RigidBodyShape sb
        || (sa.RigidBody != sb.RigidBody && (sa.RigidBody.MotionType != MotionType.Static || sb.RigidBody.MotionType != MotionType.Static));

    private void DropAll()
    {
        Bodies.Clear();
        _queue.Clear();
        _triggers.Clear();
        _collisions.Clear();
        _world.Dispose();
    }
}
