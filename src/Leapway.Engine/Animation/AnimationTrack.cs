namespace Leapway.Engine.Animation;

/// <summary>
/// Describes what one part of a clip drives. A track is shared by every animator that plays
/// its clip; <see cref="Bind"/> turns it into a <see cref="TrackBinding"/> on one animator's
/// own objects, once, when the animator first plays.
/// </summary>
public abstract class AnimationTrack
{
    /// <summary>
    /// Finds what the track drives under <paramref name="animator"/>. Returns
    /// <see cref="TrackBinding.None"/> (after a warning) when the target is missing, so a broken
    /// track never stops the others.
    /// </summary>
    public abstract TrackBinding Bind(Animator animator);
}

/// <summary>A track bound to one animator's objects; applied once per animator step.</summary>
public abstract class TrackBinding
{
    /// <summary>A binding that does nothing (a track whose target is missing).</summary>
    public static readonly TrackBinding None = new NoBinding();

    /// <summary>
    /// Sets the driven property for the clip's time <paramref name="clipTime"/> in [0, 1].
    /// <paramref name="weight"/> is 1 except while the state is fading in during a cross-fade:
    /// then the property moves from its current value (which the state being left has just set)
    /// towards this clip's value by that fraction.
    /// </summary>
    public abstract void Apply(float clipTime, float weight);

    private sealed class NoBinding : TrackBinding
    {
        public override void Apply(float clipTime, float weight)
        {
        }
    }
}
