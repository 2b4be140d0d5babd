using System.Collections.Concurrent;

namespace Leapway.Engine.Audio.Synthesis;

/// <summary>
/// Turns recipes into clips. The same recipe always gives the same samples, so finished clips
/// are remembered by recipe (by value, not by reference) and each is synthesised once per
/// process: a pure memo of immutable clips, safe to share between runtimes and threads.
/// </summary>
public static class Synthesizer
{
    /// <summary>The longest clip a recipe may ask for, so a typo cannot eat the memory.</summary>
    public const float MaxSeconds = 120f;

    private static readonly ConcurrentDictionary<object, AudioClip> Cache = new();

    /// <summary>The clip of a sound effect, synthesised on first request.</summary>
    public static AudioClip Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return Cache.GetOrAdd(recipe, static r => SoundRenderer.Render((SoundRecipe)r));
    }

    /// <summary>The clip of a music loop, synthesised on first request.</summary>
    public static AudioClip Render(MusicRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return Cache.GetOrAdd(recipe, static r => Sequencer.Render((MusicRecipe)r));
    }

    /// <summary>Synthesises without the memo (tools and tests that compare two renders).</summary>
    public static AudioClip RenderUncached(SoundRecipe recipe) => SoundRenderer.Render(recipe);

    /// <inheritdoc cref="RenderUncached(SoundRecipe)"/>
    public static AudioClip RenderUncached(MusicRecipe recipe) => Sequencer.Render(recipe);

    internal static int FramesFor(double seconds, string name)
    {
        if (!(seconds <= MaxSeconds))
        {
            throw new ArgumentException($"Recipe '{name}' asks for {seconds:0.##} s of sound; at most {MaxSeconds} s are made.");
        }
        return (int)Math.Ceiling(seconds * AudioClip.SampleRate);
    }
}

/// <summary>Layers the voices of a <see cref="SoundRecipe"/> into one mono clip.</summary>
internal static class SoundRenderer
{
    public static AudioClip Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var seconds = 0.0;
        foreach (var voice in recipe.Voices)
        {
            seconds = Math.Max(seconds, Math.Max(0f, voice.Delay) + voice.Length);
        }
        var samples = new float[Synthesizer.FramesFor(seconds, recipe.Name)];
        foreach (var voice in recipe.Voices)
        {
            var start = (int)Math.Round(Math.Max(0f, voice.Delay) * AudioClip.SampleRate);
            VoiceRenderer.Render(voice, 1f, voice.Duration, voice.Seed, recipe.Volume, samples.AsSpan(start));
        }
        Clamp(samples);
        return new AudioClip(recipe.Name, samples, 1);
    }

    internal static void Clamp(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }
    }
}
