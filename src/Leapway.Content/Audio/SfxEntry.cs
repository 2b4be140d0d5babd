using Leapway.Engine.Audio.Synthesis;

namespace Leapway.Content.Audio;

/// <summary>How one sound identifier sounds: its recipes (one clip each, drawn at random per play), level, pitch range and buzz.</summary>
internal sealed record SfxEntry(Sfx.SfxID Id, SoundRecipe[] Recipes)
{
    public float Volume { get; init; } = 0.8f;

    public float PitchStart { get; init; } = 1f;

    public float PitchEnd { get; init; } = 1f;

    public bool Vibrate { get; init; }

    /// <summary>Builds the designer record, synthesising (or reusing) the clips.</summary>
    public Sfx.SfxSound ToSound()
    {
        var clips = new Engine.Audio.AudioClip[Recipes.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            clips[i] = Synthesizer.Render(Recipes[i]);
        }
        return new Sfx.SfxSound
        {
            sfxID = Id,
            clips = clips,
            volume = Volume,
            pitchStart = PitchStart,
            pitchEnd = PitchEnd,
            vibrate = Vibrate,
        };
    }
}
