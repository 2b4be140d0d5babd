using System.Collections;

namespace Leapway.Engine.Animation;

/// <summary>
/// A procedural clip: tracks that set properties as functions of the clip's normalised time
/// (0 at the start, 1 at the end of <see cref="Length"/> seconds). A looping clip wraps its
/// time; a clip that doesn't loop holds its last pose. Tracks are bound to an animator's own
/// objects when it first plays, so tracks added later don't reach animators already bound.
/// </summary>
/// <example>
/// <code>
/// var run = new AnimationClip("Run", 0.6f, loop: true)
/// {
///     Tracks.LocalEulerAngles("LegL", new Vector3Curve((0f, new(30, 0, 0)), (0.5f, new(-30, 0, 0)), (1f, new(30, 0, 0)))),
/// };
/// </code>
/// </example>
public sealed class AnimationClip : IEnumerable<AnimationTrack>
{
    private readonly List<AnimationTrack> _tracks = [];

    /// <param name="name">For logs and tools.</param>
    /// <param name="length">Seconds of one pass at speed 1; 0 or less counts as one second.</param>
    /// <param name="loop">Whether the clip starts again after its end.</param>
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Adds a track; also what a collection initialiser calls.</summary>
    public AnimationClip Add(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return this;
    }

    /// <summary>The time tracks see for a state's normalised time: wrapped when looping, else clamped.</summary>
    public float ClipTime(float normalizedTime)
    {
        if (!Loop)
        {
            return normalizedTime < 0f ? 0f : normalizedTime > 1f ? 1f : normalizedTime;
        }
        return normalizedTime - MathF.Floor(normalizedTime);
    }

    public IEnumerator<AnimationTrack> GetEnumerator() => _tracks.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Name;
}
