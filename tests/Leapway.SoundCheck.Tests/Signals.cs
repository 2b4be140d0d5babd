namespace Leapway.SoundCheck.Tests;

/// <summary>Deterministic test signals at 48 kHz.</summary>
internal static class Signals
{
    public const int Rate = 48_000;

    /// <summary>A music-like loop that never repeats within itself: a gliding tone over soft, smoothed noise, never silent.</summary>
    public static float[] Loop(double seconds, int seed = 3)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        double noise = 0, phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Rate;
            noise = 0.9 * noise + 0.1 * (random.NextDouble() - 0.5);
            phase += 2 * Math.PI * (220 + 110 * t / seconds) / Rate;
            samples[i] = (float)(0.2 * Math.Sin(phase) + 0.8 * noise);
        }
        return samples;
    }

    /// <summary>Mono samples as interleaved stereo, both channels alike.</summary>
    public static float[] Stereo(float[] mono)
    {
        var stereo = new float[mono.Length * 2];
        for (var i = 0; i < mono.Length; i++)
        {
            stereo[2 * i] = stereo[2 * i + 1] = mono[i];
        }
        return stereo;
    }

    /// <summary>Writes <paramref name="clip"/> × <paramref name="gain"/> from its frame <paramref name="clipFrom"/> into <paramref name="into"/> from frame <paramref name="at"/>, looping, for <paramref name="frames"/> frames.</summary>
    public static void Play(float[] into, float[] clip, int at, int frames, float gain = 1f, int clipFrom = 0)
    {
        for (var i = 0; i < frames && at + i < into.Length; i++)
        {
            into[at + i] += gain * clip[(clipFrom + i) % clip.Length];
        }
    }
}
