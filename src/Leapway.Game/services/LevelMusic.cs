using System.Collections;
using Leapway.Engine.Audio;
using Leapway.Engine.Core;

/// <summary>
/// Asks the game's one music player for this scene's music when the scene starts. When the last
/// run's fade-out is still under way, it lets it end first: starting now would find the music
/// still playing, change nothing, and the fade's end would then stop the new level's music.
/// </summary>
public class LevelMusic : Behaviour
{
    public AudioClip? clip;

    protected override void Start() => StartRoutine(PlayCo());

    private IEnumerator PlayCo()
    {
        var bgm = Bgm.Instance;
        if (bgm is null)
        {
            yield break;
        }
        while (bgm.IsAlive && bgm.IsStopping)
        {
            yield return null;
        }
        if (bgm.IsAlive)
        {
            bgm.play(clip);
        }
    }
}
