namespace Leapway.Engine.Audio.Synthesis;

/// <summary>Renders one <see cref="SynthVoice"/> note into a mono buffer.</summary>
internal static class VoiceRenderer
{
    private const float Rate = AudioClip.SampleRate;

    /// <summary>Frames a note of this voice lasts with the given gate.</summary>
    public static int Frames(SynthVoice voice, float gate) =>
        (int)MathF.Ceiling((Math.Max(0f, gate) + Math.Max(0f, voice.Envelope.Release)) * Rate);

    /// <summary>
    /// Adds the note to <paramref name="into"/> from its first frame, scaled by <paramref name="gain"/>;
    /// <paramref name="pitchRatio"/> multiplies the voice's frequencies (a note transposes the instrument).
    /// </summary>
    public static void Render(SynthVoice voice, float pitchRatio, float gate, int seed, float gain, Span<float> into)
    {
        var startHz = Math.Max(0f, voice.Frequency * pitchRatio);
        var endHz = Math.Max(0f, (voice.EndFrequency ?? voice.Frequency) * pitchRatio);
        var slideTime = voice.SlideTime > 0f ? voice.SlideTime : gate;
        var exponential = voice.Slide == SlideShape.Exponential && startHz > 0f && endHz > 0f;
        var duty = Math.Clamp(voice.Duty, 0.01f, 0.99f);
        var lowPass = OnePole(voice.LowPass);
        var highPass = OnePole(voice.HighPass);
        var noise = new NoiseSource(seed);
        var frames = Math.Min(Frames(voice, gate), into.Length);

        // The slide moves by a fixed factor (or step) per frame: no power function per sample.
        var slideFrames = slideTime * Rate;
        var slideFactor = exponential && slideFrames > 0f ? Math.Pow(endHz / (double)startHz, 1.0 / slideFrames) : 1.0;
        var slideStep = !exponential && slideFrames > 0f ? (endHz - startHz) / (double)slideFrames : 0.0;
        double slidHz = startHz;

        double phase = 0;
        float lowState = 0f, highState = 0f;
        var held = noise.Next();
        for (var i = 0; i < frames; i++)
        {
            var t = i / Rate;
            var hz = i < slideFrames ? (float)slidHz : endHz;
            slidHz = exponential ? slidHz * slideFactor : slidHz + slideStep;
            if (voice.VibratoRate > 0f && voice.VibratoDepth != 0f)
            {
                hz *= MathF.Pow(2f, voice.VibratoDepth * MathF.Sin(2f * MathF.PI * voice.VibratoRate * t) / 12f);
            }
            // Tones stop at the Nyquist limit; noise may draw a new value every frame (white).
            var dt = Math.Min(hz / Rate, voice.Wave == Waveform.Noise ? 1f : 0.5f);
            phase += dt;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                held = noise.Next();
            }
            var s = Oscillate(voice.Wave, (float)phase, dt, duty, held);
            if (lowPass > 0f)
            {
                lowState += lowPass * (s - lowState);
                s = lowState;
            }
            if (highPass > 0f)
            {
                highState += highPass * (s - highState);
                s -= highState;
            }
            into[i] += s * voice.Envelope.Level(t, gate) * voice.Volume * gain;
        }
    }

    private static float Oscillate(Waveform wave, float t, float dt, float duty, float noise) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * t),
        Waveform.Square => (t < duty ? 1f : -1f) + PolyBlep(t, dt) - PolyBlep((t - duty + 1f) % 1f, dt),
        Waveform.Saw => 2f * t - 1f - PolyBlep(t, dt),
        Waveform.Triangle => 1f - 4f * MathF.Abs(t - 0.5f),
        Waveform.Noise => noise,
        _ => 0f,
    };

    /// <summary>Rounds off the jumps of square and saw waves so high notes do not alias harshly.</summary>
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>Coefficient of a one-pole low-pass at <paramref name="cutoff"/> Hz; 0 when off.</summary>
    private static float OnePole(float cutoff) =>
        cutoff > 0f ? 1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoff, Rate / 2f) / Rate) : 0f;

    /// <summary>xorshift32: small, fast and the same on every machine.</summary>
    private struct NoiseSource(int seed)
    {
        private uint _state = seed == 0 ? 0x9E3779B9u : (uint)seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) * (2f / (1 << 24)) - 1f;
        }
    }
}
