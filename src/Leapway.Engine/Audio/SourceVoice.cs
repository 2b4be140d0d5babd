namespace Leapway.Engine.Audio;

/// <summary>Adds one source's next frames to a stereo mix and moves its position.</summary>
internal static class SourceVoice
{
    public static void Mix(AudioSource source, AudioClip clip, Span<float> stereo, int frames, float targetGain)
    {
        if (!Begin(source, clip, frames, targetGain, out var gain))
        {
            return;
        }
        var clipFrames = clip.FrameCount;
        var gainStep = (targetGain - gain) / frames;
        var data = clip.Data;
        var stereoClip = clip.Channels == 2;
        var loop = source.Loop;
        var step = (double)source.Pitch;
        var position = source.Position;
        for (var i = 0; i < frames; i++)
        {
            if (position >= clipFrames)
            {
                if (!loop)
                {
                    break;
                }
                position %= clipFrames;
            }
            var i0 = (int)position;
            var frac = (float)(position - i0);
            var i1 = i0 + 1;
            var hasNext = true;
            if (i1 >= clipFrames)
            {
                // A loop leans into its own start; a one-shot fades into silence.
                i1 = 0;
                hasNext = loop;
            }
            if (stereoClip)
            {
                var l0 = data[i0 * 2];
                var r0 = data[i0 * 2 + 1];
                var l1 = hasNext ? data[i1 * 2] : 0f;
                var r1 = hasNext ? data[i1 * 2 + 1] : 0f;
                stereo[i * 2] += (l0 + (l1 - l0) * frac) * gain;
                stereo[i * 2 + 1] += (r0 + (r1 - r0) * frac) * gain;
            }
            else
            {
                var a = data[i0];
                var b = hasNext ? data[i1] : 0f;
                var v = (a + (b - a) * frac) * gain;
                stereo[i * 2] += v;
                stereo[i * 2 + 1] += v;
            }
            position += step;
            gain += gainStep;
        }
        Finish(source, clipFrames, position);
    }

    /// <summary>
    /// Moves the source on by <paramref name="frames"/> exactly as <see cref="Mix"/> would, step
    /// for step in the same arithmetic, without reading or writing a sample: for a mix nobody hears.
    /// </summary>
    public static void Advance(AudioSource source, AudioClip clip, int frames, float targetGain)
    {
        if (!Begin(source, clip, frames, targetGain, out _))
        {
            return;
        }
        var clipFrames = clip.FrameCount;
        var loop = source.Loop;
        var step = (double)source.Pitch;
        var position = source.Position;
        if (step == 1d && frames > 0 && position >= 0d && position < WholeLimit && position == Math.Floor(position))
        {
            Finish(source, clipFrames, WholeStepsAhead(position, clipFrames, frames, loop));
            return;
        }
        for (var i = 0; i < frames; i++)
        {
            if (position >= clipFrames)
            {
                if (!loop)
                {
                    break;
                }
                position %= clipFrames;
            }
            position += step;
        }
        Finish(source, clipFrames, position);
    }

    // Far below the whole numbers a double holds exactly.
    private const double WholeLimit = 1e12;

    /// <summary>
    /// Where the frame-by-frame walk of <see cref="Advance"/> ends at unit pitch from a whole
    /// frame: every step lands on a whole frame, so one sum gives the very same place. The music
    /// plays this way, and its walk was most of a headless frame's audio.
    /// </summary>
    private static double WholeStepsAhead(double position, int clipFrames, int frames, bool loop)
    {
        if (position >= clipFrames)
        {
            if (!loop)
            {
                return position;
            }
            position %= clipFrames;
        }
        var end = position + frames;
        if (end <= clipFrames)
        {
            return end;
        }
        // The walk stops at the end, or wraps each time it stands on the end before a step.
        return loop ? ((end - 1d) % clipFrames) + 1d : clipFrames;
    }

    /// <summary>
    /// The start both paths share: an empty clip ends the source, a block that is silent from start
    /// to end only moves it on. False when that already dealt with the block. A volume change is
    /// spread over the block so faders do not click, so the block starts at the last applied gain.
    /// </summary>
    private static bool Begin(AudioSource source, AudioClip clip, int frames, float targetGain, out float gain)
    {
        var clipFrames = clip.FrameCount;
        gain = 0f;
        if (clipFrames == 0)
        {
            source.ReachEnd();
            return false;
        }
        gain = source.AppliedGain < 0f ? targetGain : source.AppliedGain;
        source.AppliedGain = targetGain;
        if (gain == 0f && targetGain == 0f)
        {
            Skip(source, clipFrames, frames);
            return false;
        }
        return true;
    }

    /// <summary>A silent source still moves on, so it ends when it would have been heard ending.</summary>
    private static void Skip(AudioSource source, int clipFrames, int frames) =>
        Finish(source, clipFrames, source.Position + source.Pitch * (double)frames);

    private static void Finish(AudioSource source, int clipFrames, double position)
    {
        if (position < clipFrames)
        {
            source.Position = position;
        }
        else if (source.Loop)
        {
            source.Position = position % clipFrames;
        }
        else
        {
            source.ReachEnd();
        }
    }
}
