using System.Numerics;
using System.Runtime.InteropServices;

namespace Leapway.Engine.Physics;

internal enum ContactKind : byte
{
    TriggerExit,
    CollisionExit,
    TriggerEnter,
    CollisionEnter,
}

/// <summary>One queued contact event between two colliders; the normal points from A towards B.</summary>
internal readonly record struct ContactEvent(ContactKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal, int Sequence);

/// <summary>
/// Contact events of a step, held until the step is over and then handed out in a fixed order:
/// exits before enters, then by the creation order of the colliders.
/// </summary>
internal sealed class ContactQueue
{
    private readonly List<ContactEvent> _events = new(64);
    private int _sequence;

    public int Count => _events.Count;

    public ContactEvent this[int index] => _events[index];

    public void Add(ContactKind kind, Collider a, Collider b) => Add(kind, a, b, Vector3.Zero, Vector3.Zero);

    public void Add(ContactKind kind, Collider a, Collider b, Vector3 point, Vector3 normal) =>
        _events.Add(new ContactEvent(kind, a, b, point, normal, _sequence++));

    // A span sort with a delegate made once: sorting the list with a comparer object makes a new
    // delegate on every call, and every step with two or more contacts sorts.
    public void Sort(int start) => CollectionsMarshal.AsSpan(_events)[start..].Sort(EventOrder);

    public void Clear()
    {
        _events.Clear();
        _sequence = 0;
    }

    private static readonly Comparison<ContactEvent> EventOrder = Compare;

    private static int Compare(ContactEvent x, ContactEvent y)
    {
        // Compared as numbers: an enum's own CompareTo boxes both sides.
        var c = ((byte)x.Kind).CompareTo((byte)y.Kind);
        if (c == 0)
        {
            c = x.A.CreationId.CompareTo(y.A.CreationId);
        }
        if (c == 0)
        {
            c = x.B.CreationId.CompareTo(y.B.CreationId);
        }
        return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
    }
}
