using Leapway.Engine;
using Leapway.Engine.Timing;

/// <summary>
/// The load routine that is running, kept on the runtime rather than in a static field, so that the
/// guard holds across loader instances of one game and never leaks from one test into the next.
/// </summary>
internal sealed class SceneLoadGuard
{
    public Routine? Running { get; set; }

    /// <summary>How many scene loads were carried out, for the run report.</summary>
    public int LoadsDone { get; set; }

    public static SceneLoadGuard Of(EngineRuntime runtime) => runtime.GetOrAddState(static () => new SceneLoadGuard());
}
