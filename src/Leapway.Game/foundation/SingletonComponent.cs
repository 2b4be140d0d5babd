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
    /// The registered instance; otherwise an active one found in the loaded scenes; otherwise one
    /// built from the template named after the class. None when neither exists.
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
            var runtime = EngineRuntime.Current;
            var found = runtime.Objects.FindFirst<T>();
            if (found is not null)
            {
                _instance = found;
                return found;
            }
            return CreateFromTemplate(runtime);
        }
    }

    /// <summary>True when a live instance is registered; never searches or creates.</summary>
    public static bool Spawned => Registered is not null;

    /// <summary>The same test as <see cref="Spawned"/>.</summary>
    public static bool HasInstance => Spawned;

    /// <summary>The registered live instance, or none; never searches or creates.</summary>
    public static T? Registered =>
        EngineRuntime.HasCurrent ? SingletonRegistry.Peek(EngineRuntime.Current)?.GetLive<T>() : null;

    /// <summary>
    /// Listeners kept on the instance while their behaviour is enabled: join it in
    /// <c>OnEnable</c>, leave it in <c>OnDisable</c>. Leaving never looks the instance up, so a
    /// teardown cannot create one.
    /// </summary>
    public static HubSubscription<T> Subscription() => new(static () => Instance);

    /// <summary>Finds or creates the instance now rather than on first use.</summary>
    public static void WarmUp()
    {
        if (Instance is null)
        {
            EngineRuntime.Current.Log.ErrorFormat("COuldn't find instance {0}", typeof(T).Name);
        }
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
