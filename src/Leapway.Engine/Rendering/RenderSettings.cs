using Leapway.Engine.Core;

namespace Leapway.Engine.Rendering;

/// <summary>
/// Scene-wide look of one runtime: ambient light and linear distance fog. Reached through
/// <see cref="Current"/> (the current runtime) or <see cref="Of"/>.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>Light every surface gets from all sides, added to the directional light.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStartDistance { get; set; } = 30f;

    /// <summary>Distance from the camera where fog hides everything; nothing beyond it is drawn.</summary>
    public float FogEndDistance { get; set; } = 80f;

    public static RenderSettings Current => Of(EngineRuntime.Current);

    public static RenderSettings Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.RenderSettings;
    }

    /// <summary>How far a camera with this far clip can see anything: the nearer of the clip and the fog's end.</summary>
    public float VisibleDistance(float farClip) => FogEnabled && FogEndDistance < farClip ? FogEndDistance : farClip;
}
