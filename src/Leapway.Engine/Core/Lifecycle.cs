using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Core;

/// <summary>
/// Calls components at their points of life (see <see cref="Component"/> for the order) and
/// runs the per-frame phases.
/// </summary>
public sealed class Lifecycle
{
    private readonly Log _log;
    private readonly List<Component> _deferred = [];
    private readonly List<Component> _pendingStart = [];
    private readonly PhaseList _fixedUpdate = new();
    private readonly PhaseList _update = new();
    private readonly PhaseList _lateUpdate = new();
    private long _nextCreationId = 1;
    private int _buildDepth;
    // Set whenever a component is enabled. Components enabled and disabled again before their
    // first frame stay in the pending list (they start in the order they were first enabled), and
    // a scene keeps a few hundred of them: while nobody was enabled since the last pass, a pass
    // would only walk past them all again.
    private bool _mayStart;

    internal Lifecycle(Log log) => _log = log;

    internal bool IsBuilding => _buildDepth > 0;

    internal void OnComponentAdded(Component c)
    {
        c.CreationId = _nextCreationId++;
        var entry = ComponentTypeTable.For(c.GetType());
        var mask = entry.Callbacks;
        c.ExecutionOrder = entry.ExecutionOrder;
        if ((mask & CallbackMask.FixedUpdate) != 0)
        {
            _fixedUpdate.Add(c);
        }
        if ((mask & CallbackMask.Update) != 0)
        {
            _update.Add(c);
        }
        if ((mask & CallbackMask.LateUpdate) != 0)
        {
            _lateUpdate.Add(c);
        }
        Refresh(c);
    }

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }
        // Wake everything built in the scope in creation order, like a scene that has just loaded.
        for (var i = 0; i < _deferred.Count; i++)
        {
            _deferred[i].InDeferredList = false;
            Apply(_deferred[i]);
        }
        _deferred.Clear();
    }

    internal void RefreshObject(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Transform)
            {
                Refresh(components[i]);
            }
        }
    }

    /// <summary>Brings a component's awake/enabled state in line with its object and flag.</summary>
    internal void Refresh(Component c)
    {
        if (_buildDepth > 0)
        {
            if (!c.InDeferredList)
            {
                c.InDeferredList = true;
                _deferred.Add(c);
            }
            return;
        }
        Apply(c);
    }

    private void Apply(Component c)
    {
        if (c.IsDestroyed || c.DestroyRequested)
        {
            return;
        }
        var go = c.GameObject;
        if (!go.ActiveInHierarchy)
        {
            if (c.EnabledNow)
            {
                c.EnabledNow = false;
                Invoke(c, static x => x.OnDisable());
            }
            return;
        }
        if (!c.Awoken)
        {
            c.Awoken = true;
            Invoke(c, static x => x.Awake());
            if (c.IsDestroyed || !go.ActiveInHierarchy)
            {
                return;
            }
        }
        var want = c.WantsEnabled;
        if (want && !c.EnabledNow)
        {
            c.EnabledNow = true;
            _mayStart = true;
            Invoke(c, static x => x.OnEnable());
            if (!c.Started && !c.InPendingStarts)
            {
                c.InPendingStarts = true;
                _pendingStart.Add(c);
            }
        }
        else if (!want && c.EnabledNow)
        {
            c.EnabledNow = false;
            Invoke(c, static x => x.OnDisable());
        }
    }

    /// <summary>First-frame callbacks of components enabled since the last pass.</summary>
    internal void RunPendingStarts()
    {
        if (!_mayStart)
        {
            return;
        }
        _mayStart = false;
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed || c.DestroyRequested)
            {
                c.InPendingStarts = false;
                _pendingStart.RemoveAt(i--);
                continue;
            }
            if (!c.EnabledNow)
            {
                continue;
            }
            c.InPendingStarts = false;
            _pendingStart.RemoveAt(i--);
            c.Started = true;
            Invoke(c, static x => x.Start());
        }
    }

    internal void RunFixedUpdate() => RunPhase(_fixedUpdate, CallbackMask.FixedUpdate);

    internal void RunUpdate() => RunPhase(_update, CallbackMask.Update);

    internal void RunLateUpdate() => RunPhase(_lateUpdate, CallbackMask.LateUpdate);

    private void RunPhase(PhaseList list, CallbackMask which)
    {
        list.Merge();
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.EnabledNow || !c.Started || c.IsDestroyed || (c.LateUpdateResting && which == CallbackMask.LateUpdate))
            {
                continue;
            }
            try
            {
                switch (which)
                {
                    case CallbackMask.FixedUpdate:
                        c.FixedUpdate();
                        break;
                    case CallbackMask.Update:
                        c.Update();
                        break;
                    default:
                        c.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                _log.Exception(e, c.ToString());
            }
        }
    }

    /// <summary>Tears a component down now: disable (if enabled), then destroy (if awake).</summary>
    internal void DestroyNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (c.EnabledNow)
        {
            c.EnabledNow = false;
            Invoke(c, static x => x.OnDisable());
        }
        if (c is Behaviour b)
        {
            b.StopAllRoutines();
        }
        if (c.Awoken)
        {
            Invoke(c, static x => x.OnDestroy());
        }
        c.IsDestroyed = true;
    }

    internal void Compact()
    {
        _fixedUpdate.RemoveDestroyed();
        _update.RemoveDestroyed();
        _lateUpdate.RemoveDestroyed();
    }

    internal void Clear()
    {
        _fixedUpdate.Clear();
        _update.Clear();
        _lateUpdate.Clear();
        foreach (var c in _pendingStart)
        {
            c.InPendingStarts = false;
        }
        foreach (var c in _deferred)
        {
            c.InDeferredList = false;
        }
        _pendingStart.Clear();
        _deferred.Clear();
    }

    internal void Invoke(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            _log.Exception(e, c.ToString());
        }
    }
}
