using System.Collections;
using Leapway.Engine.Audio;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;
using Leapway.Engine.Timing;

/// <summary>
/// Plays a set of particle systems together, with the sound on the same object if there is one,
/// and can switch its object off a while after each play (the player's hit and jump bursts).
/// </summary>
public class ParticleSystemGroup : Behaviour
{
    public ParticleSystem[] particleSystems = [];
    public bool disableTimed;

    /// <summary>Seconds of game time until the switch-off; 0 works it out from the systems.</summary>
    public float timeAlive = 0.25f;

    private AudioSource? _audioSrc;

    protected override void Awake()
    {
        _audioSrc = GetComponent<AudioSource>();
        if (disableTimed && timeAlive == 0f)
        {
            timeAlive = LongestSystemSeconds();
        }
    }

    public void Play()
    {
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }
        foreach (var system in particleSystems)
        {
            system?.Play();
        }
        _audioSrc?.Play();
        if (disableTimed)
        {
            // Earlier timers keep running, so the first of them switches the object off.
            StartRoutine(WaitAndDisable());
        }
    }

    public void Stop()
    {
        foreach (var system in particleSystems)
        {
            system?.Stop();
        }
    }

    public IEnumerator WaitAndDisable()
    {
        yield return Wait.Seconds(timeAlive);
        GameObject.SetActive(false);
    }

    private float LongestSystemSeconds()
    {
        var longest = 0f;
        foreach (var system in particleSystems)
        {
            if (system is not null)
            {
                longest = Math.Max(longest, system.StartDelay + system.Duration);
            }
        }
        return longest;
    }
}
