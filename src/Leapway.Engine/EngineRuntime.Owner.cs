using Leapway.Engine.Diagnostics;

namespace Leapway.Engine;

// The thread that drives the runtime.
public sealed partial class EngineRuntime
{
    /// <summary>
    /// The thread that made the runtime, and the only one that may run its frames, create its
    /// components, load its scenes or use its store (debug builds check these). Start-up workers
    /// compute data for it instead.
    /// </summary>
    public OwnerThread Owner { get; } = new("the engine runtime");
}
