using System.Text.RegularExpressions;
using Leapway.Content.LevelFiles;
using Leapway.Engine.Diagnostics;

namespace Leapway.Content.Tests.Scenes;

public class StallWatchTests
{
    private static string FirstLevelText()
    {
        using var stream = typeof(LevelFileLoader).Assembly.GetManifestResourceStream("Leapway.Content.LevelFiles.Data.level-01.json")!;
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// A spring at the strongest amplitude the loader accepts throws the runner over the whole
    /// finale and out of the level, where it falls for ever: the run has to end all the same,
    /// with a line that says where it got stuck.
    /// </summary>
    [Fact]
    public void Run_OnARampThatThrowsTheRunnerOutOfTheLevel_FailsAfterTwentySecondsWithoutProgressAndSaysWhere()
    {
        using var scene = new SceneFixture();
        var text = Regex.Replace(FirstLevelText(), "\"amplitude\": [0-9.]+", "\"amplitude\": 200");
        Content.Scenes.CurrentLevel.Prime(scene.Runtime, "stall-level", LevelFileLoader.Parse("stall-level.json", text));
        Levels.WarmUp()!.levels.levels[0].objectPrefab = "stall-level";

        scene.LoadLevel(0, frames: 2);
        var frames = 0;
        while (!Game.Instance!.DidFinishGame && frames++ < 60 * 120)
        {
            scene.Runtime.RunFrame(1f / 60f);
        }

        Assert.True(Game.Instance!.DidFinishGame, "the run came to an outcome");
        var line = Assert.Single(scene.LogSink.Entries, e => e.Text.StartsWith("Run stalled", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("stall-level (Sunny Meadow), out of the level at z = ", line.Text, StringComparison.Ordinal);
        Assert.InRange(scene.Runtime.Clock.Time, Content.Scenes.StallWatch.StallSeconds, 80f);
    }
}
