using System.Collections;
using Leapway.Engine.Audio;
using Leapway.Engine.Timing;

/// <summary>
/// Background music through one source, with timed fades in game time. A fade is never
/// cancelled: a later one runs beside it and each writes the volume every frame until its end,
/// so the fade that ends last has the final say.
/// </summary>
public class Bgm : SingletonComponent<Bgm>
{
    public AudioMixerGroup? audioMixerGroup;
    public AudioSource? audioSource;
    public float fadeTime;

    // Fade-outs of stop() that have not reached their end; the source stops when each one does.
    private int _stopsPending;

    /// <summary>True while a stop's fade-out runs: the source will stop at its end.</summary>
    public bool IsStopping => _stopsPending > 0;

    public static void Play(AudioClip? clip) => Instance?.play(clip);

    protected override void Awake()
    {
        base.Awake();
        // A source left on the master bus would dodge the music switch.
        if (audioSource is not null && audioSource.OutputGroup is null)
        {
            audioSource.OutputGroup = audioMixerGroup;
        }
    }

    public static void SetVolume(float vol, float fadeTime)
    {
        var bgm = Instance;
        if (bgm is not null)
        {
            bgm.Runtime.Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Music volume to {vol:0.###} over {fadeTime:0.###} s."));
            bgm.StartRoutine(bgm.fadeTo(vol, fadeTime));
        }
    }

    public static void Resume()
    {
        var bgm = Instance;
        bgm?.play(bgm.audioSource?.Clip);
    }

    public static void Stop() => Instance?.stop();

    public static void Restart()
    {
        var bgm = Instance;
        if (bgm?.audioSource is { } source)
        {
            source.Stop();
            bgm.play(source.Clip);
        }
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning and fades in from the current volume; a clip already playing is left alone.</summary>
    public void play(AudioClip? clip)
    {
        if (audioSource is not { } source)
        {
            return;
        }
        if (source.IsPlaying && ReferenceEquals(source.Clip, clip))
        {
            return;
        }
        source.Clip = clip;
        source.Play();
        Runtime.Log.Debug($"Music '{clip?.Name}' starts.");
        StartRoutine(fadeTo(1f, fadeTime));
    }

    /// <summary>Fades out, then stops the source.</summary>
    public void stop()
    {
        if (audioSource is null)
        {
            return;
        }
        _stopsPending++;
        Runtime.Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Music fades out over {fadeTime:0.###} s."));
        StartRoutine(StopCo());
    }

    private System.Collections.IEnumerator StopCo()
    {
        try
        {
            var fade = fadeTo(0f, fadeTime, StopSource);
            while (fade.MoveNext())
            {
                yield return fade.Current;
            }
        }
        finally
        {
            _stopsPending--;
        }
    }

    /// <summary>Moves the volume from its value at the first step to <paramref name="to"/> over <paramref name="t"/> seconds of game time.</summary>
    public IEnumerator fadeTo(float to, float t, Action? onEnd = null)
    {
        if (audioSource is not { } source)
        {
            yield break;
        }
        var from = source.Volume;
        yield return Tween.Over(Runtime.Clock, t, (source, from, to), static (s, k) => s.source.Volume = k < 1f ? s.from + (s.to - s.from) * k : s.to);
        onEnd?.Invoke();
    }

    private void StopSource() => audioSource?.Stop();
}
