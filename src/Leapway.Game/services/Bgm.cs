// Skeleton: the music player; the sound work completes it.
using Leapway.Engine.Audio;

/// <summary>Background music through one source, with timed fades.</summary>
public class Bgm : SingletonComponent<Bgm>
{
    public AudioMixerGroup? audioMixerGroup;
    public AudioSource? audioSource;
    public float fadeTime;

    public static void Play(AudioClip? clip) => Instance?.play(clip);

    public static void SetVolume(float vol, float fadeTime)
    {
    }

    public static void Resume()
    {
    }

    public static void Stop() => Instance?.stop();

    public static void Restart()
    {
    }

    public void play(AudioClip? clip)
    {
    }

    public void stop()
    {
    }
}
