using Leapway.Engine.Audio;
using Leapway.Engine.Diagnostics;
using Raylib_cs;

namespace Leapway.Engine.Native.Audio;

/// <summary>
/// The window host's output: one raylib audio stream of 48 kHz float stereo in pieces of 1600
/// frames. Each frame, from the main loop, it mixes one piece for every piece the device has
/// finished (at most <see cref="MaxPiecesPerFrame"/>), so the device's clock paces playback.
/// Without a usable device it logs one warning and carries on like the null output: silent,
/// with positions still following real time.
/// </summary>
/// <remarks>Never give raylib a callback that mixes on the device's thread: raylib's audio
/// functions called from there deadlock.</remarks>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames per stream piece.</summary>
    public const int PieceFrames = 1600;

    /// <summary>Two pieces cover a frame of up to 66 ms; longer stalls underrun rather than flood.</summary>
    public const int MaxPiecesPerFrame = 2;

    private readonly float[] _piece = new float[PieceFrames * 2];
    private readonly NullAudioOutput? _silent;
    private AudioStream _stream;
    private bool _disposed;

    /// <summary>Opens the default audio device; call after the window exists, on the main thread.</summary>
    public RaylibAudioOutput(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        AlsaErrorLog.Install(log);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened; the game runs silent.");
            _silent = new NullAudioOutput();
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(PieceFrames);
        _stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            log.Warning("The audio stream could not be created; the game runs silent.");
            Raylib.CloseAudioDevice();
            _silent = new NullAudioOutput();
            return;
        }
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>True when sound really reaches a device.</summary>
    public bool IsAudible => _silent is null && !_disposed;

    public void Pump(AudioRenderer renderer, int owedFrames)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (_disposed)
        {
            return;
        }
        if (_silent is not null)
        {
            _silent.Pump(renderer, owedFrames);
            return;
        }
        for (var i = 0; i < MaxPiecesPerFrame && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            renderer.Render(_piece);
            fixed (float* data = _piece)
            {
                Raylib.UpdateAudioStream(_stream, data, PieceFrames);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (_silent is null)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }
    }
}
