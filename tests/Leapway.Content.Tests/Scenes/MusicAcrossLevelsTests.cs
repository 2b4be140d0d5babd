/*
 * Starts at the boot scene, reloads the level three times and samples the music source frame by
 * frame. From the samples it counts starts and restarts and keeps the lowest volume heard while
 * playing. Afterwards the same single player must still be there, playing the level music.
 */
using Leapway.Content.Audio;

namespace Leapway.Content.Tests.Scenes;

/// <summary>The music across level changes: one player for the game, its fades heard whole.</summary>
public class MusicAcrossLevelsTests
{
    [Fact]
    public void LevelChanges_OneMusicPlayerFadesOutToSilenceThenStartsOncePerLevel()
    {
        using var f = new SceneFixture();
        f.Runtime.Scenes.LoadNow(GameContent.BootScene);
        f.Frames(100);
        var bgm = Bgm.Instance!;
        var source = bgm.audioSource!;
        var starts = 0;
        var restartsWhilePlaying = 0;
        var quietestBeforeStop = 1f;
        var wasPlaying = source.IsPlaying;
        var lastTime = source.Time;

        for (var change = 0; change < 3; change++)
        {
            var run = Game.Instance!;
            run.ReloadThisLevel();
            // Runs until a new run controller exists and music is playing. The 300-frame cap keeps
            // a reload that never finishes from hanging the test.
            for (var i = 0; i < 300 && (ReferenceEquals(Game.Instance, run) || Game.Instance is null || !source.IsPlaying); i++)
            {
                if (source.IsPlaying)
                {
                    // Sampled before the frame runs, so the last value is the volume just before
                    // the source stopped.
                    quietestBeforeStop = MathF.Min(quietestBeforeStop, source.Volume);
                }
                f.Frames(1);
                starts += !wasPlaying && source.IsPlaying ? 1 : 0;
                // A playback time that jumps back with no stop in between means the clip was
                // started over while still sounding; a loop of the clip would count too.
                restartsWhilePlaying += wasPlaying && source.IsPlaying && source.Time < lastTime ? 1 : 0;
                wasPlaying = source.IsPlaying;
                lastTime = source.Time;
            }
            f.Frames(40);
        }

        Assert.Same(bgm, Bgm.Instance);
        Assert.Single(f.Runtime.FindObjectsOfType<Bgm>());
        Assert.Single(f.Runtime.FindObjectsOfType<SettingsLoader>());
        Assert.Equal(3, starts);
        Assert.Equal(0, restartsWhilePlaying);
        // The end-of-run fade-out ran to its end before the source stopped.
        Assert.True(quietestBeforeStop < 0.05f, $"quietest {quietestBeforeStop}");
        Assert.Same(AudioContent.LevelMusic, source.Clip);
        Assert.True(source.IsPlaying);
    }
}
