namespace Leapway.Engine.Core;

/// <summary>Told when the world placement of a transform it listens to changes.</summary>
internal interface ITransformListener
{
    void OnTransformChanged();
}

public sealed partial class Transform
{
    // Static bodies listen to their objects, so a physics step looks only at the few that moved
    // rather than asking every one of them whether its object did.
    private List<ITransformListener>? _listeners;

    internal void AddListener(ITransformListener listener) => (_listeners ??= []).Add(listener);

    internal void RemoveListener(ITransformListener listener) => _listeners?.Remove(listener);

    private void NotifyListeners()
    {
        var listeners = _listeners;
        if (listeners is null)
        {
            return;
        }
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i].OnTransformChanged();
        }
    }
}
