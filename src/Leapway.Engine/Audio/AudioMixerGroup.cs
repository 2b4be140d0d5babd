namespace Leapway.Engine.Audio;

/// <summary>
/// A bus of the <see cref="AudioMixer"/>: sources that output here are attenuated by this group
/// and every group above it.
/// </summary>
public sealed class AudioMixerGroup
{
    /// <summary>Attenuations at or below this many decibels are silence.</summary>
    public const float SilenceDecibels = -100f;

    /// <summary>The loudest attenuation accepted (a boost), in decibels.</summary>
    public const float MaxDecibels = 20f;

    private float _attenuation;
    private float _gain = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds; none for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>
    /// This group's own attenuation in decibels (0 = unchanged). It reads back as set; −100 dB and
    /// below sound as silence, anything above +20 dB as +20 dB.
    /// </summary>
    public float AttenuationDecibels
    {
        get => _attenuation;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An attenuation must be a number of decibels.");
            }
            _attenuation = value;
            _gain = DecibelsToGain(Math.Min(value, MaxDecibels));
        }
    }

    /// <summary>Linear gain of this group alone.</summary>
    public float Gain => _gain;

    /// <summary>Linear gain of this group and all its parents.</summary>
    public float ChainGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                gain *= g._gain;
            }
            return gain;
        }
    }

    /// <summary>10^(dB/20), and exactly 0 at or below −100 dB.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
