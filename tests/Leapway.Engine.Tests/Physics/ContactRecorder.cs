/*
 * Supplies the physics tests with scene pieces and probes. The PhysicsScene builders make tagged
 * objects with a collider, and for players and balls a rigidbody too. A test adds a
 * ContactRecorder to one or both sides of a contact, lets the runtime advance, then counts the
 * recorded events by kind and tag. Pusher drives a body by rewriting its velocity in every fixed
 * update.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

namespace Leapway.Engine.Tests.Physics;

/// <summary>Writes down every contact callback its object receives.</summary>
internal sealed class ContactRecorder : Behaviour, ITriggerEnterHandler, ITriggerExitHandler, ICollisionEnterHandler, ICollisionExitHandler
{
    public List<(string Kind, string OtherTag, Vector3 Normal)> Events { get; } = [];

    public int Count(string kind, string? otherTag = null)
    {
        var n = 0;
        foreach (var e in Events)
        {
            // A null tag matches any other side. The kind must equal one of the literals the
            // callbacks below write: a misspelt one counts 0, which would let a test that expects
            // no event pass.
            if (e.Kind == kind && (otherTag is null || e.OtherTag == otherTag))
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// A trigger callback brings a collider and no normal, so zero only fills the tuple; Normal
    /// means something for the collision kinds alone.
    /// </summary>
    public void OnTriggerEnter(Collider other) => Events.Add(("TriggerEnter", other.Tag, Vector3.Zero));

    public void OnTriggerExit(Collider other) => Events.Add(("TriggerExit", other.Tag, Vector3.Zero));

    public void OnCollisionEnter(Collision collision) => Events.Add(("CollisionEnter", collision.Tag, collision.Normal));

    public void OnCollisionExit(Collision collision) => Events.Add(("CollisionExit", collision.Tag, collision.Normal));
}

/// <summary>Keeps a body moving at a set velocity on the axes it names (a runner's push).</summary>
internal sealed class Pusher : Behaviour
{
    public Vector3 Velocity { get; set; }

    public bool KeepVertical { get; set; } = true;

    protected internal override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody>()!;
        // Taking over the body's own Y leaves falling and landing to the physics. The object must
        // carry a Rigidbody, or this line throws.
        rb.Velocity = KeepVertical ? Velocity with { Y = rb.Velocity.Y } : Velocity;
    }
}

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsScene
{
    public static GameObject Box(string tag, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
        return go;
    }

    /// <summary>
    /// The top face lies at y = 0 and the near edge at z = -5 for any length: 40 puts the centre at
    /// z = 15, so the floor runs from -5 to 35.
    /// </summary>
    public static GameObject Floor(float length = 40f) => Box("Floor", new Vector3(0f, -0.5f, length / 2f - 5f), new Vector3(10f, 1f, length));

    /// <summary>A runner: centred capsule, rotation locked, no friction, never asleep.</summary>
    public static GameObject Player(Vector3 position, bool gravity = true, bool ccd = true)
    {
        var go = new GameObject("Player") { Tag = "Player" };
        go.Transform.Position = position;
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 2f;
        });
        go.AddComponent<Rigidbody>(rb =>
        {
            rb.UseGravity = gravity;
            rb.FreezeRotation = true;
            rb.Friction = 0f;
            rb.NeverSleep = true;
            rb.ContinuousCollision = ccd;
        });
        return go;
    }

    public static GameObject Ball(string tag, Vector3 position, float radius = 0.5f, bool ccd = true)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(s => s.Radius = radius);
        go.AddComponent<Rigidbody>(rb => rb.ContinuousCollision = ccd);
        return go;
    }
}
