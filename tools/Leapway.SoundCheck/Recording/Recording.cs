using Leapway.Engine.Audio;

namespace Leapway.SoundCheck.Recording;

/// <summary>A recorded run: its stereo samples, their mono mix and the clock that dates them.</summary>
internal sealed class Recording
{
    public Recording(float[] stereo, RecordingClock clock)
    {
        Stereo = stereo;
        Clock = clock;
        Mono = new float[stereo.Length / 2];
        for (var i = 0; i < Mono.Length; i++)
        {
            Mono[i] = 0.5f * (stereo[2 * i] + stereo[2 * i + 1]);
        }
    }

    /// <summary>Interleaved left, right.</summary>
    public float[] Stereo { get; }

    public float[] Mono { get; }

    public RecordingClock Clock { get; }

    public int Frames => Mono.Length;

    public double Seconds => Frames / (double)AudioClip.SampleRate;

    public static Recording Load(string wavPath)
    {
        var clip = WavCodec.Decode("recording", File.ReadAllBytes(wavPath));
        if (clip.Channels != 2)
        {
            throw new InvalidDataException($"{wavPath}: expected stereo, found {clip.Channels} channels");
        }
        var stereo = clip.Samples.ToArray();
        return new Recording(stereo, RecordingClock.Load(wavPath, stereo.Length / 2));
    }

    /// <summary>The frame at a time of day, clamped into the recording.</summary>
    public int FrameAt(double timeOfDay) => (int)Math.Clamp(Math.Round(Clock.FrameAt(timeOfDay)), 0, Frames);
}
