/*
 * Builds the interface's sound effects as lists of synthesised voices, one entry per effect id.
 * All yields the entries, combining SoundKit's single-voice helpers with the sequence and chord
 * helpers below, whose results are spread into the same voice list. Timing inside an effect comes
 * from each voice's delay in seconds: voices without one start together, and the others are placed
 * by hand or by index times step. A changed step or length can therefore leave a hand-placed delay
 * out of line with the notes it was matched to.
 */
using Leapway.Engine.Audio.Synthesis;
using static Leapway.Content.Audio.SoundKit;
using ID = Sfx.SfxID;

namespace Leapway.Content.Audio;

/// <summary>Sounds of the menus, the shop and the result panels: clicks, blips, coin counts and jingles.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// As an iterator it does nothing until enumerated, and each enumeration builds new entries.
    /// </summary>
    public static IEnumerable<SfxEntry> All()
    {
        yield return new(ID.Button, [new("button", [Ping(Waveform.Square, 1400f, 0.025f, 0.3f, duty: 0.3f), Noise(0.012f, 0.25f, highPass: 3000f)])]) { Volume = 0.6f };
        yield return new(ID.ToggleOn, [new("toggle-on", [Ping(Waveform.Triangle, 660f, 0.05f, 0.5f), Ping(Waveform.Triangle, 990f, 0.07f, 0.5f, delay: 0.05f)])]) { Volume = 0.6f };
        // The same two pitches as ToggleOn in reverse order, so on rises and off falls.
        yield return new(ID.ToggleOff, [new("toggle-off", [Ping(Waveform.Triangle, 990f, 0.05f, 0.5f), Ping(Waveform.Triangle, 660f, 0.07f, 0.5f, delay: 0.05f)])]) { Volume = 0.6f };
        // Two notes a semitone apart start together, about 110 and 117 Hz, and their clash gives
        // the harsh buzz.
        yield return new(ID.Error, [new("error", [Note(Waveform.Square, "A2", 0.22f, 0.3f, lowPass: 1800f), Note(Waveform.Square, "Bb2", 0.22f, 0.3f, lowPass: 1800f)])]) { Volume = 0.6f };
        // The last two positional arguments of these pings are delay and duty, so the three
        // falling notes start at 0, 0.06 and 0.12 s.
        yield return new(ID.CoinsRemoved, [new("coins-removed", [Ping(Waveform.Square, 1318.5f, 0.06f, 0.3f, duty: 0.25f), Ping(Waveform.Square, 987.8f, 0.06f, 0.3f, 0.06f, 0.25f), Ping(Waveform.Square, 659.3f, 0.1f, 0.3f, 0.12f, 0.25f)])]);
        // The reverse direction of CoinsRemoved: 987.8 Hz leads up to 1318.5 Hz, and the sine an
        // octave above that joins at the same 0.06 s.
        yield return new(ID.Coins, [new("coins", [Ping(Waveform.Square, 987.8f, 0.06f, 0.3f, duty: 0.25f), Ping(Waveform.Square, 1318.5f, 0.18f, 0.3f, 0.06f, 0.25f), Ping(Waveform.Sine, 2637f, 0.12f, 0.15f, 0.06f)])]);
        yield return new(ID.CoinsAdd, [new("coins-add", [.. Arpeggio(Waveform.Square, ["E6", "G6", "B6", "E7"], 0.04f, 0.07f, 0.22f)])]) { PitchStart = 0.97f, PitchEnd = 1.03f };
        // The low C4 is delayed by 0.33 s to land with the tune's last note, which starts at 3 *
        // 0.11 s. Change the step or the number of notes and this delay has to follow.
        yield return new(ID.LevelCompleted, [new("level-completed", [.. Tune(Waveform.Square, ["C5", "E5", "G5", "C6"], 0.11f, 0.45f, 0.22f, 3000f), Note(Waveform.Triangle, "C4", 0.7f, 0.35f, 0.33f)])]) { Volume = 0.9f, Vibrate = true };
        // Falls by semitones from G4; the final E4 starts at 0.6 s and is held for 0.5 s.
        yield return new(ID.LevelFailed, [new("level-failed", [.. Tune(Waveform.Saw, ["G4", "F#4", "F4", "E4"], 0.2f, 0.5f, 0.22f, 1600f)])]) { Volume = 0.8f, Vibrate = true };
        yield return new(ID.CandySpawned, [new("candy-spawned", [Sweep(Waveform.Sine, 400f, 1100f, 0.08f, 0.5f)])]) { PitchStart = 0.9f, PitchEnd = 1.1f };
        yield return new(ID.CandyCollided, [new("candy-collided", [Ping(Waveform.Sine, 880f, 0.06f, 0.5f), Ping(Waveform.Triangle, 1760f, 0.03f, 0.2f)])]) { PitchStart = 0.95f, PitchEnd = 1.05f };
        yield return new(ID.LidOpened, [new("lid-opened", [Sweep(Waveform.Saw, 180f, 360f, 0.2f, 0.25f, lowPass: 900f)])]);
        yield return new(ID.LidClosed, [new("lid-closed", [Thud(160f, 70f, 0.12f, 0.7f), Noise(0.04f, 0.3f, lowPass: 2000f)])]);
        yield return new(ID.DispenserMoveStarted, [new("dispenser-start", [Sweep(Waveform.Square, 70f, 120f, 0.3f, 0.25f, lowPass: 700f)])]);
        // The sweep is DispenserMoveStarted's run backwards, 120 down to 70 Hz, so the two read as
        // a motor starting and stopping.
        yield return new(ID.DispenserMoveEnded, [new("dispenser-end", [Sweep(Waveform.Square, 120f, 70f, 0.3f, 0.25f, lowPass: 700f), Thud(120f, 60f, 0.08f, 0.5f, 0.25f)])]);
        yield return new(ID.DispenserHandleDown, [new("handle-down", [Ping(Waveform.Square, 500f, 0.03f, 0.3f), Thud(200f, 90f, 0.06f, 0.5f)])]);
        yield return new(ID.DispenserHandleUp, [new("handle-up", [Ping(Waveform.Square, 800f, 0.03f, 0.3f), Thud(260f, 140f, 0.05f, 0.4f)])]);
        // The second call starts at 0.15 s, while the first, 0.25 s long, is still sounding, an
        // octave lower.
        yield return new(ID.Verbal, [new("verbal", [Voice(330f, 440f, 0.25f), Voice(660f, 880f, 0.25f, 0.15f)])]);
        // The second sweep begins at 0.1 s from 1000 Hz, just when and where the first one ends,
        // so they join into one rise and fall.
        yield return new(ID.Replay, [new("replay", [Sweep(Waveform.Triangle, 500f, 1000f, 0.1f, 0.5f), Sweep(Waveform.Triangle, 1000f, 700f, 0.1f, 0.5f, 0.1f)])]);
        yield return new(ID.Buy, [new("buy", [Ping(Waveform.Square, 1318.5f, 0.05f, 0.3f, duty: 0.25f), Ping(Waveform.Square, 1975.5f, 0.2f, 0.3f, 0.05f, 0.25f), .. Chord(["C5", "E5", "G5"], 0.35f, 0.2f, 0.08f)])]) { Vibrate = true };
        yield return new(ID.Multiplier, [new("multiplier", [.. Arpeggio(Waveform.Triangle, ["C5", "E5", "G5", "C6", "E6"], 0.045f, 0.09f, 0.4f)])]);
        yield return new(ID.PinSwipe, [new("pin-swipe", [Whoosh(0.18f, 0.5f, 6000f, 1500f)])]) { PitchStart = 0.9f, PitchEnd = 1.1f };
        yield return new(ID.PinDrag, [new("pin-drag", [Noise(0.03f, 0.3f, lowPass: 5000f, highPass: 800f, seed: 3), Ping(Waveform.Sine, 1200f, 0.02f, 0.2f)])]) { PitchStart = 0.9f, PitchEnd = 1.1f };
        yield return new(ID.LetterIn, [new("letter-in", [Ping(Waveform.Triangle, 1567.98f, 0.08f, 0.5f), Ping(Waveform.Sine, 3135.96f, 0.05f, 0.15f)])]) { PitchStart = 0.98f, PitchEnd = 1.04f };
        // The second chord enters at 0.12 s, under the first one's 0.3 s hold, so the two overlap.
        yield return new(ID.LetterCompleted, [new("letter-completed", [.. Chord(["E5", "G5", "C6"], 0.3f, 0.25f, 0f), .. Chord(["G5", "C6", "E6"], 0.4f, 0.25f, 0.12f)])]);
        yield return new(ID.AngelPick, [new("angel-pick", [.. Chord(["A5", "C#6", "E6"], 0.5f, 0.2f, 0f, Waveform.Sine)])]);
        yield return new(ID.AngelShown, [new("angel-shown", [.. Arpeggio(Waveform.Sine, ["A4", "C#5", "E5", "A5", "C#6", "E6"], 0.06f, 0.3f, 0.3f)])]);
        yield return new(ID.AngelFail, [new("angel-fail", [.. Arpeggio(Waveform.Triangle, ["E5", "C5", "A4", "E4"], 0.1f, 0.25f, 0.35f)])]);
    }

    /// <summary>Short pings one after another.</summary>
    internal static IEnumerable<SynthVoice> Arpeggio(Waveform wave, string[] notes, float step, float ring, float volume)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            // The ring is independent of the step, so notes overlap when it is longer: CoinsAdd
            // starts one every 0.04 s and lets each ring for 0.07 s.
            yield return Ping(wave, Notes.Frequency(notes[i]), ring, volume, i * step, 0.25f);
        }
    }

    /// <summary>Held notes one after another, the last one held longest.</summary>
    internal static IEnumerable<SynthVoice> Tune(Waveform wave, string[] notes, float step, float lastHold, float volume, float lowPass)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            // Notes before the last are held for 85% of a step, which separates them: a 0.11 s
            // step gives 0.0935 s. A single-note tune uses lastHold straight away.
            yield return Note(wave, notes[i], last ? lastHold : step * 0.85f, volume, i * step, lowPass);
        }
    }

    /// <summary>Soft triangle notes sounding together.</summary>
    internal static IEnumerable<SynthVoice> Chord(string[] notes, float hold, float volume, float delay, Waveform wave = Waveform.Triangle)
    {
        foreach (var note in notes)
        {
            // Each note gets the full volume, so a chord grows louder with the number of notes in
            // it.
            yield return Note(wave, note, hold, volume, delay);
        }
    }

    /// <summary>A vowel-like rising call: a filtered saw with vibrato.</summary>
    private static SynthVoice Voice(float fromHz, float toHz, float seconds, float delay = 0f) =>
        Sweep(Waveform.Saw, fromHz, toHz, seconds, 0.3f, delay, lowPass: 1200f) with { VibratoRate = 6f, VibratoDepth = 0.3f };
}
