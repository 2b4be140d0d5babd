namespace Leapway.Engine.Physics;

/// <summary>The runtime's physics world; one per loaded scene.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(EngineRuntime runtime) => Runtime = runtime;

    internal EngineRuntime Runtime { get; }

    /// <summary>One fixed step: move bodies, then queue contacts.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Dispatches the contacts of the last step to behaviours.</summary>
    internal void DispatchContacts()
    {
    }

    /// <summary>The scene was unloaded: start over with an empty world.</summary>
    internal void Reset()
    {
    }

    public void Dispose()
    {
    }
}
