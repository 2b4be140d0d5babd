namespace Leapway.Engine.Rendering;

/// <summary>Draws the runtime's scene and UI for one frame.</summary>
public interface IRenderer : IDisposable
{
    void Render(EngineRuntime runtime);
}

/// <summary>Draws nothing; headless runs and tests.</summary>
public sealed class NullRenderer : IRenderer
{
    public void Render(EngineRuntime runtime)
    {
    }

    public void Dispose()
    {
    }
}
