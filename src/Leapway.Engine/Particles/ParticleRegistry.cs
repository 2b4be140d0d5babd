namespace Leapway.Engine.Particles;

/// <summary>
/// The particle systems of one runtime that a renderer draws. Systems join when they wake and
/// leave when destroyed; whether one is drawn in a frame follows its flags at that time.
/// </summary>
public sealed class ParticleRegistry
{
    internal List<ParticleSystem> Systems { get; } = [];

    /// <summary>The registry of a runtime (its <see cref="EngineRuntime.ParticleRegistry"/>).</summary>
    public static ParticleRegistry Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.ParticleRegistry;
    }

    /// <summary>Forgets every system; the runtime's last step when it is disposed.</summary>
    internal void Clear() => Systems.Clear();
}
