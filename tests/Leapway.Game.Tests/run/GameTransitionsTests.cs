using Leapway.Engine.Scenes;
using Leapway.GameTests.Progression;

namespace Leapway.GameTests.Run;

public class GameTransitionsTests
{
    public static TheoryData<string, Action<Game>, int, string> Transitions => new()
    {
        // name, call, level index after, event raised
        { "next level", g => g.MoveToNextLevel(), 8, "" },
        { "reload", g => g.ReloadThisLevel(), 7, "restarted 7" },
        { "skip", g => g.SkipLevel(), 8, "skipped 7" },
        { "game scene", g => g.LoadGameScene(), 7, "" },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Transition_FromLevelSeven_LoadsTheBootSceneWithTheRightLevel(string name, Action<Game> call, int index, string raised)
    {
        _ = name;
        using var t = new GameTestRuntime();
        t.Store.SetInt("_challengeLevelIndex", 7);
        t.Runtime.Scenes.Add(new DelegateSceneBuilder("Boot", _ => { }));
        var scene = RunRig.Build(t, extra: _ => LevelFixture.SpawnLevels(t, 10));
        scene.Hub.onLevelRestarted.AddListener(i => scene.Events.Add($"restarted {i}"));
        scene.Hub.onLevelSkipped.AddListener(i => scene.Events.Add($"skipped {i}"));

        call(scene.Game);
        var events = string.Join(",", scene.Events.FindAll(e => e.StartsWith("restarted") || e.StartsWith("skipped")));
        t.Frames(1);

        Assert.Equal((index, raised, 0), (Levels.LevelIndex, events, t.Runtime.Scenes.ActiveSceneIndex));
    }

    [Fact]
    public void Transition_NoSceneInTheBuildList_LogsAnErrorInsteadOfThrowing()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);

        scene.Game.LoadGameScene();

        Assert.True(t.LogSink.Contains(Leapway.Engine.Diagnostics.LogLevel.Error, "build list"));
    }
}
