// Skeleton: the effects work completes it.
using Leapway.Engine.Core;

/// <summary>Plays a list of groups once at scene start and puts them back as they were.</summary>
public class ParticleSystemWarmer : Behaviour
{
    public List<ParticleSystemGroup> groups = [];
}
