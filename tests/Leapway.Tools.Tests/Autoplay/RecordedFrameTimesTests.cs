using Leapway.Content;
using Leapway.Content.Tests.Scenes;
using Leapway.Engine.Input;
using Leapway.Tools.Autoplay;

namespace Leapway.Tools.Tests.Autoplay;

/// <summary>
/// A run recorded at uneven frame times (a window's, where frames come late and early) plays back
/// the same when replayed on the headless clock: the recording keeps each frame's length.
/// </summary>
public class RecordedFrameTimesTests
{
    private const int FrameLimit = 12000;

    // Frame lengths that no fixed rate gives: a stall, a burst of short frames, the odd long one.
    private static readonly float[] UnevenFrames = [1f / 58f, 1f / 61f, 1f / 144f, 1f / 30f, 0.0113f, 1f / 59f, 0.031f, 1f / 240f];

    [Fact]
    public void Replay_OfARunRecordedAtUnevenFrameTimes_PlaysTheSameRunOnTheHeadlessClock()
    {
        var lines = new StringWriter();
        var recorded = Play(seed: 3, install: runtime =>
        {
            AutoplayDriver.Install(runtime, quitAfterOutcome: false);
            runtime.InputSource = new InputRecorder(runtime.InputSource!, lines);
        }, frameTime: i => UnevenFrames[i % UnevenFrames.Length]);
        Assert.Equal(RunOutcomeKind.Completed, recorded.Kind);

        var text = lines.ToString().Split('\n');
        Assert.Contains(text, l => l.Contains(" time ", StringComparison.Ordinal));
        var replayed = Play(seed: 3, install: runtime =>
        {
            RunOutcome.Of(runtime);
            runtime.InputSource = InputReplay.FromLines(text, runtime.Log);
        }, frameTime: _ => SceneFixture.Frame, frames: recorded.Frames);

        Assert.Equal(recorded, replayed);
    }

    // Plays until the outcome, or exactly the frames given.
    private static Summary Play(int seed, Action<Leapway.Engine.EngineRuntime> install, Func<int, float> frameTime, int? frames = null)
    {
        using var scene = new SceneFixture(seed);
        install(scene.Runtime);
        Levels.LevelIndex = 2;
        scene.Runtime.Scenes.LoadNow(GameContent.GameScene);
        var outcome = RunOutcome.Of(scene.Runtime);
        var played = 0;
        while (frames is { } exact ? played < exact : !outcome.IsDecided && played < FrameLimit)
        {
            scene.Runtime.RunFrame(frameTime(played));
            played++;
        }
        var p = Game.Instance!.playerInput!.Transform.Position;
        (scene.Runtime.InputSource as IDisposable)?.Dispose();
        return new Summary(outcome.Kind, outcome.CoinsPickedUp, outcome.Podium, outcome.RampCubes, played, p.X, p.Z);
    }

    private sealed record Summary(RunOutcomeKind Kind, int Coins, int Podium, int RampCubes, int Frames, float X, float Z);
}
