namespace Leapway.Engine.Audio;

/// <summary>The runtime's audio: sources are mixed in software; positions follow real time.</summary>
public sealed class AudioSystem : IDisposable
{
    /// <summary>Advances playback by a frame's real time.</summary>
    internal void Advance(float realDelta)
    {
    }

    public void Dispose()
    {
    }
}
