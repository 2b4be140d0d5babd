using Leapway.Engine.Audio;
using Leapway.Engine.Core;

public partial class Sfx
{
    /// <summary>Makes the pooled sources once: plain 2D one-shots in the effects group.</summary>
    private void CreatePool(int count)
    {
        _audioSources.Capacity = count;
        for (var i = 0; i < count; i++)
        {
            var child = new GameObject(Runtime, "Sfx Source");
            child.Transform.SetParent(Transform, worldPositionStays: false);
            _audioSources.Add(child.AddComponent<AudioSource>(static s =>
            {
                s.PlayOnAwake = false;
                s.Loop = false;
            }));
            _audioSources[i].OutputGroup = audioMixerGroup;
        }
    }

    /// <summary>The first pooled source that is not playing; none when every one plays.</summary>
    public AudioSource? findFreeAudioSource()
    {
        foreach (var source in _audioSources)
        {
            if (!source.IsPlaying)
            {
                return source;
            }
        }
        return null;
    }

    /// <summary>
    /// A source for <paramref name="clip"/>: the one already playing it, restarted, once it is more
    /// than <paramref name="threshold"/> seconds in (none before that, so a quick repeat is dropped);
    /// otherwise a free source.
    /// </summary>
    public AudioSource? findFreeAudioSource(AudioClip clip, float threshold)
    {
        foreach (var source in _audioSources)
        {
            if (source.IsPlaying && ReferenceEquals(source.Clip, clip))
            {
                if (source.Time > threshold)
                {
                    source.Stop();
                    return source;
                }
                return null;
            }
        }
        // No source plays the clip, so the count of its sources (zero) is below the limit unless
        // the limit itself is zero.
        return maxPlayingSourcesPerClip > 0 ? findFreeAudioSource() : null;
    }

    /// <summary>Stops every pooled source that is playing <paramref name="clip"/>.</summary>
    public void stopPlayingAudioSources(AudioClip clip)
    {
        foreach (var source in _audioSources)
        {
            if (source.IsPlaying && ReferenceEquals(source.Clip, clip))
            {
                source.Stop();
            }
        }
    }

    /// <summary>One designer record per identifier.</summary>
    public class SfxSound
    {
        public SfxID sfxID = SfxID.Button;
        public AudioClip[] clips = [];
        public float volume = 1f;
        public float pitchStart = 1f;
        public float pitchEnd = 1f;
        public bool vibrate;
        public bool overrideTimeSameClipThreshold;
        public float timeSameClipThreshold = 0.1f;

        public override string ToString() => sfxID.ToString();
    }
}
