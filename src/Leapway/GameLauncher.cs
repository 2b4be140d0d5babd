using System.Diagnostics;
using Leapway.Content;
using Leapway.Tools;
using Leapway.Tools.Autoplay;
using Leapway.Tools.LevelReload;
using Leapway.Engine.Native;
using Leapway.Engine.Native.Input;
using Leapway.Engine.Native.Platform;
using Leapway.Engine;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Input;
using Leapway.Engine.Platform;
using Leapway.Engine.Storage;

namespace Leapway;

/// <summary>
/// Builds the runtime the way the options say (store and log in the data folder, the seed),
/// installs the game's content, loads the first scene and runs the window or headless host.
/// Whatever happens, the report is written and the exit code tells how the run ended; a problem
/// the player can fix is one line on stderr, never a stack trace.
/// </summary>
internal sealed class GameLauncher(LaunchOptions options)
{
    /// <summary>A headless autoplay without a frame count stops here at the latest (ten minutes of frames).</summary>
    private const int AutoplayFrameLimit = 36_000;

    private readonly LaunchLog _launchLog = new(options.Verbose, quiet: !options.Headless && !options.Verbose);
    private readonly List<IDisposable> _resources = [];
    private int _sceneLoads;
    private bool _progressInMemory;
    private bool _reportRefused;
    private Exception? _crash;

    private Log _log => _launchLog.Log;

    /// <summary>Test seam: runs once the content is installed, before the first scene loads.</summary>
    internal Action<EngineRuntime>? AfterInstall { get; init; }

    public int Run()
    {
        var realTime = Stopwatch.StartNew();
        using var signals = new ShutdownSignals();
        EngineRuntime? runtime = null;
        var frames = 0;
        var exitCode = ExitCodes.Clean;
        try
        {
            // The first log line's local time reads the system's zone files and its version the
            // assembly's attributes, a few milliseconds each when cold: read on a worker, they
            // overlap the checks of the data folder instead of delaying the window.
            _ = Task.Run(static () => (TimeZoneInfo.Local, Program.Version));
            // Created first so that a window's native preparations start with the launch.
            var host = CreateHost();
            (host as WindowHost)?.PrepareAhead();
            GameContent.ReadAhead();
            // Not under Wine: there this collection finalizes a dynamic method the runtime made
            // for itself while its executable memory is double-mapped, which Wine does not survive
            // (the window run stops at start with an internal runtime error).
            if (host is WindowHost && !WineCheck.IsRunningUnderWine)
            {
                ReturnStartUpGarbageAhead();
            }
            // Every check comes before the first side effect (the data folder, its lock, the log
            // file's rotation, the start line): a typo must not cost the log of the run before.
            LaunchCheck.AgainstContent(options);
            (host as WindowHost)?.EnsureDisplay();
            var replay = options.ReplayPath is null ? null : LaunchCheck.ReplayLines(options.ReplayPath);
            LaunchCheck.OutputFiles(options);
            runtime = CreateRuntime();
            runtime.Scenes.SceneLoaded.AddListener(_ => _sceneLoads++);
            signals.Watch(runtime);
            runtime.SetState(LaunchSettings.Session(options, _progressInMemory));
            if (options.SafeAreaInsets is { } insets)
            {
                runtime.UI.Screen.SetSafeAreaInsets(insets);
            }
            GameContent.Install(runtime);
            DevTools.Install(runtime);
            InstallLevelFolder(runtime);
            AfterInstall?.Invoke(runtime);
            RunOutcome.Of(runtime);
            StartAtLevel();
            if (options.Autoplay)
            {
                var skill = options.AutoplaySkill is { } level ? new BotSkill(level, runtime.Random.Seed) : null;
                AutoplayDriver.Install(runtime, quitAfterOutcome: options.Frames == 0, runs: options.Levels, skill);
            }
            else if (options.Idle)
            {
                AutoplayDriver.InstallIdle(runtime, quitAfterOutcome: options.Frames == 0);
            }
            if (replay is not null)
            {
                runtime.InputSource = InputReplay.FromLines(replay, _log, options.ReplayPath!);
            }
            if (options.Headless && options.RecordPath is not null)
            {
                RecordInput(runtime, runtime.InputSource);
            }
            // The window's first scene is built once the window is open (see CreateHost); the
            // level files and the sounds it needs are read meanwhile on workers.
            if (host is not WindowHost)
            {
                runtime.Scenes.LoadNow(options.Scene);
            }
            frames = host.Run(runtime, LaunchSettings.Host(options, AutoplayFrameLimit));
            // Leaving mid-panel counts as leaving the panel: what it still owes is settled before the save.
            runtime.EndSession();
            runtime.Store.Flush();
            if (host is WindowHost { ScreenshotFailed: true })
            {
                throw new LaunchException(ExitCodes.BadFile, $"--screenshot {options.ScreenshotPath} could not be saved");
            }
            if (signals.ExitCode != 0)
            {
                _log.Info($"Stopped by a signal after frame {frames}; progress saved.");
                exitCode = signals.ExitCode;
            }
        }
        catch (LaunchException e)
        {
            // The report's own path was refused: said once, and not tried again on the way out.
            _reportRefused = e.Flag == "--report";
            _launchLog.Fatal(e.Message);
            exitCode = e.ExitCode;
        }
        catch (DataFolderInUseException e)
        {
            _launchLog.Fatal(e.Message);
            exitCode = ExitCodes.AlreadyRunning;
        }
        catch (HostStartException e)
        {
            _launchLog.Fatal(e.Message);
            exitCode = ExitCodes.NoWindow;
        }
        catch (Exception e)
        {
            _crash = Cause(e);
            _launchLog.Fatal(CrashLine(e), e);
            exitCode = ExitCodes.Crashed;
        }
        return Finish(runtime, frames, realTime, exitCode);
    }

    // A designer's folder of level files (or, with --dev in a source checkout, the game's own), played
    // in place of the built-in ones; with --dev a saved file is played again at once.
    private void InstallLevelFolder(EngineRuntime runtime)
    {
        var folder = options.LevelDir ?? (options.Dev ? LevelFolder.ContentFolder(AppContext.BaseDirectory) : null);
        if (folder is null)
        {
            return;
        }
        if (!Directory.Exists(folder))
        {
            throw new LaunchException(ExitCodes.BadFile, $"--level-dir {folder}: no such folder");
        }
        LevelFolder.Install(runtime, folder, watch: options.Dev);
    }

    private EngineRuntime CreateRuntime()
    {
        var dataFolder = DataFolders.Resolve(options.DataDir, AppIdentity.Current);
        IKeyValueStore store;
        if (options.DataDir is not null)
        {
            LaunchCheck.DataFolder("--data-dir", dataFolder);
            // Before the log file or the store is touched: a second copy must leave both alone.
            LockDataFolder(dataFolder);
            _launchLog.AttachFile(dataFolder);
            store = new FileKeyValueStore(dataFolder, _log);
        }
        else if (DataFolders.CanWrite(dataFolder, out var reason))
        {
            LockDataFolder(dataFolder);
            _launchLog.AttachFile(dataFolder);
            store = new FileKeyValueStore(dataFolder, _log);
        }
        else
        {
            // The player can still play: progress lives in memory, and the screen says so.
            _log.Warning($"The data folder {dataFolder} cannot be written ({reason}); progress is kept in memory and lost when the game closes.");
            _progressInMemory = true;
            store = new MemoryKeyValueStore();
        }
        // A seed picked here (outside the game, which never reads the clock) is logged so the run can be repeated.
        var seed = options.Seed ?? Random.Shared.Next();
        _launchLog.StartLine($"{AppIdentity.Current.ProductName} {Program.Version} on {AppIdentity.Current.PlatformName}; data in {dataFolder}; seed {seed}.");
        var runtime = new EngineRuntime(new EngineOptions { Seed = seed, Store = store, Log = _log });
        if (!_progressInMemory)
        {
            // What a real analytics service would receive is kept beside the store, and goes nowhere else.
            AnalyticsServices.UseLocalLog(runtime, dataFolder, static () => DateTimeOffset.UtcNow);
        }
        return runtime;
    }

    private void LockDataFolder(string dataFolder)
    {
        try
        {
            _resources.Add(DataFolderLock.Acquire(dataFolder));
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException and not DataFolderInUseException)
        {
            // A folder that cannot hold the lock file cannot hold saves either; the store says so.
            _log.Warning($"Could not lock the data folder {dataFolder}: {e.Message}");
        }
    }

    /// <summary>Writes the level index asked for into the progression before any scene reads it.</summary>
    private void StartAtLevel()
    {
        if (options.Level is { } level)
        {
            Levels.LevelIndex = level;
        }
    }

    /// <summary>Writes every frame's input of <paramref name="inner"/> to the --record file.</summary>
    private void RecordInput(EngineRuntime runtime, IInputSource? inner)
    {
        if (inner is null)
        {
            _log.Warning("--record: this run has no input source to record (headless without --autoplay or --replay).");
            return;
        }
        var recorder = InputRecorder.ToFile(Path.GetFullPath(options.RecordPath!), inner);
        _resources.Add(recorder);
        runtime.InputSource = recorder;
    }

    private IHost CreateHost()
    {
        if (options.Headless)
        {
            return new HeadlessHost();
        }
        var host = new WindowHost { ScreenshotPath = options.ScreenshotPath };
        host.OnWindowReady = runtime =>
        {
            // Built here, on the thread that runs the frames: nothing else ever touches the runtime.
            runtime.Scenes.LoadNow(options.Scene);
            // The fonts the first frame draws, in the face the scene picked, are rasterised on
            // workers while the window's devices are installed.
            WindowAdapters.RasteriseFontsAhead(host, runtime);
            var devices = WindowAdapters.Install(host, runtime);
            // A script (the bot, a replay) keeps its events; the window still gives the screen's size.
            runtime.InputSource = runtime.InputSource is { } script ? new WindowSizedInput(script) : devices;
            if (options.RecordPath is not null)
            {
                RecordInput(runtime, runtime.InputSource);
            }
        };
        return host;
    }

    /// <summary>
    /// Reading the level files leaves megabytes of dead strings and buffers behind. One full
    /// collection on a worker once they are read, while the main thread is still opening the
    /// window and nothing is on screen, hands those pages back to the system before the GL driver
    /// and the first draws grow the native heap, so they never count towards the peak. The worker
    /// touches no runtime: it waits for data and collects.
    /// </summary>
    private static void ReturnStartUpGarbageAhead() => _ = Task.Run(static () =>
    {
        GameContent.WaitForLevelFiles();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    });

    private string CrashLine(Exception e) =>
        $"the game stopped: {Cause(e).GetType().Name}: {Cause(e).Message}" + (_launchLog.FilePath is { } path ? $" (details in {path})" : string.Empty);

    /// <summary>
    /// The fault itself behind the wrappers that a worker's task or a parallel loop puts around it
    /// ("One or more errors occurred" says nothing); the log file still gets the whole chain.
    /// </summary>
    internal static Exception Cause(Exception e) => e switch
    {
        AggregateException a when a.Flatten().InnerExceptions.Count > 0 => Cause(a.Flatten().InnerExceptions[0]),
        System.Reflection.TargetInvocationException { InnerException: { } inner } => Cause(inner),
        _ => e,
    };

    private int Finish(EngineRuntime? runtime, int frames, Stopwatch realTime, int exitCode)
    {
        var report = RunReport.Of(runtime, frames, _crash);
        if (runtime is not null && exitCode != ExitCodes.BadCommandLine)
        {
            report = report with { WalletCoins = CoinsManager.Instance?.Coins ?? 0, SceneLoads = _sceneLoads, Skill = options.AutoplaySkill ?? (options.Autoplay ? 1f : null) };
        }
        try
        {
            runtime?.Dispose();
        }
        catch (Exception e)
        {
            _log.Exception(e, "Shutting down");
            exitCode = exitCode == ExitCodes.Clean ? ExitCodes.Crashed : exitCode;
        }
        report = report with
        {
            RealSeconds = realTime.Elapsed.TotalSeconds,
            Warnings = _log.WarningCount,
            Errors = _log.ErrorCount,
            Exceptions = _log.ExceptionCount,
        };
        exitCode = WriteReport(report, exitCode);
        foreach (var resource in _resources)
        {
            resource.Dispose();
        }
        _launchLog.Dispose();
        return exitCode;
    }

    private int WriteReport(RunReport report, int exitCode)
    {
        if (options.ReportPath is null || _reportRefused)
        {
            return exitCode;
        }
        try
        {
            report.WriteTo(options.ReportPath);
            return exitCode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _launchLog.Fatal($"--report {options.ReportPath} cannot be written: {LaunchCheck.Reason(e)}");
            return exitCode == ExitCodes.Clean ? ExitCodes.BadFile : exitCode;
        }
    }
}
