/*
 * Converts clips to and from WAV bytes. Encode writes a fixed 44-byte header followed by the
 * samples. Decode walks the chunks in file order, keeps what ReadFormat accepts, and returns at
 * the first data chunk, so the format chunk has to come before it. ReadSamples turns the data into
 * floats within [-1, 1], which are resampled if the file's rate differs from the engine's. Input
 * that is refused ends in the InvalidDataException built by Bad.
 */
using System.Buffers.Binary;
using System.Text;

namespace Leapway.Engine.Audio;

/// <summary>How <see cref="WavCodec.Encode"/> stores samples.</summary>
public enum WavSampleFormat
{
    /// <summary>16-bit signed integers (samples are clamped to [−1, 1]).</summary>
    Pcm16,

    /// <summary>32-bit IEEE floats, bit for bit.</summary>
    Float32,
}

/// <summary>
/// Reads and writes RIFF/WAVE files with 16-bit integer or 32-bit float samples. Unknown chunks
/// are skipped; everything else that is not understood is refused with the reason.
/// </summary>
public static class WavCodec
{
    /// <summary>
    /// Format tags as stored in the format chunk. The extensible tag is only recognised on reading;
    /// Encode doesn't write it.
    /// </summary>
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Writes a clip as a WAV file at 48 kHz.</summary>
    public static byte[] Encode(AudioClip clip, WavSampleFormat format = WavSampleFormat.Float32)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var bytesPerSample = format == WavSampleFormat.Pcm16 ? 2 : 4;
        var samples = clip.Samples;
        var dataBytes = samples.Length * bytesPerSample;
        // 44 bytes are the 12-byte RIFF header, the format chunk (8 + 16) and the 8-byte data
        // chunk header.
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own 8-byte chunk header, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], format == WavSampleFormat.Pcm16 ? FormatPcm : FormatFloat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioClip.SampleRate);
        // Bytes per second, then bytes per frame: a stereo float clip at 48 kHz has 384000 and 8.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioClip.SampleRate * clip.Channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)(bytesPerSample * 8));
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var data = span[44..];
        for (var i = 0; i < samples.Length; i++)
        {
            if (format == WavSampleFormat.Pcm16)
            {
                var s = Math.Clamp(samples[i], -1f, 1f);
                // Scales by 32767, the same number ReadSamples divides by, so -1, 0 and 1 survive
                // a round trip exactly. The value -32768 is not written.
                BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(s * short.MaxValue));
            }
            else
            {
                // Stored without clamping, but Decode clamps, so a sample of 1.5 comes back as 1.
                BinaryPrimitives.WriteSingleLittleEndian(data[(i * 4)..], samples[i]);
            }
        }
        return bytes;
    }

    /// <summary>Reads a WAV file into a clip; see <see cref="AudioClip.FromWav"/>.</summary>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> wav)
    {
        // The length test comes first because the slices after it need 12 bytes. The RIFF size in
        // bytes 4 to 7 is not checked.
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
        {
            throw Bad(name, "not a RIFF/WAVE file");
        }
        WavFormat? format = null;
        var offset = 12;
        // Each pass needs a whole 8-byte chunk header; fewer bytes left at the end are ignored. A
        // 5-byte chunk at offset 12 has its body at 20 and, with one pad byte, the next header at
        // 26.
        while (offset + 8 <= wav.Length)
        {
            var id = wav.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav[(offset + 4)..]);
            var body = offset + 8;
            // Compared as unsigned, so a size of 0xFFFFFFFF counts as too large instead of as -1.
            // Past this block the size fits in the file, which the casts to int below depend on.
            if (size > (uint)(wav.Length - body))
            {
                // Some writers leave a streaming size in the data chunk: take what is there.
                if (!id.SequenceEqual("data"u8))
                {
                    throw Bad(name, $"chunk '{Encoding.ASCII.GetString(id)}' runs past the end of the file");
                }
                size = (uint)(wav.Length - body);
            }
            var chunk = wav.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                format = ReadFormat(name, chunk);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Without the format, the sample width and channel count of the data are unknown.
                if (format is not { } f)
                {
                    throw Bad(name, "the data chunk comes before the format chunk");
                }
                var samples = ReadSamples(chunk, f);
                var resampled = f.SampleRate == AudioClip.SampleRate
                    ? samples
                    : LinearResampler.Resample(samples, f.Channels, f.SampleRate, AudioClip.SampleRate);
                return new AudioClip(name, resampled, f.Channels);
            }
            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }
        throw Bad(name, format is null ? "no format chunk" : "no data chunk");
    }

    private static WavFormat ReadFormat(string name, ReadOnlySpan<byte> chunk)
    {
        // The fields read below end at byte 16. The byte rate and frame size at bytes 8 to 13 are
        // not read.
        if (chunk.Length < 16)
        {
            throw Bad(name, "the format chunk is too short");
        }
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        // The sub-format tag ends at byte 26. A shorter extensible chunk keeps its tag and is
        // refused by the format test below.
        if (tag == FormatExtensible && chunk.Length >= 26)
        {
            // The real format sits in the first two bytes of the sub-format GUID.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }
        if (channels is not (1 or 2))
        {
            throw Bad(name, $"{channels} channels (only mono and stereo are played)");
        }
        // Read as signed, so a stored rate above 2147483647 turns negative and is refused here.
        if (rate is <= 0 or > 384000)
        {
            throw Bad(name, $"sample rate {rate} Hz");
        }
        // Tag and bit depth must match as a pair; 24-bit PCM, for instance, is refused.
        var isFloat = tag == FormatFloat && bits == 32;
        var isPcm16 = tag == FormatPcm && bits == 16;
        if (!isFloat && !isPcm16)
        {
            throw Bad(name, $"format {tag} with {bits}-bit samples (only 16-bit PCM and 32-bit float are read)");
        }
        return new WavFormat(channels, rate, isFloat);
    }

    private static float[] ReadSamples(ReadOnlySpan<byte> data, WavFormat f)
    {
        var bytesPerSample = f.IsFloat ? 4 : 2;
        // Integer division drops an incomplete last frame: 11 bytes of 16-bit stereo give 5 whole
        // samples, then 2 frames, so 4 samples are read.
        var count = data.Length / bytesPerSample / f.Channels * f.Channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var v = f.IsFloat
                ? BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..])
                : BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / (float)short.MaxValue;
            // A NaN or infinity would poison the whole mix; -32768 lands a hair below -1.
            samples[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        return samples;
    }

    private static InvalidDataException Bad(string name, string why) => new($"WAV clip '{name}' can't be read: {why}.");

    /// <summary>
    /// Built only by ReadFormat after its checks: Channels is 1 or 2, SampleRate is 1 to 384000,
    /// and IsFloat false means 16-bit PCM.
    /// </summary>
    private readonly record struct WavFormat(int Channels, int SampleRate, bool IsFloat);
}
