/*
 * Mixes every track of a recipe into one stereo buffer the length of the loop. Render parses each
 * track's pattern and repeats it until the recipe's steps are filled. Each note goes through
 * PlayNote into a reused mono scratch buffer, then AddWrapped pans it into the loop. Samples are
 * clamped once, after all tracks are summed.
 */
namespace Leapway.Engine.Audio.Synthesis;

/// <summary>Plays the tracks of a <see cref="MusicRecipe"/> into one stereo loop.</summary>
internal static class Sequencer
{
    public static AudioClip Render(MusicRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        // Written as a negated comparison so that a NaN tempo is refused too.
        if (!(recipe.Tempo > 0f) || recipe.Steps <= 0 || recipe.StepsPerBeat <= 0)
        {
            throw new ArgumentException($"Music '{recipe.Name}' needs a positive tempo, step count and steps per beat.", nameof(recipe));
        }
        var stepFrames = recipe.StepSeconds * AudioClip.SampleRate;
        var loopFrames = Synthesizer.FramesFor(recipe.LoopSeconds, recipe.Name);
        var stereo = new float[loopFrames * 2];
        var scratch = Array.Empty<float>();
        foreach (var track in recipe.Tracks)
        {
            var (notes, patternSteps) = PatternParser.Parse(track.Name, track.Pattern);
            // Maps pan -1..1 to an angle of 0..π/2, so the squared cosine and sine gains sum to 1.
            // Centre gives about 0.707 on each side.
            var angle = (Math.Clamp(track.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            var left = MathF.Cos(angle) * track.Volume * recipe.Volume;
            var right = MathF.Sin(angle) * track.Volume * recipe.Volume;
            var noteIndex = 0;
            // The last repeat may be cut short: 16 steps of a 6-step pattern start at 0, 6 and 12,
            // and the third plays only its first 4 steps. The break below relies on notes being in
            // step order.
            for (var offset = 0; offset < recipe.Steps; offset += patternSteps)
            {
                foreach (var note in notes)
                {
                    var step = offset + note.Step;
                    if (step >= recipe.Steps)
                    {
                        break;
                    }
                    var gate = track.OneShot
                        ? track.Instrument.Duration
                        : (float)(note.Length * recipe.StepSeconds * Math.Clamp(track.Gate, 0f, 1f));
                    var frames = VoiceRenderer.Frames(track.Instrument, gate);
                    if (scratch.Length < frames)
                    {
                        scratch = new float[Synthesizer.FramesFor(frames / (double)AudioClip.SampleRate, recipe.Name)];
                    }
                    // Rounds from the loop's start for each note, so fractions don't add up:
                    // 5333.33 frames per step gives 5333, 10667, 16000.
                    var start = (int)Math.Round(step * stepFrames);
                    // Varies the noise from note to note, yet repeatably; a track's first note
                    // keeps the instrument's seed.
                    var seed = track.Instrument.Seed ^ (noteIndex++ * unchecked((int)0x9E3779B9));
                    PlayNote(track, note, gate, seed, scratch.AsSpan(0, frames));
                    AddWrapped(scratch.AsSpan(0, frames), stereo, start, left, right);
                }
            }
        }
        SoundRenderer.Clamp(stereo);
        return new AudioClip(recipe.Name, stereo, 2);
    }

    private static void PlayNote(SequencerTrack track, PatternNote note, float gate, int seed, Span<float> mono)
    {
        // The voice renderer adds to the buffer, which still holds the previous note. Chord
        // pitches rely on that adding.
        mono.Clear();
        var voice = track.Instrument;
        if (note.Pitches.Length == 0)
        {
            VoiceRenderer.Render(voice, Notes.Transpose(1f, track.Transpose), gate, seed, 1f, mono);
            return;
        }
        foreach (var pitch in note.Pitches)
        {
            // The note replaces the instrument's own pitch; a slide keeps its ratio.
            var ratio = voice.Frequency > 0f ? Notes.FromMidi(pitch + track.Transpose) / voice.Frequency : 0f;
            VoiceRenderer.Render(voice, ratio, gate, seed, 1f, mono);
        }
    }

    /// <summary>Adds a note into the loop; what rings past the end comes back in at the start.</summary>
    private static void AddWrapped(ReadOnlySpan<float> mono, float[] stereo, int start, float left, float right)
    {
        var loopFrames = stereo.Length / 2;
        for (var i = 0; i < mono.Length; i++)
        {
            // With 1000 loop frames, a 30-frame note at 990 fills 990..999, then 0..19.
            var at = (start + i) % loopFrames;
            stereo[at * 2] += mono[i] * left;
            stereo[at * 2 + 1] += mono[i] * right;
        }
    }
}
