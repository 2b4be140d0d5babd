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
    private readonly PhaseList _fixedUpdate = new(CallbackMask.FixedUpdate);
    private readonly PhaseList _update = new(CallbackMask.Update);
    private readonly PhaseList _lateUpdate = new(CallbackMask.LateUpdate);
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
        c.Callbacks = entry.Callbacks;
        c.ExecutionOrder = entry.ExecutionOrder;
        // The phases take it up once it has started.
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
            // Cleared before the callbacks run, so a component can be parked again if one of them
            // opens a scope. Such a nested scope appends to this same list and empties it on
            // closing, which is why the loop uses an index and reads Count afresh.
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
                Leave(c);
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
            Join(c);
        }
        else if (!want && c.EnabledNow)
        {
            c.EnabledNow = false;
            Leave(c);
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
            Join(c);
        }
    }

    private void Join(Component c)
    {
        if (c.Callbacks == CallbackMask.None)
        {
            return;
        }
        _fixedUpdate.Join(c);
        _update.Join(c);
        _lateUpdate.Join(c);
    }

    private void Leave(Component c)
    {
        if (c.Listed == CallbackMask.None)
        {
            return;
        }
        _fixedUpdate.MayLeave(c);
        _update.MayLeave(c);
        _lateUpdate.MayLeave(c);
    }

    internal void RunFixedUpdate() => RunPhase(_fixedUpdate, CallbackMask.FixedUpdate);

    internal void RunUpdate() => RunPhase(_update, CallbackMask.Update);

    internal void RunLateUpdate() => RunPhase(_lateUpdate, CallbackMask.LateUpdate);

    private void RunPhase(PhaseList list, CallbackMask which)
    {
        list.Sweep();
        for (list.Cursor = 0; list.Cursor < list.Count; list.Cursor++)
        {
            var c = list[list.Cursor];
            // Switched off, destroyed or come to rest earlier in this pass: it leaves at the next sweep.
            if (!list.IsCallable(c))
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
        list.Cursor = -1;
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
            Leave(c);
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
        Leave(c);
    }

    internal void Compact()
    {
        _fixedUpdate.Sweep();
        _update.Sweep();
        _lateUpdate.Sweep();
    }

    internal void Clear()
    {
        _fixedUpdate.Clear();
        _update.Clear();
        _lateUpdate.Clear();
        foreach (var c in _pendingStart)
        {
            // Without this reset, a component that outlives the clearing would look queued and
            // never be added to the list again.
            c.InPendingStarts = false;
        }
        foreach (var c in _deferred)
        {
            c.InDeferredList = false;
        }
        _pendingStart.Clear();
        _deferred.Clear();
    }

    /// <summary>
    /// An exception ends only this callback: it is logged, and the state flags set by the caller
    /// stand, so a failed Awake or Start isn't retried.
    /// </summary>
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
