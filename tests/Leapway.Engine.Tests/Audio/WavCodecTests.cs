/*
 * Encodes generated clips to WAV bytes and decodes them again, checking samples, channel count and
 * length. Damaged or unusual files are made by patching header fields of a good encoding or
 * cutting it short, so the tests rely on the encoder's header layout: format tag at byte 20,
 * channels at 22, rate at 24, bits per sample at 34, and the data chunk from 36.
 */
using System.Buffers.Binary;
using Leapway.Engine.Audio;

namespace Leapway.Engine.Tests.Audio;

public sealed class WavCodecTests
{
    /// <summary>
    /// Depends only on the count, so a test can rebuild the same samples as its reference. The peak
    /// of 0.9 stays clear of clipping in 16 bits.
    /// </summary>
    private static float[] Wiggle(int count)
    {
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = MathF.Sin(i * 0.37f) * 0.9f;
        }
        return samples;
    }

    [Theory]
    [InlineData(WavSampleFormat.Float32, 1, 0f)]
    [InlineData(WavSampleFormat.Float32, 2, 0f)]
    [InlineData(WavSampleFormat.Pcm16, 1, 1f / 32767f)]
    [InlineData(WavSampleFormat.Pcm16, 2, 1f / 32767f)]
    public void RoundTrip_KeepsSamplesAndShape(WavSampleFormat format, int channels, float tolerance)
    {
        var original = AudioClip.FromSamples("wiggle", Wiggle(2400 * channels), channels);

        var back = AudioClip.FromWav("back", WavCodec.Encode(original, format));

        Assert.Equal(channels, back.Channels);
        Assert.Equal(original.FrameCount, back.FrameCount);
        for (var i = 0; i < original.Samples.Length; i++)
        {
            // Float32 must come back exactly; Pcm16 may be off by one quantisation step, 1 /
            // 32767.
            Assert.InRange(back.Samples[i] - original.Samples[i], -tolerance, tolerance);
        }
    }

    [Fact]
    public void Decode_OtherRate_ResamplesToMixRateKeepingLength()
    {
        var wav = WavCodec.Encode(AudioClip.FromSamples("x", Wiggle(1200), 1));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), 24000); // claim 24 kHz

        var clip = AudioClip.FromWav("half-rate", wav);

        Assert.Equal(2400, clip.FrameCount);
        Assert.Equal(0.05f, clip.Length, 5);
        // Every second frame is an original sample; those between lie halfway.
        var source = Wiggle(1200);
        // Output frame 20 reads source position 10 and frame 21 reads 10.5. The exact comparison
        // needs Encode's default format to be lossless.
        Assert.Equal(source[10], clip.Samples[20]);
        Assert.Equal((source[10] + source[11]) / 2f, clip.Samples[21], 6);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = WavCodec.Encode(AudioClip.FromSamples("x", Wiggle(100), 1), WavSampleFormat.Pcm16);
        byte[] With(int offset, ushort value)
        {
            // Patches a copy, as the cases share the good file.
            var copy = (byte[])good.Clone();
            BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(offset), value);
            return copy;
        }
        // The fmt chunk ends at byte 36, so cutting there leaves a whole header without data,
        // while cutting at 30 ends inside the chunk's declared 16 bytes.
        var noData = good[..36];
        var fmtPastEnd = good[..30];
        return new TheoryData<string, byte[]>
        {
            { "not a RIFF", [] },
            { "not a RIFF", "RIFF\0\0\0\0AVI "u8.ToArray() },
            { "24-bit", With(34, 24) },
            { "6 channels", With(22, 6) },
            { "format 2", With(20, 2) },
            { "no data chunk", noData },
            { "runs past the end", fmtPastEnd },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Decode_BadFile_IsRefusedWithItsReason(string reason, byte[] wav)
    {
        Assert.False(AudioClip.TryFromWav("jingle", wav, out var clip, out var error));
        Assert.Null(clip);
        Assert.Contains("'jingle'", error);
        Assert.Contains(reason, error);
    }
}
