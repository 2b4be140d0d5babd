/*
 * Lists the run's sound effects as recipes, pairing an effect ID with one or more named clips. A
 * clip is a list of voices layered together, built by the imported helpers and adjusted with
 * record copies where a helper's arguments do not cover a setting. The initialiser after an entry
 * sets how the whole effect plays, such as volume, pitch range and vibration; entries without one
 * keep the defaults.
 */
using Leapway.Engine.Audio.Synthesis;
using static Leapway.Content.Audio.InterfaceSounds;
using static Leapway.Content.Audio.SoundKit;
using ID = Sfx.SfxID;

namespace Leapway.Content.Audio;

/// <summary>Sounds of the run: coins, jumps, landings, hits, splashes, pads, confetti and the finish jingles.</summary>
internal static class RunSounds
{
    /// <summary>
    /// An iterator, so nothing is built until a caller enumerates it, and each enumeration builds
    /// new entries.
    /// </summary>
    public static IEnumerable<SfxEntry> All()
    {
        // The run raises the coin's pitch with every pick-up, so its own range stays at 1.
        yield return new(ID.CoinIn, [new("coin", [Ping(Waveform.Square, 987.8f, 0.05f, 0.3f, duty: 0.25f), Ping(Waveform.Square, 1318.5f, 0.16f, 0.3f, 0.05f, 0.25f)])]) { Volume = 0.6f };
        // The pitch range scales the whole clip: the sweep's 280 start plays between 266 and 308.
        yield return new(ID.Jump, [new("jump", [Sweep(Waveform.Square, 280f, 720f, 0.16f, 0.25f, lowPass: 2500f) with { Duty = 0.25f }, Whoosh(0.2f, 0.3f, 5000f, 1200f)])]) { Volume = 0.7f, PitchStart = 0.95f, PitchEnd = 1.1f };
        // Two clips with different pitches and noise seeds, on top of the pitch range, so that
        // repeated landings vary.
        yield return new(ID.Landing, [
            new("landing-a", [Thud(130f, 45f, 0.16f, 0.75f), Noise(0.06f, 0.35f, lowPass: 900f, seed: 11)]),
            new("landing-b", [Thud(115f, 40f, 0.18f, 0.75f), Noise(0.07f, 0.35f, lowPass: 800f, seed: 12)])])
        { PitchStart = 0.9f, PitchEnd = 1.1f };
        yield return new(ID.Hit, [
            new("hit-a", [Noise(0.14f, 0.45f, lowPass: 2500f, seed: 21), Sweep(Waveform.Square, 190f, 60f, 0.14f, 0.22f, lowPass: 1200f), Thud(90f, 40f, 0.12f, 0.4f)]),
            new("hit-b", [Noise(0.16f, 0.45f, lowPass: 2200f, seed: 22), Sweep(Waveform.Square, 170f, 55f, 0.15f, 0.22f, lowPass: 1100f), Thud(80f, 35f, 0.12f, 0.4f)])])
        { Volume = 0.9f, PitchStart = 0.9f, PitchEnd = 1.1f, Vibrate = true };
        // The three rising sweeps start at 0.08, 0.18 and 0.3 s; the last ends at 0.38 s, still
        // under the 0.45 s noise.
        yield return new(ID.Drown, [new("splash", [
            Noise(0.45f, 0.6f, lowPass: 3500f, highPass: 200f, seed: 31, attack: 0.01f),
            Sweep(Waveform.Sine, 300f, 900f, 0.07f, 0.3f, 0.08f),
            Sweep(Waveform.Sine, 380f, 1100f, 0.06f, 0.25f, 0.18f),
            Sweep(Waveform.Sine, 260f, 800f, 0.08f, 0.25f, 0.3f)])])
        { Volume = 0.9f };
        // The second noise starts at 0.05 s, before the first ends at 0.08 s; separate seeds keep
        // the overlap from doubling the same noise.
        yield return new(ID.ConfettiPuff, [new("confetti", [Noise(0.08f, 0.5f, highPass: 2500f, seed: 41), Sweep(Waveform.Sine, 350f, 950f, 0.06f, 0.5f), Noise(0.3f, 0.15f, highPass: 6000f, delay: 0.05f, seed: 42)])]) { PitchStart = 0.95f, PitchEnd = 1.1f };
        yield return new(ID.Pop, [new("pop", [Sweep(Waveform.Sine, 300f, 900f, 0.05f, 0.6f), Noise(0.015f, 0.2f, highPass: 2000f)])]) { PitchStart = 0.9f, PitchEnd = 1.2f };
        // Starts are 0.08 s apart and the sweeps last 0.05 to 0.06 s, so a short gap separates the
        // three blips.
        yield return new(ID.PadShow, [new("pads", [
            Sweep(Waveform.Sine, 300f, 800f, 0.05f, 0.5f),
            Sweep(Waveform.Sine, 400f, 1000f, 0.05f, 0.5f, 0.08f),
            Sweep(Waveform.Sine, 500f, 1300f, 0.06f, 0.5f, 0.16f)])]);
        yield return new(ID.Transform, [new("shimmer", [
            .. Arpeggio(Waveform.Sine, ["C6", "E6", "G6", "C7", "E7", "G7"], 0.05f, 0.35f, 0.18f),
            Sweep(Waveform.Triangle, 400f, 1600f, 0.5f, 0.2f) with { VibratoRate = 9f, VibratoDepth = 0.4f }])]);
        // The chord and the low C3 start at 0.5 s, just after the tune's four 0.12 s steps (0.48
        // s). That start is written by hand, so retiming the tune means moving both.
        yield return new(ID.TrackCompleted, [new("track-completed", [
            .. Tune(Waveform.Square, ["G4", "C5", "E5", "G5"], 0.12f, 0.35f, 0.2f, 3000f),
            .. Chord(["C5", "E5", "G5", "C6"], 0.6f, 0.1f, 0.5f),
            Note(Waveform.Triangle, "C3", 0.9f, 0.3f, 0.5f)])])
        { Volume = 0.9f, Vibrate = true };
        // The closing G3 starts at 0.75 s, exactly after three tune notes of 0.25 s; change the
        // two together.
        yield return new(ID.TrackFailed, [new("track-failed", [
            .. Tune(Waveform.Saw, ["Bb3", "A3", "Ab3"], 0.25f, 0.2f, 0.3f, 1400f),
            Note(Waveform.Saw, "G3", 0.6f, 0.3f, 0.75f, 1400f) with { VibratoRate = 5f, VibratoDepth = 0.35f }])])
        { Volume = 0.8f };
        // The ping at 2637 is the pitch of E7 and starts at 0.1 s, doubling the arpeggio's third
        // note.
        yield return new(ID.Key, [new("key", [.. Arpeggio(Waveform.Triangle, ["E6", "B6", "E7"], 0.05f, 0.12f, 0.35f), Ping(Waveform.Square, 2637f, 0.04f, 0.1f, 0.1f)])]);
        yield return new(ID.Spark, [new("spark", [Noise(0.05f, 0.4f, highPass: 4000f, seed: 51), Ping(Waveform.Sine, 3200f, 0.04f, 0.25f)])]) { PitchStart = 0.9f, PitchEnd = 1.2f };
        yield return new(ID.Explosion, [new("explosion", [Noise(0.6f, 0.45f, lowPass: 900f, seed: 61), Thud(90f, 30f, 0.5f, 0.5f)])]) { Volume = 0.9f, PitchStart = 0.9f, PitchEnd = 1.05f, Vibrate = true };
        yield return new(ID.CanonShoot, [new("canon", [Thud(160f, 50f, 0.25f, 0.6f), Noise(0.2f, 0.35f, lowPass: 1800f, seed: 71)])]) { PitchStart = 0.95f, PitchEnd = 1.05f, Vibrate = true };
        // The noise ends at 0.03 s, just as the first sweep starts; the second follows at 0.09 s,
        // so the parts are heard one after another.
        yield return new(ID.CandyThatSplits, [new("split", [Noise(0.03f, 0.5f, highPass: 1500f, seed: 81), Sweep(Waveform.Sine, 500f, 1000f, 0.05f, 0.4f, 0.03f), Sweep(Waveform.Sine, 600f, 1200f, 0.05f, 0.4f, 0.09f)])]);
        yield return new(ID.Portal, [new("portal", [Sweep(Waveform.Sine, 200f, 1200f, 0.6f, 0.4f) with { VibratoRate = 8f, VibratoDepth = 0.5f }, Whoosh(0.6f, 0.2f, 3000f, 400f)])]);
        // Both pings start at 0.12 s, while the whoosh is still fading, and 3750 / 2500 = 1.5
        // makes them a fifth apart.
        yield return new(ID.Daggers, [new("daggers", [Whoosh(0.15f, 0.4f, 7000f, 2000f), Ping(Waveform.Square, 2500f, 0.12f, 0.15f, 0.12f), Ping(Waveform.Sine, 3750f, 0.15f, 0.15f, 0.12f)])]);
    }
}
