using System.Numerics;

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

    public void Sort(int start) => _events.Sort(start, _events.Count - start, EventOrder.Instance);

    public void Clear()
    {
        _events.Clear();
        _sequence = 0;
    }

    private sealed class EventOrder : IComparer<ContactEvent>
    {
        public static readonly EventOrder Instance = new();

        public int Compare(ContactEvent x, ContactEvent y)
        {
            var c = x.Kind.CompareTo(y.Kind);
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
}
