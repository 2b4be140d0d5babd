/*
 * Turns a track's text pattern into notes on a step grid for the sequencer. Parse walks the
 * tokens, and each one takes exactly one step, while whitespace and '|' only separate. Pitches
 * resolves note and chord tokens to MIDI numbers, and the first token that can't be read ends the
 * parse with the exception Bad builds.
 */
namespace Leapway.Engine.Audio.Synthesis;

/// <summary>
/// One note or chord of a pattern: where it starts, how many steps it lasts, and its MIDI note
/// numbers (none: a hit at the instrument's own pitch).
/// </summary>
internal readonly record struct PatternNote(int Step, int Length, int[] Pitches);

/// <summary>Reads the token patterns of <see cref="SequencerTrack"/>.</summary>
internal static class PatternParser
{
    /// <summary>Notes in step order and the pattern's length in steps; throws <see cref="FormatException"/> naming the bad token.</summary>
    public static (List<PatternNote> Notes, int Steps) Parse(string trackName, string pattern)
    {
        var notes = new List<PatternNote>();
        var step = 0;
        foreach (var token in pattern.Split((char[])[' ', '\t', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case ".":
                    break;
                // A hold lengthens the last note only if that note ends exactly here. In "C4 - .
                // -" the first hold makes C4 last 2 steps; the second stands at step 3, but 0 + 2
                // is not 3, so it throws.
                case "-":
                    if (notes.Count == 0 || notes[^1].Step + notes[^1].Length != step)
                    {
                        throw Bad(trackName, token, step, "holds nothing (it must follow a note or another hold)");
                    }
                    notes[^1] = notes[^1] with { Length = notes[^1].Length + 1 };
                    break;
                case "x" or "X":
                    notes.Add(new PatternNote(step, 1, []));
                    break;
                default:
                    notes.Add(new PatternNote(step, 1, Pitches(trackName, token, step)));
                    break;
            }
            step++;
        }
        // Sequencer.Render advances by the returned step count, so zero would loop forever. A
        // pattern of rests alone passes, with no notes.
        if (step == 0)
        {
            throw new FormatException($"Track '{trackName}' has an empty pattern.");
        }
        return (notes, step);
    }

    private static int[] Pitches(string trackName, string token, int step)
    {
        var colon = token.IndexOf(':', StringComparison.Ordinal);
        if (colon >= 0)
        {
            if (!Notes.TryMidi(token.AsSpan(0, colon), out var root) || !Notes.TryChordKind(token.AsSpan(colon + 1), out var kind))
            {
                throw Bad(trackName, token, step, "is not a chord (like C4:maj, A3:min or G3:7)");
            }
            var intervals = Notes.Intervals(kind);
            var chord = new int[intervals.Length];
            for (var i = 0; i < chord.Length; i++)
            {
                chord[i] = root + intervals[i];
            }
            return chord;
        }
        // A token without '+' gives one pitch; "C4+E4" gives two that start together.
        var parts = token.Split('+');
        var pitches = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!Notes.TryMidi(parts[i], out pitches[i]))
            {
                throw Bad(trackName, token, step, "is not a note (like C4, F#3 or Bb5), a chord, 'x', '-' or '.'");
            }
        }
        return pitches;
    }

    /// <summary>
    /// Steps count from 0 inside the parser but from 1 in the message.
    /// </summary>
    private static FormatException Bad(string track, string token, int step, string why) =>
        new($"Track '{track}', step {step + 1}: '{token}' {why}.");
}
