using System.Diagnostics.CodeAnalysis;
using Leapway.Engine;
using Leapway.Engine.Core;

/// <summary>
/// Base of every scene component of which the game keeps one reachable instance. The instance is
/// registered when the component is created and cleared when it is destroyed; the most recently
/// created one wins. Registrations live on the current engine runtime.
/// </summary>
/// <remarks>
/// Derived classes that override <see cref="Awake"/> or <see cref="OnDestroy"/> call the base
/// first, so the registration steps always run.
/// </remarks>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
{
    /// <summary>The instance's object survives scene loads.</summary>
    public bool dontDestroyOnLoad;

    private static T? _instance
    {
        get => SingletonRegistry.Peek(EngineRuntime.Current)?.GetLive<T>();
        set => SingletonRegistry.Of(EngineRuntime.Current).Set(value);
    }

    /// <summary>
    /// The registered instance, otherwise an active one found in the loaded scenes (a scene still
    /// being built has not registered its components yet); none when neither exists. Reading never
    /// creates: the boot starter and the scene builders make the instances (<see cref="WarmUp"/>),
    /// so code that may run without one tests the result or uses <see cref="TryGet"/>.
    /// </summary>
    public static T? Instance
    {
        get
        {
            var live = _instance;
            if (live is not null)
            {
                return live;
            }
            var found = EngineRuntime.Current.Objects.FindFirst<T>();
            if (found is not null)
            {
                _instance = found;
            }
            return found;
        }
    }

    /// <summary>The instance as <see cref="Instance"/> reads it; false when there is none.</summary>
    public static bool TryGet([NotNullWhen(true)] out T? instance)
    {
        instance = EngineRuntime.HasCurrent ? Instance : null;
        return instance is not null;
    }

    /// <summary>True when a live instance is registered; never searches or creates.</summary>
    public static bool Spawned => Registered is not null;

    /// <summary>The same test as <see cref="Spawned"/>.</summary>
    public static bool HasInstance => Spawned;

    /// <summary>The registered live instance, or none; never searches or creates.</summary>
    public static T? Registered =>
        EngineRuntime.HasCurrent ? SingletonRegistry.Peek(EngineRuntime.Current)?.GetLive<T>() : null;

    /// <summary>
    /// Listeners kept on the registered instance while their behaviour is enabled: join it in
    /// <c>OnEnable</c>, leave it in <c>OnDisable</c>. Neither creates an instance.
    /// </summary>
    public static HubSubscription<T> Subscription() => new(static () => Registered);

    /// <summary>
    /// Makes sure the instance exists: the one registered or found in the scene, otherwise one
    /// built from the template named after the class. The boot starter and the scene builders call
    /// this; nothing else creates a singleton.
    /// </summary>
    public static T? WarmUp()
    {
        var runtime = EngineRuntime.Current;
        var instance = Instance ?? CreateFromTemplate(runtime);
        if (instance is null)
        {
            runtime.Log.ErrorFormat("COuldn't find instance {0}", typeof(T).Name);
        }
        return instance;
    }

    private static T? CreateFromTemplate(EngineRuntime runtime)
    {
        var name = typeof(T).Name;
        var go = runtime.Templates.Instantiate(name);
        if (go is null)
        {
            return null;
        }
        go.Name = name;
        var component = go.GetComponent<T>() ?? go.GetComponentInChildren<T>(includeInactive: true);
        if (component is null)
        {
            runtime.Log.ErrorFormat("The template {0} has no {0} component.", name);
            return null;
        }
        // Its creation step has usually registered it already; an inactive template has not woken yet.
        _instance = component;
        return component;
    }

    /// <summary>Creation step: registers this instance, replacing any earlier one.</summary>
    protected override void Awake()
    {
        SingletonRegistry.Of(Runtime).Set((T)this);
        if (dontDestroyOnLoad)
        {
            GameObject.SurviveSceneLoads();
        }
    }

    /// <summary>Destruction step: clears the registration, whether or not it pointed here.</summary>
    protected override void OnDestroy() => SingletonRegistry.Of(Runtime).Set<T>(null);
}
