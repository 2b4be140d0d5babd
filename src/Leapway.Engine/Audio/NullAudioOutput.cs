namespace Leapway.Engine.Audio;

/// <summary>
/// The output of headless runs and of a machine without an audio device: it mixes exactly the
/// frames owed by real time and drops them, so playback keeps the pace of the frame clock. It can
/// keep the last seconds of the mix and hand every block to a callback, for tests and tools;
/// with neither, it only moves playback on, to the same positions, without making samples.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    /// <summary>Frames mixed per render call; the same piece size as the device output.</summary>
    public const int BlockFrames = 1600;

    private readonly float[] _block = new float[BlockFrames * 2];
    private readonly float[] _history;
    private int _historyStart;
    private int _historyFrames;

    /// <param name="historySeconds">How much of the most recent mix to keep for <see cref="CopyHistory"/>.</param>
    public NullAudioOutput(float historySeconds = 0f)
    {
        if (float.IsNaN(historySeconds) || historySeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(historySeconds), historySeconds, "The history length must be zero or positive.");
        }
        _history = new float[(int)MathF.Ceiling(historySeconds * AudioClip.SampleRate) * 2];
    }

    /// <summary>Called with every mixed block, in order.</summary>
    public MixedBlockHandler? BlockMixed { get; set; }

    /// <summary>Frames mixed so far.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Frames the history holds now (at most its capacity).</summary>
    public int HistoryFrames => _historyFrames;

    public void Pump(AudioRenderer renderer, int owedFrames)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var heard = _history.Length > 0 || BlockMixed is not null;
        while (owedFrames > 0)
        {
            var frames = Math.Min(owedFrames, BlockFrames);
            if (!heard)
            {
                // Nobody keeps or reads these samples: move playback on without making them.
                renderer.Skip(frames);
                FramesMixed += frames;
                owedFrames -= frames;
                continue;
            }
            var block = _block.AsSpan(0, frames * 2);
            renderer.Render(block);
            Remember(block);
            BlockMixed?.Invoke(block);
            FramesMixed += frames;
            owedFrames -= frames;
        }
    }

    /// <summary>
    /// Copies the most recent mixed frames, oldest first, into <paramref name="destination"/>
    /// (interleaved stereo); returns the number of frames copied.
    /// </summary>
    public int CopyHistory(Span<float> destination)
    {
        var frames = Math.Min(destination.Length / 2, _historyFrames);
        var capacity = _history.Length / 2;
        var first = (_historyStart + _historyFrames - frames) % Math.Max(capacity, 1);
        for (var i = 0; i < frames; i++)
        {
            var at = (first + i) % capacity;
            destination[i * 2] = _history[at * 2];
            destination[i * 2 + 1] = _history[at * 2 + 1];
        }
        return frames;
    }

    private void Remember(ReadOnlySpan<float> block)
    {
        var capacity = _history.Length / 2;
        if (capacity == 0)
        {
            return;
        }
        var frames = block.Length / 2;
        for (var i = 0; i < frames; i++)
        {
            var at = (_historyStart + _historyFrames) % capacity;
            _history[at * 2] = block[i * 2];
            _history[at * 2 + 1] = block[i * 2 + 1];
            if (_historyFrames < capacity)
            {
                _historyFrames++;
            }
            else
            {
                _historyStart = (_historyStart + 1) % capacity;
            }
        }
    }

    public void Dispose()
    {
    }
}
