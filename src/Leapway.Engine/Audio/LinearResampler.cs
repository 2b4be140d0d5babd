/*
 * Builds a new array in one pass: each output frame maps back to a fractional source position and
 * blends the two source frames around it, channel by channel.
 */
namespace Leapway.Engine.Audio;

/// <summary>Changes the rate of interleaved samples by linear interpolation (good enough for effects).</summary>
internal static class LinearResampler
{
    public static float[] Resample(float[] source, int channels, int fromRate, int toRate)
    {
        // Whole frames only; leftover samples of a partial last frame are ignored.
        var sourceFrames = source.Length / channels;
        if (sourceFrames == 0)
        {
            return [];
        }
        // Doubling 3 frames gives 6 with a step of 0.5; the last two, at 2.0 and 2.5, both repeat
        // source frame 2.
        var frames = (int)Math.Round(sourceFrames * (double)toRate / fromRate);
        var result = new float[frames * channels];
        var step = fromRate / (double)toRate;
        for (var i = 0; i < frames; i++)
        {
            // Multiplying afresh keeps rounding errors from adding up over a long clip.
            var position = i * step;
            var i0 = (int)position;
            // Also guarantees that frame i0 + 1 exists for the blend below.
            if (i0 >= sourceFrames - 1)
            {
                // The last frame has nothing to lean towards: hold it.
                for (var c = 0; c < channels; c++)
                {
                    result[i * channels + c] = source[(sourceFrames - 1) * channels + c];
                }
                continue;
            }
            var frac = (float)(position - i0);
            for (var c = 0; c < channels; c++)
            {
                var a = source[i0 * channels + c];
                var b = source[(i0 + 1) * channels + c];
                result[i * channels + c] = a + (b - a) * frac;
            }
        }
        return result;
    }
}
