namespace Leapway.Engine.Core;

/// <summary>
/// Every live object of a runtime in creation order, plus the queue of destructions that are
/// carried out at the end of the frame.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = [];
    // Sized up front: the first destruction of a run (a component, often late in a level) would
    // otherwise grow its queue in that frame.
    private readonly List<GameObject> _destroyObjects = new(16);
    private readonly List<Component> _destroyComponents = new(16);
    private readonly Lifecycle _lifecycle;
    private long _nextId = 1;
    private bool _anyDestroyed;

    internal ObjectRegistry(Lifecycle lifecycle) => _lifecycle = lifecycle;

    public int Count => _objects.Count;

    public IReadOnlyList<GameObject> All => _objects;

    internal long Register(GameObject go)
    {
        _objects.Add(go);
        return _nextId++;
    }

    /// <summary>Root objects in creation order.</summary>
    public void GetRoots(List<GameObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var go in _objects)
        {
            if (go.Transform.Parent is null && !go.IsDestroyed)
            {
                results.Add(go);
            }
        }
    }

    /// <summary>The first object active in the hierarchy with this name, or none.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>Components of type T on objects active in the hierarchy, in creation order of the objects.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || go.DestroyRequested || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }
            go.GetComponents(results);
        }
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || go.DestroyRequested || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }
            var c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    internal void QueueDestroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyRequested)
        {
            return;
        }
        go.DestroyRequested = true;
        _destroyObjects.Add(go);
    }

    internal void QueueDestroy(Component c)
    {
        if (c is Transform)
        {
            throw new InvalidOperationException("A transform goes with its object; destroy the object instead.");
        }
        if (c.IsDestroyed || c.DestroyRequested)
        {
            return;
        }
        c.DestroyRequested = true;
        _destroyComponents.Add(c);
    }

    /// <summary>Carries out the queued destructions (end of frame).</summary>
    internal void FlushDestroyQueue()
    {
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            var c = _destroyComponents[i];
            c.DestroyRequested = false;
            _lifecycle.DestroyNow(c);
            if (!c.GameObject.IsDestroyed)
            {
                c.GameObject.RemoveComponent(c);
            }
            _anyDestroyed = true;
        }
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++)
        {
            DestroyNow(_destroyObjects[i]);
        }
        _destroyObjects.Clear();
        if (_anyDestroyed)
        {
            _objects.RemoveAll(static go => go.IsDestroyed);
            _lifecycle.Compact();
            _anyDestroyed = false;
        }
    }

    /// <summary>Destroys an object and its children at once (scene unloads and runtime disposal).</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        go.Transform.DetachFromParentForDestroy();
        DestroySubtree(go);
        _anyDestroyed = true;
    }

    private void DestroySubtree(GameObject go)
    {
        // Children go first so that a parent's teardown sees nothing of its children half-alive.
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroySubtree(children[i].GameObject);
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Transform)
            {
                _lifecycle.DestroyNow(components[i]);
            }
        }
        go.Transform.IsDestroyed = true;
        go.IsDestroyed = true;
        go.DestroyRequested = false;
    }

    internal void DestroyAllNow(Func<GameObject, bool> keep)
    {
        var roots = new List<GameObject>();
        GetRoots(roots);
        foreach (var root in roots)
        {
            if (!keep(root))
            {
                DestroyNow(root);
            }
        }
        _objects.RemoveAll(static go => go.IsDestroyed);
        _lifecycle.Compact();
        _anyDestroyed = false;
    }
}
