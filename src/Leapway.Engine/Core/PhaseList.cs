namespace Leapway.Engine.Core;

/// <summary>
/// The components one frame phase calls, sorted by execution order then creation: only those
/// started and enabled. A scene keeps a hundred and more switched-off pads and pooled effects;
/// walking past them every frame is work for nothing. A component joins when it becomes callable (at once, in its sorted place, even in
/// the middle of the phase, so it is called this pass exactly when it would have been had it
/// never left); one that stops being callable is skipped at once and swept out before the next pass.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Component> _items = [];
    private readonly CallbackMask _phase;
    private bool _mayHoldIdle;

    public PhaseList(CallbackMask phase) => _phase = phase;

    /// <summary>Index of the component being called while the phase runs; -1 between passes.</summary>
    public int Cursor { get; set; } = -1;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    /// <summary>Whether the component belongs in the list: started, enabled and alive.</summary>
    public static bool IsListable(Component c) => c.EnabledNow && c.Started && !c.IsDestroyed;

    /// <summary>Whether the phase would call this component now (a resting late update is passed by).</summary>
    public bool IsCallable(Component c) => IsListable(c) && !(c.LateUpdateResting && _phase == CallbackMask.LateUpdate);

    /// <summary>Puts a component that has become callable into its place; one already listed stays as it is.</summary>
    public void Join(Component c)
    {
        if ((c.Callbacks & _phase) == 0 || (c.Listed & _phase) != 0 || !IsListable(c))
        {
            return;
        }
        c.Listed |= _phase;
        var index = _items.BinarySearch(c, ComponentOrder.Instance);
        index = index < 0 ? ~index : index;
        _items.Insert(index, c);
        if (Cursor >= 0 && index <= Cursor)
        {
            // Joined behind the one being called: the pass goes on from the same component.
            Cursor++;
        }
    }

    /// <summary>Notes that a listed component may no longer be callable; it leaves at the next sweep.</summary>
    public void MayLeave(Component c)
    {
        if ((c.Listed & _phase) != 0)
        {
            _mayHoldIdle = true;
        }
    }

    /// <summary>Takes out every component that is no longer listable; between passes only.</summary>
    public void Sweep()
    {
        if (!_mayHoldIdle)
        {
            return;
        }
        _mayHoldIdle = false;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (IsListable(c))
            {
                _items[kept++] = c;
            }
            else
            {
                c.Listed &= ~_phase;
            }
        }
        _items.RemoveRange(kept, _items.Count - kept);
    }

    public void Clear()
    {
        foreach (var c in _items)
        {
            c.Listed &= ~_phase;
        }
        _items.Clear();
        _mayHoldIdle = false;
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
