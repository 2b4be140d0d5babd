namespace Leapway.Engine.Audio;

/// <summary>
/// Where the mix goes. Once per frame, on the main thread, the audio system hands the output the
/// number of frames that the frame's real time owes; the output renders as many as it takes
/// (exactly that many when nothing else sets the pace, or what a device has consumed) through
/// <see cref="AudioRenderer.Render"/>. Whatever it renders is what playback advances by.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Renders this frame's audio.</summary>
    /// <param name="renderer">The mix to pull frames from.</param>
    /// <param name="owedFrames">Frames of 48 kHz stereo that this frame's real time accounts for.</param>
    void Pump(AudioRenderer renderer, int owedFrames);
}

/// <summary>Receives each block a <see cref="NullAudioOutput"/> has mixed.</summary>
public delegate void MixedBlockHandler(ReadOnlySpan<float> interleavedStereo);
