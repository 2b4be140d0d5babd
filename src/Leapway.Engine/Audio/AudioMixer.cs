using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Audio;

/// <summary>
/// The runtime's mixer: a tree of groups (effects and music under master) and named parameters,
/// in decibels, that content exposes on a group's attenuation. The game sets them by name,
/// e.g. <c>SetFloat("SfxAttenuation", -100)</c> to silence every effect.
/// </summary>
public sealed class AudioMixer
{
    private readonly Log _log;
    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);

    internal AudioMixer(Log log)
    {
        _log = log;
        Master = AddGroup("Master", null);
        Sfx = AddGroup("Sfx", Master);
        Music = AddGroup("Music", Master);
    }

    /// <summary>Everything ends here; sources without a group play through it.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>The sound-effect group.</summary>
    public AudioMixerGroup Sfx { get; }

    public AudioMixerGroup Music { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (master when none).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindGroup(name) is not null)
        {
            throw new ArgumentException($"The mixer already has a group '{name}'.", nameof(name));
        }
        if (parent is not null && parent.Mixer != this)
        {
            throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        }
        var group = new AudioMixerGroup(this, name, parent ?? (_groups.Count == 0 ? null : Master));
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups)
        {
            if (g.Name == name)
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>Exposes <paramref name="group"/>'s attenuation under a parameter name.</summary>
    public void ExposeAttenuation(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != this)
        {
            throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        }
        _parameters[parameter] = group;
    }

    /// <summary>Sets an exposed parameter in decibels; false (and a warning) when there is no such parameter.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_parameters.TryGetValue(parameter ?? string.Empty, out var group))
        {
            _log.Warning($"The audio mixer has no exposed parameter '{parameter}'.");
            return false;
        }
        if (float.IsNaN(decibels))
        {
            _log.Warning($"The audio mixer parameter '{parameter}' can't be set to NaN.");
            return false;
        }
        group.AttenuationDecibels = decibels;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false when there is no such parameter.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        if (_parameters.TryGetValue(parameter ?? string.Empty, out var group))
        {
            decibels = group.AttenuationDecibels;
            return true;
        }
        decibels = 0f;
        return false;
    }
}
