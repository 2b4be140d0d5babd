// Skeleton: the effects work completes it.
using System.Collections;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;

/// <summary>Plays a set of particle systems together, with an optional sound.</summary>
public class ParticleSystemGroup : Behaviour
{
    public ParticleSystem[] particleSystems = [];
    public bool disableTimed;
    public float timeAlive = 0.25f;

    public void Play()
    {
    }

    public void Stop()
    {
    }

    public IEnumerator WaitAndDisable()
    {
        yield break;
    }
}
