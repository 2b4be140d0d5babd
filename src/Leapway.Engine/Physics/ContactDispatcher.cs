using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Physics;

/// <summary>
/// Hands queued contact events to behaviours: every enabled behaviour on the collider's object,
/// and on its rigidbody's object when that is another one, on both sides of the pair. A throwing
/// callback is logged and the others still run.
/// </summary>
internal sealed class ContactDispatcher(ContactQueue queue, Log log)
{
    private bool _dispatching;
    // Filled in for each side of each touch; passes never nest (see Dispatch).
    private readonly Collision _record = new();

    public void Dispatch()
    {
        if (_dispatching || queue.Count == 0)
        {
            // Events raised by callbacks (a collider switched off) join the running pass.
            return;
        }
        _dispatching = true;
        try
        {
            queue.Sort(0);
            for (var i = 0; i < queue.Count; i++)
            {
                var e = queue[i];
                Deliver(e.Kind, e.A, e.B, e.Point, -e.Normal);
                Deliver(e.Kind, e.B, e.A, e.Point, e.Normal);
            }
        }
        finally
        {
            queue.Clear();
            _dispatching = false;
        }
    }

    /// <summary>Tells the side of <paramref name="self"/> about <paramref name="other"/>; the normal points towards self.</summary>
    private void Deliver(ContactKind kind, Collider self, Collider other, Vector3 point, Vector3 normalTowardsSelf)
    {
        if (self.IsDestroyed)
        {
            return;
        }
        // The collision record is filled in only when a behaviour there takes collision callbacks:
        // most touches reach none.
        var touch = new Touch(this, other, point, normalTowardsSelf, kind is ContactKind.CollisionEnter or ContactKind.CollisionExit);
        var own = self.GameObject;
        DeliverTo(own, kind, other, ref touch);
        // The rigidbody it belonged to when the event was raised, even if it has left the world since.
        var body = self.LastRigidbody;
        if (body is not null && !body.IsDestroyed && !ReferenceEquals(body.GameObject, own))
        {
            DeliverTo(body.GameObject, kind, other, ref touch);
        }
    }

    private void DeliverTo(GameObject go, ContactKind kind, Collider other, ref Touch touch)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled || !Handles(b, kind))
            {
                continue;
            }
            var collision = touch.IsCollision ? touch.Record() : null;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter:
                        ((ITriggerEnterHandler)b).OnTriggerEnter(other);
                        break;
                    case ContactKind.TriggerExit:
                        ((ITriggerExitHandler)b).OnTriggerExit(other);
                        break;
                    case ContactKind.CollisionEnter:
                        ((ICollisionEnterHandler)b).OnCollisionEnter(collision!);
                        break;
                    default:
                        ((ICollisionExitHandler)b).OnCollisionExit(collision!);
                        break;
                }
            }
            catch (Exception ex)
            {
                log.Exception(ex, b.ToString());
            }
        }
    }

    private static bool Handles(Behaviour b, ContactKind kind) => kind switch
    {
        ContactKind.TriggerEnter => b is ITriggerEnterHandler,
        ContactKind.TriggerExit => b is ITriggerExitHandler,
        ContactKind.CollisionEnter => b is ICollisionEnterHandler,
        _ => b is ICollisionExitHandler,
    };

    private Collision Fill(Collider other, Vector3 point, Vector3 normal)
    {
        _record.Set(other, point, normal);
        return _record;
    }

    private struct Touch(ContactDispatcher dispatcher, Collider other, Vector3 point, Vector3 normal, bool isCollision)
    {
        private Collision? _record;

        public readonly bool IsCollision => isCollision;

        public Collision Record() => _record ??= dispatcher.Fill(other, point, normal);
    }
}
