namespace Leapway.Engine.Audio.Synthesis;

/// <summary>Chord qualities for <see cref="Notes.Chord(string, ChordKind)"/> and pattern tokens such as "C4:maj".</summary>
public enum ChordKind
{
    Major,
    Minor,
    Diminished,
    Augmented,
    Sus2,
    Sus4,
    Major7,
    Minor7,
    Dominant7,
}

/// <summary>
/// Equal-tempered note names (A4 = 440 Hz): a letter, an optional '#' or 'b', and an octave
/// from −1 to 9, e.g. "C4", "F#3", "Bb5".
/// </summary>
public static class Notes
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>Frequency in hertz of a MIDI note number (69 = A4).</summary>
    public static float FromMidi(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Frequency in hertz of a note name; throws <see cref="FormatException"/> for a bad name.</summary>
    public static float Frequency(string name) => FromMidi(Midi(name));

    /// <summary>MIDI number of a note name; throws <see cref="FormatException"/> for a bad name.</summary>
    public static int Midi(string name) =>
        TryMidi(name, out var midi) ? midi : throw new FormatException($"'{name}' is not a note name (like C4, F#3 or Bb5).");

    public static bool TryMidi(ReadOnlySpan<char> name, out int midi)
    {
        midi = 0;
        if (name.Length < 2)
        {
            return false;
        }
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            return false;
        }
        var semitone = LetterSemitones[letter - 'A'];
        var rest = name[1..];
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave)
            || octave is < -1 or > 9)
        {
            return false;
        }
        midi = (octave + 1) * 12 + semitone;
        return true;
    }

    /// <summary>A frequency moved by a number of semitones.</summary>
    public static float Transpose(float frequency, float semitones) => frequency * MathF.Pow(2f, semitones / 12f);

    /// <summary>Semitones above the root of each chord tone.</summary>
    public static ReadOnlySpan<int> Intervals(ChordKind kind) => kind switch
    {
        ChordKind.Major => [0, 4, 7],
        ChordKind.Minor => [0, 3, 7],
        ChordKind.Diminished => [0, 3, 6],
        ChordKind.Augmented => [0, 4, 8],
        ChordKind.Sus2 => [0, 2, 7],
        ChordKind.Sus4 => [0, 5, 7],
        ChordKind.Major7 => [0, 4, 7, 11],
        ChordKind.Minor7 => [0, 3, 7, 10],
        ChordKind.Dominant7 => [0, 4, 7, 10],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Frequencies of a chord on a named root, lowest first.</summary>
    public static float[] Chord(string root, ChordKind kind)
    {
        var midi = Midi(root);
        var intervals = Intervals(kind);
        var result = new float[intervals.Length];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = FromMidi(midi + intervals[i]);
        }
        return result;
    }

    /// <summary>Reads a chord suffix as used in patterns: maj, min (or m), dim, aug, sus2, sus4, maj7, m7, 7.</summary>
    public static bool TryChordKind(ReadOnlySpan<char> suffix, out ChordKind kind)
    {
        switch (suffix)
        {
            case "maj" or "": kind = ChordKind.Major; return true;
            case "min" or "m": kind = ChordKind.Minor; return true;
            case "dim": kind = ChordKind.Diminished; return true;
            case "aug": kind = ChordKind.Augmented; return true;
            case "sus2": kind = ChordKind.Sus2; return true;
            case "sus4": kind = ChordKind.Sus4; return true;
            case "maj7": kind = ChordKind.Major7; return true;
            case "m7" or "min7": kind = ChordKind.Minor7; return true;
            case "7": kind = ChordKind.Dominant7; return true;
            default: kind = default; return false;
        }
    }
}
