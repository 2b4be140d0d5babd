namespace Leapway.Engine.Audio.Synthesis;

/// <summary>
/// One instrument line of a <see cref="MusicRecipe"/>: a voice and a pattern of steps.
/// </summary>
/// <remarks>
/// The pattern is a list of tokens separated by spaces ('|' may mark bars and is ignored):
/// <list type="bullet">
/// <item><c>C4</c>, <c>F#3</c>, <c>Bb5</c>: a note;</item>
/// <item><c>C4+E4+G4</c>: several notes at once; <c>A3:min</c>, <c>G3:7</c>: a chord on a root;</item>
/// <item><c>x</c>: a hit at the instrument's own frequency (drums);</item>
/// <item><c>-</c>: holds the previous note one more step; <c>.</c>: a rest.</item>
/// </list>
/// A pattern shorter than the loop repeats to fill it.
/// </remarks>
public sealed record SequencerTrack(string Name, SynthVoice Instrument, string Pattern)
{
    public float Volume { get; init; } = 1f;

    /// <summary>−1 is left, 0 centre, 1 right.</summary>
    public float Pan { get; init; }

    /// <summary>Share of a note's steps held before the release (1 = legato).</summary>
    public float Gate { get; init; } = 0.9f;

    /// <summary>Every note uses the instrument's own <see cref="SynthVoice.Duration"/> whatever its steps (drums).</summary>
    public bool OneShot { get; init; }

    /// <summary>Semitones added to every note.</summary>
    public int Transpose { get; init; }
}

/// <summary>
/// A music loop for the step sequencer: <see cref="Steps"/> steps of a
/// 1/<see cref="StepsPerBeat"/> beat at <see cref="Tempo"/> beats per minute. Notes that ring past
/// the end of the loop come back in at its start, so the clip loops without a seam.
/// </summary>
public sealed record MusicRecipe(string Name, float Tempo, int Steps, ValueList<SequencerTrack> Tracks)
{
    public int StepsPerBeat { get; init; } = 4;

    /// <summary>Gain applied to the whole mix of tracks.</summary>
    public float Volume { get; init; } = 0.8f;

    /// <summary>Seconds of one step.</summary>
    public double StepSeconds => 60.0 / Tempo / StepsPerBeat;

    /// <summary>Seconds of the whole loop.</summary>
    public double LoopSeconds => StepSeconds * Steps;
}
