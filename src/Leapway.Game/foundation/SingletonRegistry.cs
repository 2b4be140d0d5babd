using Leapway.Engine;
using Leapway.Engine.Core;

/// <summary>
/// The registered instance of every singleton class, kept on the engine runtime so that a
/// disposed runtime takes its registrations with it and no test sees another test's singletons.
/// </summary>
internal sealed class SingletonRegistry
{
    private readonly Dictionary<Type, Component> _instances = [];

    public static SingletonRegistry Of(EngineRuntime runtime) =>
        runtime.GetOrAddState(static () => new SingletonRegistry());

    /// <summary>The registry of the runtime, or none when nothing was registered in it yet.</summary>
    public static SingletonRegistry? Peek(EngineRuntime runtime) =>
        runtime.TryGetState<SingletonRegistry>(out var registry) ? registry : null;

    /// <summary>The registered instance of T when it and its object are still alive.</summary>
    public T? GetLive<T>() where T : Component =>
        _instances.TryGetValue(typeof(T), out var c) && IsLive(c) ? (T)c : null;

    public void Set<T>(T? instance) where T : Component
    {
        if (instance is null)
        {
            _instances.Remove(typeof(T));
        }
        else
        {
            _instances[typeof(T)] = instance;
        }
    }

    private static bool IsLive(Component c) => c.IsAlive && c.GameObject.IsAlive;
}
