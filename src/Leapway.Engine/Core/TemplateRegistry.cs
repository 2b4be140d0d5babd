namespace Leapway.Engine.Core;

/// <summary>
/// Object templates by name: factories that build an object on request. Content
/// fills the registry at start-up.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<EngineRuntime, GameObject>> _factories = new(StringComparer.Ordinal);
    private readonly EngineRuntime _runtime;

    internal TemplateRegistry(EngineRuntime runtime) => _runtime = runtime;

    public IEnumerable<string> Names => _factories.Keys;

    public void Register(string name, Func<EngineRuntime, GameObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        _factories[name] = factory;
    }

    public bool Contains(string name) => _factories.ContainsKey(name);

    /// <summary>Builds an object from the named template; none when no such template exists.</summary>
    public GameObject? Instantiate(string name)
    {
        if (!_factories.TryGetValue(name, out var factory))
        {
            return null;
        }
        using (_runtime.BeginBuild())
        {
            return factory(_runtime);
        }
    }
}
