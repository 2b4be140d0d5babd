using Leapway.Engine.Audio;
using Leapway.Engine.Core;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Input;
using Leapway.Engine.Particles;
using Leapway.Engine.Physics;
using Leapway.Engine.Platform;
using Leapway.Engine.Rendering;
using Leapway.Engine.Scenes;
using Leapway.Engine.Shadows;
using Leapway.Engine.Storage;
using Leapway.Engine.Timing;
using Leapway.Engine.UI;

namespace Leapway.Engine;

/// <summary>What a runtime is made with.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the global random generator.</summary>
    public int Seed { get; init; }

    /// <summary>The persisted store; an in-memory one when none is given.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>The log; a fresh one when none is given. The executable passes its own so that
    /// start-up messages (the store's load, the hosts) land in the same sinks and counts.</summary>
    public Log? Log { get; init; }
}

/// <summary>
/// Owns all engine state, one typed module each, made with the runtime and gone with it: the log
/// and the physics library's messages in it, the clock, the random generator, the store, the
/// lifecycle and object registry, routines, templates, scenes, input, UI, audio, physics,
/// rendering (its settings and its registry of drawables) and platform services (haptics, screen
/// capture). Only what the game or its content attach lives in the per-type state bag. The static
/// conveniences (time scale, main camera, the store) reach the runtime that is
/// <see cref="Current"/> on this thread. Disposing a runtime tears down every object and forgets
/// every per-runtime registration, so tests never share state.
/// </summary>
/// <remarks>
/// One frame, in this order:
/// <list type="number">
/// <item>input: poll the source, dispatch pointer events through the UI;</item>
/// <item>clock: real frame time (clamped), game frame time = real × time scale;</item>
/// <item>first-frame callbacks, then per owed fixed step: physics-step callbacks, the physics
/// world step, the step's trigger and collision callbacks;</item>
/// <item>first-frame callbacks of components enabled since, then every-frame callbacks;</item>
/// <item>routines resume;</item>
/// <item>after-update callbacks;</item>
/// <item>audio advances by the real frame time; a queued scene load is carried out; destroyed
/// objects are removed.</item>
/// </list>
/// Drawing is the host's last step, inside <see cref="BeginDraw"/>.
/// </remarks>
public sealed partial class EngineRuntime : IDisposable
{
    [ThreadStatic]
    private static EngineRuntime? _current;

    private readonly Dictionary<Type, object> _state = [];
    private readonly List<Action> _disposeActions = [];
    private EngineRuntime? _previous;
    private PhysicsWorld? _physics;

    public EngineRuntime(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new Log();
        Clock = new Clock();
        Log.FrameSource = () => Clock.FrameCount;
        PhysicsLog = new PhysicsLibraryLog(Log);
        // The physics library may log before this runtime makes its first world.
        JitterLog.Install();
        Random = new GameRandom(options.Seed);
        Store = options.Store ?? new MemoryKeyValueStore(Log);
        if (Store is MemoryKeyValueStore owned)
        {
            owned.Owner = Owner;
        }
        Lifecycle = new Lifecycle(Log);
        Objects = new ObjectRegistry(Lifecycle);
        Routines = new RoutineScheduler(Clock, Log);
        Templates = new TemplateRegistry(this);
        Scenes = new SceneDirector(this);
        Input = new InputState();
        UI = new UISystem(Log);
        Audio = new AudioSystem(Log);
        RenderSettings = new RenderSettings();
        RenderRegistry = new RenderRegistry();
        ParticleRegistry = new ParticleRegistry();
        Platform = new PlatformServices(Log);
        _previous = _current;
        _current = this;
    }

    /// <summary>The runtime of this thread; throws when there is none.</summary>
    public static EngineRuntime Current =>
        _current ?? throw new InvalidOperationException("No engine runtime is current on this thread; create one first.");

    public static bool HasCurrent => _current is not null;

    public Log Log { get; }
    public Clock Clock { get; }
    public GameRandom Random { get; }
    public IKeyValueStore Store { get; }
    public Lifecycle Lifecycle { get; }
    public ObjectRegistry Objects { get; }
    public RoutineScheduler Routines { get; }
    public TemplateRegistry Templates { get; }
    public SceneDirector Scenes { get; }
    public InputState Input { get; }
    public UISystem UI { get; }
    public AudioSystem Audio { get; }
    /// <summary>
    /// The loaded scene's physics world. Made on first use rather than with the runtime: a scene
    /// load makes a fresh one anyway, and the first, cold, costs 20-40 ms of the start-up.
    /// </summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);

    /// <summary>Warnings and errors of the physics library, as they reached <see cref="Log"/>.</summary>
    public PhysicsLibraryLog PhysicsLog { get; }

    /// <summary>Scene-wide look: ambient light and fog.</summary>
    public RenderSettings RenderSettings { get; }

    /// <summary>The drawable components (cameras, lights, meshes, text) a renderer walks.</summary>
    public RenderRegistry RenderRegistry { get; }

    /// <summary>The particle systems a renderer draws.</summary>
    public ParticleRegistry ParticleRegistry { get; }

    /// <summary>The tops blob shadows fall on besides solid colliders.</summary>
    internal ShadowCatcherTops ShadowCatchers { get; } = new();

    /// <summary>Haptics and screen capture: logging stand-ins until a window host installs real ones.</summary>
    public PlatformServices Platform { get; }

    /// <summary>Fills <see cref="Input"/> at the start of every frame; none leaves it as the host sets it.</summary>
    public IInputSource? InputSource { get; set; }

    // Volatile: a signal handler on another thread may ask for the stop; the frame loop reads it.
    private volatile bool _quitRequested;
    private bool _sessionEnded;

    /// <summary>Set by the game (or a signal handler) to ask the host to stop after this frame.</summary>
    public bool QuitRequested => _quitRequested;

    public bool IsDisposed { get; private set; }

    /// <summary>Asks the host to stop after the current frame; safe to call from any thread.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>
    /// Raised once when the session ends (the window closed, a signal, a quit), on the main
    /// thread after the last frame and before the final save, so what is left half-done on
    /// screen can be settled and kept.
    /// </summary>
    public GameEvent Quitting { get; } = new();

    /// <summary>Raises <see cref="Quitting"/>; later calls do nothing. The host's caller calls it after the frame loop.</summary>
    public void EndSession()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (_sessionEnded)
        {
            return;
        }
        _sessionEnded = true;
        _current = this;
        Quitting.Invoke();
    }

    /// <summary>Makes this runtime the current one of this thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Runs one frame of the given real length in seconds.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        Owner.Ensure(nameof(RunFrame));
        _current = this;
        Input.BeginFrame();
        InputSource?.Poll(Input, Clock.FrameCount + 1);
        UI.ProcessPointer(Input);

        // A recording plays its frames back at the lengths they had (or records the host's).
        if (InputSource is IFrameTimeSource times)
        {
            realDeltaSeconds = times.FrameTime(Clock.FrameCount + 1, realDeltaSeconds);
        }
        Clock.BeginFrame(realDeltaSeconds);

        Lifecycle.RunPendingStarts();
        var steps = Clock.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Clock.InFixedStep = true;
            Clock.AdvanceFixedTime();
            Lifecycle.RunFixedUpdate();
            Physics.Step(Clock.FixedDeltaTime);
            Physics.DispatchContacts();
            Clock.InFixedStep = false;
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Routines.ResumeAll();
        Lifecycle.RunLateUpdate();

        Audio.Advance(Clock.UnscaledDeltaTime);
        Scenes.Advance();
        Objects.FlushDestroyQueue();
    }

    /// <summary>Queues an object and its children for destruction at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go is not null)
        {
            Objects.QueueDestroy(go);
        }
    }

    /// <summary>Queues a component for destruction at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is not null)
        {
            Objects.QueueDestroy(component);
        }
    }

    /// <summary>Copies an object with its children and components (see the cloner's rules).</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        return ObjectCloner.Clone(this, original, parent);
    }

    /// <summary>Builds an object from a named template; none when the template is unknown.</summary>
    public GameObject? Instantiate(string templateName) => Templates.Instantiate(templateName);

    /// <summary>Active components of type T in the loaded scenes, in creation order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        Objects.FindAll(list);
        return list;
    }

    public T? FindObjectOfType<T>() where T : class => Objects.FindFirst<T>();

    /// <summary>
    /// Per-runtime state that the game or its content attach (singleton registrations, lazily
    /// made records); the engine's own modules are the typed members above.
    /// </summary>
    public T GetOrAddState<T>(Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (_state.TryGetValue(typeof(T), out var v))
        {
            return (T)v;
        }
        var made = create();
        _state[typeof(T)] = made;
        return made;
    }

    public bool TryGetState<T>(out T? value) where T : class
    {
        if (_state.TryGetValue(typeof(T), out var v))
        {
            value = (T)v;
            return true;
        }
        value = null;
        return false;
    }

    public void SetState<T>(T? value) where T : class
    {
        if (value is null)
        {
            _state.Remove(typeof(T));
        }
        else
        {
            _state[typeof(T)] = value;
        }
    }

    /// <summary>Runs when the runtime is disposed, after all objects are gone.</summary>
    public void OnDispose(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _disposeActions.Add(action);
    }

    internal void OnSceneUnloaded()
    {
        _physics?.Dispose();
        _physics = new PhysicsWorld(this);
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        _current = this;
        Objects.DestroyAllNow(static _ => false);
        Routines.Clear();
        Lifecycle.Clear();
        _physics?.Dispose();
        Audio.Dispose();
        RenderRegistry.Clear();
        ParticleRegistry.Clear();
        ShadowCatchers.Clear();
        foreach (var action in _disposeActions)
        {
            action();
        }
        _disposeActions.Clear();
        _state.Clear();
        IsDisposed = true;
        _current = _previous is { IsDisposed: false } ? _previous : null;
        _previous = null;
    }
}
