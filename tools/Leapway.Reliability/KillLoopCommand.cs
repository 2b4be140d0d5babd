using System.Diagnostics;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Storage;

namespace Leapway.Reliability;

/// <summary>
/// Starts the game on one data folder with the bot playing levels in a row (a save at every level
/// change), kills it with SIGKILL at a random moment, and reads the store back: it must be
/// readable without a warning, hold at least every advance that was on disk just before the kill,
/// and keep the level index within its maximum. The next start must never be blocked by the lock
/// the killed copy held.
/// </summary>
internal static class KillLoopCommand
{
    private const string LevelIndexKey = "_challengeLevelIndex";
    private const string LevelIndexMaxKey = "_challengeLevelIndexMax";
    private const string AdvancesKey = "_levelsAfterMysteryBox";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static int Run(string game, int kills, int seed, string? dataDir)
    {
        var folder = Path.GetFullPath(dataDir ?? Path.Combine(Path.GetTempPath(), $"leapway-kill-loop-{seed}"));
        if (dataDir is null && Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        Console.WriteLine($"kill-loop: {kills} kills, seed {seed}, data in {folder}");
        var failures = 0;
        var first = Snapshot(folder).Advances;
        var last = first;
        for (var kill = 1; kill <= kills; kill++)
        {
            var delay = random.Next(300, 4000);
            using var child = Start(game, folder, kill);
            if (child.WaitForExit(delay))
            {
                failures++;
                Console.WriteLine($"{kill,3}: the game stopped by itself with exit code {child.ExitCode} before the kill at {delay} ms");
                continue;
            }
            var onDisk = Snapshot(folder);
            child.Kill();
            child.WaitForExit(Patience);
            var (after, warnings) = ReadBack(folder);
            var problems = new List<string>();
            if (warnings.Count > 0)
            {
                problems.Add("read back with warnings: " + string.Join(" | ", warnings));
            }
            if (after.Advances < onDisk.Advances)
            {
                problems.Add($"lost advances: {onDisk.Advances} were on disk before the kill, {after.Advances} after");
            }
            if (after.Index > after.IndexMax)
            {
                problems.Add($"the level index {after.Index} passes its maximum {after.IndexMax}");
            }
            failures += problems.Count > 0 ? 1 : 0;
            last = after.Advances;
            Console.WriteLine($"{kill,3}: killed at {delay,4} ms; advances {onDisk.Advances} on disk before, {after.Advances} after; "
                + $"level index {after.Index}, max {after.IndexMax}{(problems.Count > 0 ? "; FAILED: " + string.Join("; ", problems) : "")}");
        }
        Console.WriteLine($"kill-loop: {kills} kills, {failures} failed, {last - first} level advances saved across them");
        return failures == 0 ? 0 : 1;
    }

    private static Process Start(string game, string folder, int seed)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])[Path.GetFullPath(game), "--headless", "--autoplay", "--levels", "100000", "--frames", "100000000", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder])
        {
            info.ArgumentList.Add(arg);
        }
        var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {game}");
        // Nobody reads the game's lines here; draining them keeps a full pipe from stalling it.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The store as the game has saved it so far, read from a copy so that nothing of the running game is touched.</summary>
    private static Progress Snapshot(string folder)
    {
        var store = Path.Combine(folder, FileKeyValueStore.FileName);
        var copy = Path.Combine(Path.GetTempPath(), "leapway-kill-loop-snapshot-" + Environment.ProcessId);
        Directory.CreateDirectory(copy);
        try
        {
            var target = Path.Combine(copy, FileKeyValueStore.FileName);
            File.Delete(target);
            if (!File.Exists(store))
            {
                return default;
            }
            File.Copy(store, target);
            return Progress.Of(new FileKeyValueStore(copy));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static (Progress Progress, List<string> Warnings) ReadBack(string folder)
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var store = new FileKeyValueStore(folder, log);
        var warnings = sink.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Text).ToList();
        return (Progress.Of(store), warnings);
    }

    private readonly record struct Progress(int Advances, int Index, int IndexMax)
    {
        public static Progress Of(IKeyValueStore store) =>
            new(store.GetInt(AdvancesKey), store.GetInt(LevelIndexKey), store.GetInt(LevelIndexMaxKey));
    }
}
