/*
 * Tests how the frames of a recording are tied to the time of day. Two tests build a
 * RecordingClock straight from pairs of frames read so far and arrival time in seconds since
 * midnight, then check its answers. The third sends known bytes through StreamRecorder, saves and
 * reloads them, and compares samples and start time.
 */
using Leapway.SoundCheck.Recording;

namespace Leapway.SoundCheck.Tests;

public class ClockTests
{
    [Fact]
    public void Clock_ArrivalsLateByVaryingDelays_TakesTheLeastAndMapsBothWays()
    {
        // Sample 0 played at 10:00:00.000; each read of 480 frames arrives 2 to 40 ms after its last frame played.
        const double Start = 36_000;
        var random = new Random(1);
        var arrivals = new List<(long, double)>();
        for (long frames = 480; frames <= 48_000 * 30; frames += 480)
        {
            // Every twentieth read (9,600 / 480) is only 2 ms late and the others 10 to 40 ms, so
            // a clock that averaged the delays would miss the 2.1 ms tolerance below.
            var delay = frames % 9_600 == 0 ? 0.002 : 0.01 + random.NextDouble() * 0.03;
            arrivals.Add((frames, Start + frames / 48_000.0 + delay));
        }

        var clock = RecordingClock.FromArrivals(arrivals, 48_000 * 30);

        Assert.Equal(Start + 12.5, clock.TimeOf(48_000 * 12.5), 0.0021);
        Assert.Equal(48_000 * 20.25, clock.FrameAt(Start + 20.25), 48_000 * 0.0021);
    }

    [Fact]
    public void Clock_RecordingOverMidnight_CountsOn()
    {
        // Sample 0 played at 23:59:59.5; the second read arrives after midnight.
        var arrivals = new List<(long, double)> { (48_000, 86_400.5), (96_000, 1.5 + 0.001) };

        // Counted on past midnight, the second arrival is 86,401.501, which is 2.001 s after the
        // start for 2 s of sound.
        var clock = RecordingClock.FromArrivals(arrivals, 96_000);

        Assert.Equal(86_399.5, clock.TimeOf(0), 0.001);
        // Midnight falls 0.5 s into the recording, at frame 24,000; 48 frames allow 1 ms.
        Assert.Equal(24_000, clock.FrameAt(0.0), 48.0);
    }

    [Fact]
    public void Recorder_SavesWhatArrivedAndWhen()
    {
        var path = Path.Combine(Path.GetTempPath(), $"soundcheck-{Environment.ProcessId}-{Guid.NewGuid():N}.wav");
        try
        {
            var stereo = Signals.Stereo(Signals.Loop(0.5));
            var bytes = new byte[stereo.Length * 4];
            Buffer.BlockCopy(stereo, 0, bytes, 0, bytes.Length);
            var now = TimeSpan.FromHours(9);
            var recorder = new StreamRecorder(() => now += TimeSpan.FromMilliseconds(5));

            // A stream that returns odd-sized pieces, cutting samples in half.
            recorder.Record(new Trickle(bytes, 999));
            recorder.Save(path);
            var back = Recording.Recording.Load(path);

            Assert.Equal(stereo, back.Stereo);
            Assert.InRange(back.Clock.TimeOf(0), 9 * 3600.0 - 0.5, 9 * 3600.0 + 0.1);
        }
        finally
        {
            // Deleting an absent file does nothing, so this also works when the test fails before
            // saving.
            File.Delete(path);
            File.Delete(RecordingClock.TimingPath(path));
        }
    }

    private sealed class Trickle(byte[] data, int piece) : MemoryStream(data)
    {
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, piece));
    }
}
