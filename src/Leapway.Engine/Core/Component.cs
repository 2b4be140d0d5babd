using Leapway.Engine.Timing;

namespace Leapway.Engine.Core;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>.
/// </summary>
/// <remarks>
/// <para>The life of a component, in the order the engine calls it:</para>
/// <list type="number">
/// <item><see cref="Awake"/> once, when it is added to an object that is active in the hierarchy,
/// or when its object first becomes active. Inside a build scope (scene builders, templates,
/// <see cref="EngineRuntime.BeginBuild"/>) the call waits until the scope closes, so designer
/// values set after <c>AddComponent</c> are already in place.</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled: its object active in the hierarchy
/// and, for a <see cref="Behaviour"/>, its own enabled flag set. Right after <see cref="Awake"/>
/// the first time.</item>
/// <item><see cref="Start"/> once, before its first physics step, every-frame or after-update
/// call; also for components enabled in the middle of a frame (they start on the next frame).</item>
/// <item>Every frame: <see cref="FixedUpdate"/> per physics step (0, 1 or a few), then the
/// trigger and collision callbacks of that step (to behaviours that implement the physics
/// module's contact handler interfaces), then <see cref="Update"/>, then routines resume,
/// then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when it or its object (or an ancestor) is switched off, and
/// before destruction.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it or its object was
/// destroyed (only if <see cref="Awake"/> ran).</item>
/// </list>
/// <para>Within a phase components run by <see cref="ExecutionOrderAttribute"/>, then by creation
/// order. An exception thrown by a callback is logged and the frame goes on.</para>
/// </remarks>
public abstract class Component
{
    private GameObject? _gameObject;

    internal long CreationId;
    internal int ExecutionOrder;
    internal bool Awoken;
    internal bool EnabledNow;
    internal bool Started;
    internal bool DestroyRequested;
    // The per-frame callbacks its class overrides, and the phase lists it is in now.
    internal CallbackMask Callbacks;
    internal CallbackMask Listed;
    // Membership of the lifecycle's deferred and pending-start lists, so a scene build of
    // thousands of components never searches those lists.
    internal bool InDeferredList;
    internal bool InPendingStarts;
    // Set by a component whose late update has nothing to do until something tells it otherwise
    // (a still shadow until its owner moves): the late phase passes it by without calling it. It
    // stays in the phase's list: a moving owner wakes and rests its shadow every frame, and
    // leaving and joining the list each time would cost more than passing it by.
    internal bool LateUpdateResting;

    /// <summary>True once the component has been destroyed (end of frame) or its object was.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>False once destroyed; the test the game uses for "this reference is gone".</summary>
    public bool IsAlive => !IsDestroyed;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public EngineRuntime Runtime => GameObject.Runtime;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Active in the hierarchy and (for behaviours) enabled, as last seen by the lifecycle.</summary>
    public bool IsActiveAndEnabled => EnabledNow && !IsDestroyed;

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Whether this component wants to be enabled (behaviours add their own flag).</summary>
    internal virtual bool WantsEnabled => true;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on a copy made by <see cref="EngineRuntime.Instantiate(GameObject, Transform?)"/>
    /// before it wakes, with the component it was copied from. Components that own engine
    /// resources (bodies, pools) reset them here.
    /// </summary>
    protected internal virtual void OnCloned(Component source) { }

    /// <summary>Queues this component for destruction at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    /// <summary>A field-by-field copy, not attached to anything; the cloner resets its engine state.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetEngineStateForClone()
    {
        _gameObject = null;
        CreationId = 0;
        Awoken = false;
        EnabledNow = false;
        Started = false;
        DestroyRequested = false;
        Listed = CallbackMask.None;
        IsDestroyed = false;
        ResetRoutinesForClone();
    }

    private protected virtual void ResetRoutinesForClone() { }

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}

/// <summary>A component with an enabled flag and routines.</summary>
public abstract class Behaviour : Component, IRoutineOwner
{
    private bool _enabled = true;
    // Running routines this behaviour owns; they sit in the scheduler's one list, so starting the
    // first of them makes no list of its own.
    private int _runningRoutines;

    /// <summary>Switching a behaviour off calls <see cref="Component.OnDisable"/>; its routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (!IsDestroyed)
            {
                Runtime.Lifecycle.Refresh(this);
            }
        }
    }

    internal override bool WantsEnabled => _enabled;

    /// <summary>
    /// Starts a routine owned by this behaviour. Its first step runs now; it then resumes once per
    /// frame after the every-frame callbacks, and stops when the owner is destroyed or its object
    /// is switched off. Starting one on an inactive object logs an error and returns a finished handle.
    /// </summary>
    public Routine StartRoutine(System.Collections.IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Begin(new Routine(this, body));
    }

    /// <summary>
    /// Makes a routine to start later with <see cref="StartRoutine(Routine)"/>: its handle and body
    /// are made now, while a scene is built, so the frame that starts it allocates nothing for it.
    /// </summary>
    public Routine PrepareRoutine(System.Collections.IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return new Routine(this, body);
    }

    /// <summary>Starts a routine made with <see cref="PrepareRoutine"/> by this behaviour; each starts once.</summary>
    public Routine StartRoutine(Routine prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        if (!ReferenceEquals(prepared.Owner, this))
        {
            throw new ArgumentException("A routine is started by the behaviour that prepared it.", nameof(prepared));
        }
        return Begin(prepared);
    }

    private Routine Begin(Routine routine)
    {
        if (!routine.TryBegin())
        {
            throw new InvalidOperationException("A prepared routine starts only once.");
        }
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Runtime.Log.Error($"Routine couldn't be started because '{Name}' is inactive.");
            routine.MarkFinished();
            return routine;
        }
        _runningRoutines++;
        Runtime.Routines.Start(routine);
        return routine;
    }

    /// <summary>Stops a routine; a null, finished or foreign handle is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this)
        {
            return;
        }
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_runningRoutines > 0)
        {
            Runtime.Routines.StopAll(this);
        }
    }

    bool IRoutineOwner.RoutinesMayRun => !IsDestroyed && GameObject.ActiveInHierarchy;

    void IRoutineOwner.ForgetRoutine() => _runningRoutines--;

    private protected override void ResetRoutinesForClone() => _runningRoutines = 0;
}
