using Leapway.Engine.Core;

namespace Leapway.Engine.Rendering;

/// <summary>
/// Scene-wide look of one runtime: hemisphere ambient light, a rim light, the sun's highlight
/// and linear distance fog. Reached through <see cref="Current"/> (the current runtime) or
/// <see cref="Of"/>.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>Ambient light from above: a surface facing up gets this, one facing down <see cref="AmbientGroundColor"/>.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Ambient light bounced up from the ground.</summary>
    public Color AmbientGroundColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>One ambient light from all sides: sets sky and ground alike; reads their mean.</summary>
    public Color AmbientColor
    {
        get => Color.Lerp(AmbientSkyColor, AmbientGroundColor, 0.5f);
        set
        {
            AmbientSkyColor = value;
            AmbientGroundColor = value;
        }
    }

    /// <summary>Colour of the light that lines silhouettes (strongest where a surface turns away from the eye).</summary>
    public Color RimColor { get; set; } = Color.White;

    /// <summary>How strongly every lit surface is rimmed; a material adds its own <see cref="Material.Rim"/>.</summary>
    public float RimStrength { get; set; }

    /// <summary>Strength of the sun's highlight on lit surfaces (0 none).</summary>
    public float Specular { get; set; }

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
