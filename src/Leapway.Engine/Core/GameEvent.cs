namespace Leapway.Engine.Core;

/// <summary>
/// Shared machinery of designer-wired events: an ordered list of listeners kept as an immutable
/// array, so raising never allocates and a listener may add or remove listeners while it runs
/// (the change takes effect from the next raise).
/// </summary>
public abstract class GameEventBase<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] _listeners = [];

    /// <summary>Listeners in the order they were added.</summary>
    protected TDelegate[] Listeners => _listeners;

    public int ListenerCount => _listeners.Length;

    /// <summary>Appends a listener; adding the same one twice makes it run twice.</summary>
    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = _listeners;
        var next = new TDelegate[old.Length + 1];
        Array.Copy(old, next, old.Length);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>
    /// Removes the earliest registration equal to <paramref name="listener"/> (same target and
    /// method); does nothing when it is not registered.
    /// </summary>
    public void RemoveListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = _listeners;
        var index = Array.IndexOf(old, listener);
        if (index < 0)
        {
            return;
        }
        var next = new TDelegate[old.Length - 1];
        Array.Copy(old, 0, next, 0, index);
        Array.Copy(old, index + 1, next, index, old.Length - index - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = [];
}

/// <summary>An event without arguments.</summary>
public class GameEvent : GameEventBase<Action>
{
    public void Invoke()
    {
        var listeners = Listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }
}

/// <summary>An event with one argument.</summary>
public class GameEvent<T> : GameEventBase<Action<T>>
{
    public void Invoke(T arg)
    {
        var listeners = Listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](arg);
        }
    }
}

/// <summary>An event with two arguments.</summary>
public class GameEvent<T1, T2> : GameEventBase<Action<T1, T2>>
{
    public void Invoke(T1 arg1, T2 arg2)
    {
        var listeners = Listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](arg1, arg2);
        }
    }
}
