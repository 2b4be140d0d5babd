using System.Collections;
using Leapway.Engine.Core;

/// <summary>
/// Plays a list of groups once when the scene starts and puts them back as they were, so the
/// first real play does not stall on cold particle and sound paths.
/// </summary>
public class ParticleSystemWarmer : Behaviour
{
    public List<ParticleSystemGroup> groups = [];

    protected override void Start() => StartRoutine(WarmCo());

    private IEnumerator WarmCo()
    {
        var wasOn = new bool[groups.Count];
        for (var i = 0; i < groups.Count; i++)
        {
            wasOn[i] = groups[i].GameObject.ActiveSelf;
            groups[i].Play();
        }
        yield return null;
        for (var i = 0; i < groups.Count; i++)
        {
            // Off first, so a group that was on starts afresh rather than mid-burst.
            groups[i].GameObject.SetActive(false);
            groups[i].GameObject.SetActive(wasOn[i]);
        }
    }
}
