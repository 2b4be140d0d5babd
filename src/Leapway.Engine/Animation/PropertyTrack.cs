using Leapway.Engine.Core;

namespace Leapway.Engine.Animation;

/// <summary>
/// Drives one property of a component on the animator's object or a child part, found by a
/// path such as "Body/LegL" ("" is the animator's own object). The value is a function of the
/// clip's time; <see cref="Tracks"/> makes the common ones (position, rotation, scale, floats,
/// colours). All delegates are made once, when content builds the clip.
/// </summary>
public sealed class PropertyTrack<TTarget, TValue> : AnimationTrack where TTarget : Component
{
    private readonly Func<TTarget, TValue> _get;
    private readonly Action<TTarget, TValue> _set;
    private readonly Func<float, TValue> _value;
    private readonly Func<TValue, TValue, float, TValue> _blend;

    /// <param name="path">Child path from the animator's object; "" for the object itself.</param>
    /// <param name="get">Reads the property (used to cross-fade from its current value).</param>
    /// <param name="set">Writes the property.</param>
    /// <param name="value">The property's value at a clip time in [0, 1].</param>
    /// <param name="blend">Interpolates (from, to, fraction), for cross-fades.</param>
    public PropertyTrack(string path, Func<TTarget, TValue> get, Action<TTarget, TValue> set,
        Func<float, TValue> value, Func<TValue, TValue, float, TValue> blend)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(blend);
        Path = path;
        _get = get;
        _set = set;
        _value = value;
        _blend = blend;
    }

    public string Path { get; }

    public override TrackBinding Bind(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var target = TrackTargets.Find<TTarget>(animator, Path);
        return target is null ? TrackBinding.None : new Binding(this, target);
    }

    private sealed class Binding(PropertyTrack<TTarget, TValue> track, TTarget target) : TrackBinding
    {
        public override void Apply(float clipTime, float weight)
        {
            var v = track._value(clipTime);
            if (weight < 1f)
            {
                v = track._blend(track._get(target), v, weight);
            }
            track._set(target, v);
        }
    }
}

/// <summary>Finds a track's target under an animator, with a clear warning when it is missing.</summary>
internal static class TrackTargets
{
    public static T? Find<T>(Animator animator, string path) where T : Component
    {
        var root = animator.Transform;
        var part = path.Length == 0 ? root : root.Find(path);
        if (part is null)
        {
            animator.Runtime.Log.Warning($"Animator on '{animator.Name}': no child '{path}' for an animation track; the track is skipped.");
            return null;
        }
        var target = part is T t ? t : part.GameObject.GetComponent<T>();
        if (target is null)
        {
            animator.Runtime.Log.Warning($"Animator on '{animator.Name}': '{part.Name}' has no {typeof(T).Name} for an animation track; the track is skipped.");
        }
        return target;
    }
}
