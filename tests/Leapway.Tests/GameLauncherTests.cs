/*
 * Runs the launcher inside the test process without a window and judges each run by its exit code
 * and by what it leaves on disk: the JSON report, the log, the store and the analytics lines. Each
 * test fills in LaunchOptions, calls Run and then parses the report. xUnit makes a new instance
 * per test, so each has its own folder, which Dispose removes afterwards. The crash test also uses
 * the AfterInstall hook to add a scene that throws and a LoadSceneAtFrame behaviour that loads it
 * mid-run.
 */
using System.Text.Json;
using Leapway.Engine.Core;
using Leapway.Engine.Scenes;

namespace Leapway.Tests;

/// <summary>Whole headless runs of the executable's start-up, in a throwaway data folder.</summary>
public sealed class GameLauncherTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder, so a test that doesn't create it relies on the
    /// launcher to do so.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "leapway-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder throws, which would add a second failure to a run that stopped
        // before writing anything.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Run_HeadlessFrames_WritesReportLogAndStore()
    {
        // Neither the data folder nor "out" exists yet, so the run must create the report's folder
        // as well.
        var report = Path.Combine(_folder, "out", "report.json");
        var options = new LaunchOptions { Headless = true, Frames = 90, Seed = 1, DataDir = _folder, ReportPath = report };

        var exitCode = new GameLauncher(options).Run();

        Assert.Equal(ExitCodes.Clean, exitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal(90, root.GetProperty("frames").GetInt32());
        // Game time runs through the boot scene's 62 frames, then stands still at the level's start
        // gate, which no input passes in this run.
        Assert.Equal(62 / 60.0, root.GetProperty("gameSeconds").GetDouble(), 3);
        // The boot scene hands over to the game scene after half a second and the fade.
        Assert.Equal(1, root.GetProperty("sceneIndex").GetInt32());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        // Real time depends on the machine, so only its sign can be checked.
        Assert.True(root.GetProperty("realSeconds").GetDouble() > 0);
        Assert.True(File.Exists(Path.Combine(_folder, "leapway.log")));
        Assert.True(File.Exists(Path.Combine(_folder, "store.json")));
        Assert.Contains("\"level_begin\"", File.ReadAllText(Path.Combine(_folder, "analytics.jsonl")), StringComparison.Ordinal);
    }

    [Fact]
    public void Run_SceneOutsideBuildList_FailsWithBadCommandLineAndStillReports()
    {
        var report = Path.Combine(_folder, "report.json");
        var options = new LaunchOptions { Headless = true, Frames = 10, Scene = 7, DataDir = _folder, ReportPath = report };

        var exitCode = new GameLauncher(options).Run();

        Assert.Equal(ExitCodes.BadCommandLine, exitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // Zero frames shows the scene index was refused before the loop began, yet the report was
        // still written with the one error counted.
        Assert.Equal(0, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(1, json.RootElement.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void Run_DataFolderIsAFile_RefusesToStartReportsItAndExitsNonZero()
    {
        Directory.CreateDirectory(_folder);
        var notAFolder = Path.Combine(_folder, "occupied");
        File.WriteAllText(notAFolder, "a file");
        // The report lies beside the occupied path, not below it, so it can be written even though
        // the data folder cannot be made.
        var report = Path.Combine(_folder, "report.json");
        var options = new LaunchOptions { Headless = true, Frames = 10, DataDir = notAFolder, ReportPath = report };

        var exitCode = new GameLauncher(options).Run();

        Assert.Equal(ExitCodes.BadFile, exitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(1, json.RootElement.GetProperty("errors").GetInt32());
        // No scene was loaded, so the index is -1 and not that of a real scene.
        Assert.Equal(-1, json.RootElement.GetProperty("sceneIndex").GetInt32());
        Assert.Equal("a file", File.ReadAllText(notAFolder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Run_SceneFailsToBuildMidRun_ReportsHowFarTheRunGotAndTheException(bool onWorkers)
    {
        var report = Path.Combine(_folder, "report.json");
        // 600 frames is far beyond the load at frame 90, so the crash ends the run and not the
        // frame limit.
        var options = new LaunchOptions { Headless = true, Frames = 600, Seed = 1, DataDir = _folder, ReportPath = report };
        // Work split over workers wraps the fault ("One or more errors occurred"); the report names the fault itself.
        Action build = onWorkers
            ? () => Task.Run(() => Parallel.For(0, 2, _ => throw new InvalidDataException("a scene that cannot be built"))).Wait()
            : () => throw new InvalidDataException("a scene that cannot be built");
        var launcher = new GameLauncher(options)
        {
            AfterInstall = runtime =>
            {
                runtime.Scenes.Add(new DelegateSceneBuilder("Broken", _ => build()));
                var trigger = new GameObject(runtime, "Load the broken scene");
                // The boot scene gives way to the game scene around frame 62; without this the
                // trigger would be gone before frame 90.
                trigger.SurviveSceneLoads();
                // The broken scene was just added at the end of the build list, so its index is
                // the count less one.
                trigger.AddComponent<LoadSceneAtFrame>(c => (c.Frame, c.Scene) = (90, runtime.Scenes.BuildCount - 1));
            },
        };

        var exitCode = launcher.Run();

        Assert.Equal(ExitCodes.Crashed, exitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal(90, root.GetProperty("frames").GetInt32());
        // The clock stopped at the start gate after 62 frames, so the 28 frames after that add
        // nothing: 62 / 60 is about 1.033 seconds.
        Assert.Equal(62 / 60.0, root.GetProperty("gameSeconds").GetDouble(), 3);
        // In the worker case Parallel.For throws an AggregateException and Wait wraps that in
        // another, so this holds only if the report looks through both layers.
        Assert.Equal(typeof(InvalidDataException).FullName, root.GetProperty("crashType").GetString());
        Assert.Equal("a scene that cannot be built", root.GetProperty("crashMessage").GetString());
        Assert.Contains("the game stopped: InvalidDataException: a scene that cannot be built", File.ReadAllText(Path.Combine(_folder, "leapway.log")), StringComparison.Ordinal);
    }

    private sealed class LoadSceneAtFrame : Behaviour
    {
        public int Frame;
        public int Scene;

        protected internal override void Update()
        {
            // Equality asks for the load in one frame only; "at least" would ask again in each
            // later one.
            if (Runtime.Clock.FrameCount == Frame)
            {
                Runtime.Scenes.LoadAsync(Scene);
            }
        }
    }
}
