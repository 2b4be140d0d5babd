namespace Leapway.Engine.Core;

/// <summary>
/// The components of one frame phase, sorted by execution order then creation. Additions wait
/// in a side list until the next <see cref="Merge"/>, so a phase never sees its list shift.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Component> _items = [];
    private readonly List<Component> _pending = [];

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    public void Add(Component c) => _pending.Add(c);

    public void Merge()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        foreach (var c in _pending)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            var index = _items.BinarySearch(c, ComponentOrder.Instance);
            _items.Insert(index < 0 ? ~index : index, c);
        }
        _pending.Clear();
    }

    public void RemoveDestroyed()
    {
        _items.RemoveAll(static c => c.IsDestroyed);
        _pending.RemoveAll(static c => c.IsDestroyed);
    }

    public void Clear()
    {
        _items.Clear();
        _pending.Clear();
    }
}

internal sealed class ComponentOrder : IComparer<Component>
{
    public static readonly ComponentOrder Instance = new();

    public int Compare(Component? x, Component? y)
    {
        var c = x!.ExecutionOrder.CompareTo(y!.ExecutionOrder);
        return c != 0 ? c : x.CreationId.CompareTo(y.CreationId);
    }
}
