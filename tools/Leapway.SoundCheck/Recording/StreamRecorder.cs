using System.Globalization;
using System.Runtime.InteropServices;
using Leapway.Engine.Audio;

namespace Leapway.SoundCheck.Recording;

/// <summary>
/// Takes raw 48 kHz float stereo from a recorder's output (parec writing to a pipe) and keeps,
/// beside the samples, the local time of day at which each read returned. A sample cannot arrive
/// before the server rendered it, so those times bound from above the moment each sample was
/// played; <see cref="RecordingClock"/> turns them into a clock for the recording.
/// </summary>
internal sealed class StreamRecorder(Func<TimeSpan> timeOfDay)
{
    private const int BytesPerFrame = 8;

    private readonly List<float> _samples = new(AudioClip.SampleRate * 2 * 120);
    private readonly List<(long Frames, double Seconds)> _arrivals = [];

    public long Frames => _samples.Count / 2;

    /// <summary>Reads <paramref name="input"/> to its end.</summary>
    public void Record(Stream input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var buffer = new byte[4096 * BytesPerFrame];
        var carry = 0;
        int read;
        while ((read = input.Read(buffer, carry, buffer.Length - carry)) > 0)
        {
            var now = timeOfDay().TotalSeconds;
            var whole = (carry + read) / 4 * 4;
            _samples.AddRange(MemoryMarshal.Cast<byte, float>(buffer.AsSpan(0, whole)));
            carry = carry + read - whole;
            buffer.AsSpan(whole, carry).CopyTo(buffer);
            _arrivals.Add((Frames, now));
        }
    }

    /// <summary>What was recorded, dated by its arrival times.</summary>
    public Recording ToRecording()
    {
        var frames = (int)Frames;
        return new Recording(_samples.GetRange(0, frames * 2).ToArray(), RecordingClock.FromArrivals(_arrivals, frames));
    }

    /// <summary>Writes the samples as a float WAV file and the arrival times beside it.</summary>
    public void Save(string wavPath)
    {
        var frames = (int)Frames;
        var stereo = _samples.GetRange(0, frames * 2).ToArray();
        File.WriteAllBytes(wavPath, WavCodec.Encode(AudioClip.FromSamples("recording", stereo, 2)));
        using var timing = new StreamWriter(RecordingClock.TimingPath(wavPath));
        timing.WriteLine("# frames received, local time of day in seconds when they had arrived");
        foreach (var (f, s) in _arrivals)
        {
            timing.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{f} {s:0.000000}"));
        }
    }
}
