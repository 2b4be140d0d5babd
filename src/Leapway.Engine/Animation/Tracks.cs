using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Animation;

/// <summary>
/// Makes the tracks clips are built from. Paths name a child part of the animator's object
/// ("" for the object itself, "Body/LegL" for a descendant).
/// </summary>
public static class Tracks
{
    /// <summary>Local position along a curve.</summary>
    public static AnimationTrack LocalPosition(string path, Vector3Curve curve) => LocalPosition(path, NotNull(curve).Evaluate);

    /// <summary>Local position as a function of the clip time.</summary>
    public static AnimationTrack LocalPosition(string path, Func<float, Vector3> value) =>
        new PropertyTrack<Transform, Vector3>(path, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, value, Vector3.Lerp);

    /// <summary>Local scale along a curve.</summary>
    public static AnimationTrack LocalScale(string path, Vector3Curve curve) => LocalScale(path, NotNull(curve).Evaluate);

    /// <summary>Local scale as a function of the clip time.</summary>
    public static AnimationTrack LocalScale(string path, Func<float, Vector3> value) =>
        new PropertyTrack<Transform, Vector3>(path, static t => t.LocalScale, static (t, v) => t.LocalScale = v, value, Vector3.Lerp);

    /// <summary>Local rotation from Euler angles in degrees (see <see cref="MathUtil.Euler(Vector3)"/>).</summary>
    public static AnimationTrack LocalEulerAngles(string path, Vector3Curve degrees)
    {
        ArgumentNullException.ThrowIfNull(degrees);
        return LocalRotation(path, t => MathUtil.Euler(degrees.Evaluate(t)));
    }

    /// <summary>Local rotation from Euler angles in degrees (see <see cref="MathUtil.Euler(Vector3)"/>).</summary>
    public static AnimationTrack LocalEulerAngles(string path, Func<float, Vector3> degrees)
    {
        ArgumentNullException.ThrowIfNull(degrees);
        return LocalRotation(path, t => MathUtil.Euler(degrees(t)));
    }

    /// <summary>Local rotation as a function of the clip time; cross-fades interpolate spherically.</summary>
    public static AnimationTrack LocalRotation(string path, Func<float, Quaternion> value) =>
        new PropertyTrack<Transform, Quaternion>(path, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v, value, Quaternion.Slerp);

    /// <summary>A float property of a component (an alpha, a light's intensity) following a curve.</summary>
    public static AnimationTrack Float<T>(string path, Func<T, float> get, Action<T, float> set, Curve curve) where T : Component =>
        new PropertyTrack<T, float>(path, get, set, NotNull(curve).Evaluate, MathUtil.LerpUnclamped);

    /// <summary>A colour property of a component going from one colour to another along a curve.</summary>
    public static AnimationTrack Color<T>(string path, Func<T, Color> get, Action<T, Color> set, Color from, Color to, Curve curve)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(curve);
        return new PropertyTrack<T, Color>(path, get, set, t => Core.Color.LerpUnclamped(from, to, curve.Evaluate(t)), Core.Color.LerpUnclamped);
    }

    /// <summary>Calls a delegate fixed at set-up with the clip time (see <see cref="CallbackTrack"/>).</summary>
    public static AnimationTrack Call(Action<float> apply) => new CallbackTrack(apply);

    /// <summary>Makes a delegate per animator (see <see cref="BoundCallbackTrack"/>).</summary>
    public static AnimationTrack Bound(Func<Animator, Action<float, float>?> bind) => new BoundCallbackTrack(bind);

    private static T NotNull<T>(T value) where T : class => value ?? throw new ArgumentNullException(nameof(value));
}
