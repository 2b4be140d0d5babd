namespace Leapway.Engine;

// The two scopes a runtime opens: building a scene, and drawing a frame.
public sealed partial class EngineRuntime
{
    /// <summary>
    /// Opens a build scope: components added inside wake (creation, enable) when the outermost
    /// scope closes, in creation order, after all designer values are set.
    /// </summary>
    public BuildScope BeginBuild()
    {
        Lifecycle.BeginBuild();
        return new BuildScope(this);
    }

    /// <summary>
    /// Opens the drawing of a frame: interpolated bodies' objects show the pose between their last
    /// two physics states until the scope closes, then get their true pose back exactly, so what
    /// the game reads and the physics steps stay as if nothing was drawn. Hosts draw inside it.
    /// </summary>
    public DrawScope BeginDraw()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        Physics.ShowDrawnPoses(Clock.FixedStepFraction);
        return new DrawScope(this);
    }

    /// <summary>Closes a build scope (see <see cref="BeginBuild"/>).</summary>
    public readonly struct BuildScope(EngineRuntime runtime) : IDisposable
    {
        public void Dispose() => runtime.Lifecycle.EndBuild();
    }

    /// <summary>Closes the drawing of a frame (see <see cref="BeginDraw"/>).</summary>
    public readonly struct DrawScope(EngineRuntime runtime) : IDisposable
    {
        public void Dispose() => runtime.Physics.RestoreTruePoses();
    }
}
