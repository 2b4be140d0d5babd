/*
 * Resolves a clip's tracks against one animator once, in Bind, so that lookups such as
 * PropertyTrack's child search aren't repeated by each Apply.
 */
namespace Leapway.Engine.Animation;

/// <summary>A clip's tracks bound to one animator's objects.</summary>
internal sealed class BoundClip
{
    private readonly AnimationClip _clip;
    private readonly TrackBinding[] _bindings;

    private BoundClip(AnimationClip clip, TrackBinding[] bindings)
    {
        _clip = clip;
        _bindings = bindings;
    }

    /// <summary>Binds every track; a track that fails to bind is logged and skipped.</summary>
    public static BoundClip Bind(AnimationClip clip, Animator animator)
    {
        var tracks = clip.Tracks;
        var bindings = new TrackBinding[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            try
            {
                // A null result becomes TrackBinding.None, as does a throw below, so Apply needs
                // no null check.
                bindings[i] = tracks[i].Bind(animator) ?? TrackBinding.None;
            }
            catch (Exception e)
            {
                animator.Runtime.Log.Exception(e, $"Binding a track of clip '{clip.Name}' on '{animator.Name}'");
                bindings[i] = TrackBinding.None;
            }
        }
        return new BoundClip(clip, bindings);
    }

    /// <summary>
    /// Below weight 1 a PropertyTrack blends from the property's current value, so a fade must
    /// apply the outgoing clip first: 10 towards 20 at weight 0.25 gives 12.5 with a linear blend.
    /// </summary>
    public void Apply(float normalizedTime, float weight)
    {
        var t = _clip.ClipTime(normalizedTime);
        var bindings = _bindings;
        for (var i = 0; i < bindings.Length; i++)
        {
            bindings[i].Apply(t, weight);
        }
    }
}
