namespace Leapway.Engine.Core;

/// <summary>
/// The listeners one behaviour keeps on an event hub: declared once (usually in
/// <see cref="Component.Awake"/>), joined when the behaviour is enabled and left when it is
/// disabled. Joining asks <c>find</c> for the hub, which must only report a live one and never
/// create one, so a behaviour that is enabled or disabled while a scene is torn down cannot bring
/// a new hub into being; leaving touches only the hub that was joined.
/// </summary>
/// <remarks>
/// Joining again while joined to the same hub does nothing, so every listener is registered once;
/// joining while the hub has been replaced leaves the old one first. Listeners are added in the
/// order they were declared. Declaring allocates; joining and leaving allocate only what the
/// events' listener lists do.
/// </remarks>
public sealed class HubSubscription<THub> where THub : class
{
    private readonly Func<THub?> _find;
    private readonly List<Binding> _bindings = new(2);
    private THub? _joined;

    public HubSubscription(Func<THub?> find)
    {
        ArgumentNullException.ThrowIfNull(find);
        _find = find;
    }

    /// <summary>The hub joined last and not left yet, or none.</summary>
    public THub? Joined => _joined;

    /// <summary>Declares <paramref name="listener"/> for the hub's event that <paramref name="select"/> picks.</summary>
    public HubSubscription<THub> On(Func<THub, GameEvent> select, Action listener) => Add(new Binding<Action>(select, listener));

    /// <inheritdoc cref="On(Func{THub, GameEvent}, Action)"/>
    public HubSubscription<THub> On<T>(Func<THub, GameEvent<T>> select, Action<T> listener) => Add(new Binding<Action<T>>(select, listener));

    /// <inheritdoc cref="On(Func{THub, GameEvent}, Action)"/>
    public HubSubscription<THub> On<T1, T2>(Func<THub, GameEvent<T1, T2>> select, Action<T1, T2> listener) =>
        Add(new Binding<Action<T1, T2>>(select, listener));

    /// <summary>
    /// Adds every listener to the live hub, if there is one; a hub joined earlier that is no
    /// longer the live one is left first. Returns whether a hub is joined now.
    /// </summary>
    public bool Join()
    {
        var hub = _find();
        if (ReferenceEquals(hub, _joined))
        {
            return hub is not null;
        }
        Leave();
        if (hub is null)
        {
            return false;
        }
        foreach (var binding in _bindings)
        {
            binding.Add(hub);
        }
        _joined = hub;
        return true;
    }

    /// <summary>Removes every listener from the hub joined, if any.</summary>
    public void Leave()
    {
        if (_joined is not { } hub)
        {
            return;
        }
        _joined = null;
        foreach (var binding in _bindings)
        {
            binding.Remove(hub);
        }
    }

    private HubSubscription<THub> Add(Binding binding)
    {
        _bindings.Add(binding);
        return this;
    }

    private abstract class Binding
    {
        public abstract void Add(THub hub);

        public abstract void Remove(THub hub);
    }

    private sealed class Binding<TDelegate>(Func<THub, GameEventBase<TDelegate>> select, TDelegate listener) : Binding
        where TDelegate : Delegate
    {
        private readonly Func<THub, GameEventBase<TDelegate>> _select = select ?? throw new ArgumentNullException(nameof(select));
        private readonly TDelegate _listener = listener ?? throw new ArgumentNullException(nameof(listener));

        public override void Add(THub hub) => _select(hub).AddListener(_listener);

        public override void Remove(THub hub) => _select(hub).RemoveListener(_listener);
    }
}
