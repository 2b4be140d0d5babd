using System.Collections;
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;
using Leapway.Engine.Rendering;
using Leapway.Engine.Timing;

/// <summary>
/// Interpolations over game time, on the engine's tween: the first step in the frame it starts,
/// then one step per frame until the time is used up, and always the value at the easing's end last.
/// </summary>
internal static class Interpolation
{
    /// <summary>Linear progress, for the interpolations that need no easing.</summary>
    public static readonly Func<float, float> Identity = static k => k;

    /// <summary>Scales a transform from one local scale to another.</summary>
    public static IEnumerator ScaleCo(Clock clock, Transform t, Vector3 from, Vector3 to, float time, Func<float, float> func, Action<Transform>? onEnd)
    {
        ArgumentNullException.ThrowIfNull(t);
        ArgumentNullException.ThrowIfNull(func);
        return Tween.Over(clock, time, (t, from, to, func, onEnd), static (s, k) =>
        {
            s.t.LocalScale = s.from + (s.to - s.from) * Ease(s.func, k);
            EndAt(k, s.onEnd, s.t);
        });
    }

    /// <summary>Tweens one colour property of a renderer's property block.</summary>
    public static IEnumerator ColorCo(Clock clock, MeshRenderer renderer, MaterialPropertyBlock block, Color from, Color to, float time, int propertyId, Func<float, float> func, Action? onEnd)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(block);
        ArgumentNullException.ThrowIfNull(func);
        return Tween.Over(clock, time, (renderer, block, from, to, propertyId, func, onEnd), static (s, k) =>
        {
            ApplyColor(s.renderer, s.block, s.propertyId, s.from + (s.to - s.from) * Ease(s.func, k));
            if (k >= 1f)
            {
                s.onEnd?.Invoke();
            }
        });
    }

    /// <summary>Drives the constant emission rate over time of a particle system.</summary>
    public static IEnumerator ParticleEmissionCo(Clock clock, ParticleSystem ps, float from, float to, float time, Func<float, float> func, Action<ParticleSystem>? onEnd)
    {
        ArgumentNullException.ThrowIfNull(ps);
        ArgumentNullException.ThrowIfNull(func);
        return Tween.Over(clock, time, (ps, from, to, func, onEnd), static (s, k) =>
        {
            s.ps.RateOverTime = s.from + (s.to - s.from) * Ease(s.func, k);
            EndAt(k, s.onEnd, s.ps);
        });
    }

    /// <summary>Calls a blend's end action with its end step, in the frame the blend ends.</summary>
    public static void EndAt<T>(float k, Action<T>? onEnd, T subject)
    {
        if (k >= 1f)
        {
            onEnd?.Invoke(subject);
        }
    }

    /// <summary>The eased progress, both the input and the easing's answer held to [0, 1].</summary>
    public static float Ease(Func<float, float> func, float progress) =>
        MathUtil.Clamp01(func(MathUtil.Clamp01(progress)));

    private static void ApplyColor(MeshRenderer renderer, MaterialPropertyBlock block, int propertyId, Color value)
    {
        block.SetColor(propertyId, value);
        renderer.SetPropertyBlock(block);
    }
}
