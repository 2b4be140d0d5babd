using Leapway.Content;
using Leapway.Tools.Autoplay;
using Leapway.Engine;
using Leapway.Engine.Diagnostics;

namespace Leapway.Bench.Gameplay;

/// <summary>
/// One headless runtime with the game installed, on a given level and seed, with the bot
/// playing through the real input path, exactly as <c>--headless --autoplay</c> runs it.
/// </summary>
internal sealed class AutoplaySession : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private AutoplaySession(EngineRuntime runtime) => Runtime = runtime;

    public EngineRuntime Runtime { get; }

    public RunOutcome Outcome => RunOutcome.Of(Runtime);

    /// <summary>
    /// Builds the runtime and the game scene of <paramref name="level"/>; the bot is in place, no
    /// frame has run. With <paramref name="runs"/> above one the bot taps on to the next level after
    /// each outcome; <paramref name="fromBoot"/> starts at the boot scene, as the game does, so the
    /// fading scene loader is there.
    /// </summary>
    public static AutoplaySession Start(LevelChoice level, int seed, bool autoplay = true, int runs = 1, bool fromBoot = false)
    {
        // Warnings and errors still reach the console; the information and debug lines of a run would drown the table.
        var log = new Log();
        log.AddSink(new QuietConsoleSink());
        var runtime = new EngineRuntime(new EngineOptions { Seed = seed, Log = log });
        try
        {
            GameContent.Install(runtime);
            RunOutcome.Of(runtime);
            // The scene builders make the catalogue; the level has to be chosen before the build.
            var levels = Levels.WarmUp() ?? throw new InvalidOperationException("The game has no level catalogue.");
            var index = level.CatalogueIndex(levels);
            if (index < 0)
            {
                throw new InvalidOperationException($"The catalogue does not list {level.FileName}.");
            }
            Levels.LevelIndex = index;
            if (autoplay)
            {
                AutoplayDriver.Install(runtime, quitAfterOutcome: false, runs);
            }
            // The boot scene warms the effects player up in the real game; the session skips the boot.
            Sfx.WarmUp();
            runtime.Scenes.LoadNow(fromBoot ? GameContent.BootScene : GameContent.GameScene);
            return new AutoplaySession(runtime);
        }
        catch
        {
            runtime.Dispose();
            throw;
        }
    }

    /// <summary>Runs frames until the run has an outcome or <paramref name="maxFrames"/> have run; returns the frames run.</summary>
    public int RunToOutcome(int maxFrames, Action<int>? afterFrame = null)
    {
        var frames = 0;
        while (frames < maxFrames && !Outcome.IsDecided)
        {
            Runtime.RunFrame(FrameSeconds);
            afterFrame?.Invoke(frames);
            frames++;
        }
        return frames;
    }

    public void Dispose() => Runtime.Dispose();

    private sealed class QuietConsoleSink : ILogSink
    {
        private const int Shown = 5;
        private int _count;

        public void Write(in LogEntry entry)
        {
            if (entry.Level is LogLevel.Warning or LogLevel.Error && ++_count <= Shown)
            {
                Console.Error.WriteLine($"bench: game log {entry.Level}: {entry.Text}");
            }
        }
    }
}
