/*
 * Defines the music as data: step patterns played by small synthesiser voices, which AudioContent
 * renders into one clip per recipe on first use. The voices are static fields, and the kick,
 * snare, hat, bass and lead serve both recipes, so changing one alters both loops. Static
 * initialisers run in textual order, so the voices must stay above the recipes, which would
 * otherwise capture voices not yet set. Drum patterns spell out one bar of sixteen steps, while
 * pitched patterns spell out all 64.
 */
using Leapway.Engine.Audio.Synthesis;

namespace Leapway.Content.Audio;

/// <summary>
/// The two music loops: a bouncy major-key loop for the run and a faster, busier one for the
/// frenzy. Each is four bars of sixteen steps.
/// </summary>
internal static class MusicRecipes
{
    /// <summary>
    /// The pitch falls from 150 to 45 within 0.08 s, inside the 0.12 s note. Kicks land once a
    /// beat, 60 / 118 = 0.51 s apart in Level and 0.4 s in Frenzy, so one hit is over before the
    /// next.
    /// </summary>
    private static readonly SynthVoice Kick = new()
    {
        Wave = Waveform.Sine,
        Frequency = 150f,
        EndFrequency = 45f,
        SlideTime = 0.08f,
        Duration = 0.12f,
        Volume = 0.8f,
        Envelope = new Envelope(0.001f, 0.12f, 0f, 0.04f),
    };

    /// <summary>
    /// The high-pass at 1500 leaves the low end to the kick, which sounds on the same step at beats
    /// two and four.
    /// </summary>
    private static readonly SynthVoice Snare = new()
    {
        Wave = Waveform.Noise,
        Frequency = 24000f,
        HighPass = 1500f,
        LowPass = 9000f,
        Duration = 0.1f,
        Volume = 0.35f,
        Seed = 5,
        Envelope = new Envelope(0.001f, 0.1f, 0f, 0.04f),
    };

    /// <summary>
    /// In Frenzy each snare step also carries a hat; the different seed and the higher high-pass
    /// keep the two noises distinct there.
    /// </summary>
    private static readonly SynthVoice Hat = new()
    {
        Wave = Waveform.Noise,
        Frequency = 24000f,
        HighPass = 7000f,
        Duration = 0.03f,
        Volume = 0.18f,
        Seed = 9,
        Envelope = new Envelope(0.001f, 0.03f, 0f, 0.02f),
    };

    /// <summary>
    /// Sets no Duration, unlike the drums: its tracks are not one-shots and set a Gate instead, 0.8
    /// in Level and 0.7 in Frenzy, where a note falls on every step.
    /// </summary>
    private static readonly SynthVoice Bass = new()
    {
        Wave = Waveform.Triangle,
        Frequency = 110f,
        Volume = 0.55f,
        Envelope = new Envelope(0.005f, 0.1f, 0.6f, 0.05f),
    };

    /// <summary>
    /// Plays only Level's chords, three notes at a time, so its volume adds up: 3 x 0.12 = 0.36 for
    /// a full chord.
    /// </summary>
    private static readonly SynthVoice Stab = new()
    {
        Wave = Waveform.Square,
        Frequency = 440f,
        Duty = 0.25f,
        LowPass = 1800f,
        Volume = 0.12f,
        Envelope = new Envelope(0.002f, 0.15f, 0.2f, 0.08f),
    };

    /// <summary>
    /// Level's melody ends on four rests, while Frenzy's holds G6 up to the loop's seam, so a
    /// longer release here matters more in Frenzy.
    /// </summary>
    private static readonly SynthVoice Lead = new()
    {
        Wave = Waveform.Triangle,
        Frequency = 440f,
        Volume = 0.3f,
        VibratoRate = 5f,
        VibratoDepth = 0.08f,
        Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.1f),
    };

    /// <summary>
    /// Plays only in Frenzy, with a new note on every step: 60 / 150 / 4 = 0.1 s each.
    /// </summary>
    private static readonly SynthVoice Arp = new()
    {
        Wave = Waveform.Square,
        Frequency = 440f,
        Duty = 0.3f,
        LowPass = 3500f,
        Volume = 0.14f,
        Envelope = new Envelope(0.002f, 0.08f, 0.3f, 0.04f),
    };

    /// <summary>C, G, A minor, F at 118 beats a minute.</summary>
    public static MusicRecipe Level { get; } = new("music-level", 118f, 64,
    [
        new SequencerTrack("kick", Kick, "x . . . x . . . x . . . x . . .") { OneShot = true },
        new SequencerTrack("snare", Snare, ". . . . x . . . . . . . x . . .") { OneShot = true },
        new SequencerTrack("hat", Hat, ". . x . . . x . . . x . . . x .") { OneShot = true },
        new SequencerTrack("bass", Bass, """
            C2 . C3 . C2 . C3 . C2 . C3 . C2 . C3 . |
            G1 . G2 . G1 . G2 . G1 . G2 . G1 . G2 . |
            A1 . A2 . A1 . A2 . A1 . A2 . A1 . A2 . |
            F1 . F2 . F1 . F2 . F1 . F2 . F1 . F2 .
            """) { Gate = 0.8f },
        new SequencerTrack("chords", Stab, """
            . . C4:maj . . . C4:maj . . . C4:maj . . . C4:maj . |
            . . G3:maj . . . G3:maj . . . G3:maj . . . G3:maj . |
            . . A3:min . . . A3:min . . . A3:min . . . A3:min . |
            . . F3:maj . . . F3:maj . . . F3:maj . . . F3:maj .
            """) { Pan = -0.3f },
        new SequencerTrack("lead", Lead, """
            E5 - G5 - C6 - G5 - E5 - D5 - C5 - D5 - |
            D5 - G5 - B5 - G5 - D5 - . . B4 - D5 - |
            C5 - E5 - A5 - E5 - C6 - B5 - A5 - E5 - |
            F5 - A5 - C6 - A5 - G5 - - - . . . .
            """) { Pan = 0.2f },
    ])
    { Volume = 0.55f };

    /// <summary>A minor, F, C, G at 150 beats a minute, with a running arpeggio and four to the floor.</summary>
    public static MusicRecipe Frenzy { get; } = new("music-frenzy", 150f, 64,
    [
        new SequencerTrack("kick", Kick, "x . . . x . . . x . . . x . . .") { OneShot = true },
        new SequencerTrack("snare", Snare, ". . . . x . . . . . . . x . . x") { OneShot = true },
        new SequencerTrack("hat", Hat, "x . x x x . x x x . x x x . x x") { OneShot = true },
        new SequencerTrack("bass", Bass, """
            A1 A2 A1 A2 A1 A2 A1 A2 A1 A2 A1 A2 A1 A2 A1 A2 |
            F1 F2 F1 F2 F1 F2 F1 F2 F1 F2 F1 F2 F1 F2 F1 F2 |
            C2 C3 C2 C3 C2 C3 C2 C3 C2 C3 C2 C3 C2 C3 C2 C3 |
            G1 G2 G1 G2 G1 G2 G1 G2 G1 G2 G1 G2 G1 G2 G1 G2
            """) { Gate = 0.7f },
        new SequencerTrack("arp", Arp, """
            A4 C5 E5 A5 E5 C5 A4 C5 E5 A5 E5 C5 A4 C5 E5 C5 |
            F4 A4 C5 F5 C5 A4 F4 A4 C5 F5 C5 A4 F4 A4 C5 A4 |
            C5 E5 G5 C6 G5 E5 C5 E5 G5 C6 G5 E5 C5 E5 G5 E5 |
            G4 B4 D5 G5 D5 B4 G4 B4 D5 G5 D5 B4 G4 B4 D5 B4
            """) { Pan = -0.25f, Gate = 0.6f },
        new SequencerTrack("lead", Lead, """
            A5 - - - E5 - A5 - C6 - B5 - A5 - E5 - |
            F5 - - - C5 - F5 - A5 - G5 - F5 - C5 - |
            E5 - - - G5 - C6 - E6 - D6 - C6 - G5 - |
            D6 - - - B5 - G5 - B5 - D6 - G6 - - -
            """) { Pan = 0.25f },
    ])
    { Volume = 0.5f };
}
