/*
 * Starts the built game up to three times on one data folder to check the lock on it. The first
 * copy is kept running while the second is refused; then the first is killed and a third must run
 * normally, which shows that a dead copy leaves no lasting lock. The order matters, since each
 * step relies on the state the one before it left.
 */
using System.Diagnostics;

namespace Leapway.Tests;

/// <summary>Real processes of the game on one data folder: only one may use it at a time.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "leapway-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public async Task SecondCopy_OnTheSameDataFolder_ExitsAloneAndAKilledCopyNeverBlocksTheNext()
    {
        // The frame count is so high that this copy cannot finish by itself while the test needs
        // it.
        using var first = Start("--frames", "100000000");
        try
        {
            // The log file is the sign that the first copy has reached the data folder; starting
            // the second earlier could let it win the lock.
            WaitFor(() => File.Exists(Path.Combine(_folder, "leapway.log")), "the first copy's log");

            using var second = Start("--frames", "10");
            var stderr = await second.StandardError.ReadToEndAsync();
            Assert.True(second.WaitForExit(Patience), "the second copy did not stop");

            Assert.Equal(ExitCodes.AlreadyRunning, second.ExitCode);
            Assert.Contains("already running", stderr, StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(_folder, "leapway.log.prev")), "the second copy renamed the first one's log");
            Assert.False(first.HasExited, "the first copy stopped");
        }
        finally
        {
            // Runs even when an assert fails, so no game is left behind. Kill returns before the
            // process is gone, hence the wait before the third copy starts.
            first.Kill();
            first.WaitForExit(Patience);
        }

        using var third = Start("--frames", "10");
        Assert.True(third.WaitForExit(Patience), "the copy after a killed one did not stop");
        Assert.Equal(ExitCodes.Clean, third.ExitCode);
    }

    private Process Start(params string[] args)
    {
        var game = typeof(GameLauncher).Assembly.Location;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in (string[])[game, "--headless", "--seed", "1", "--data-dir", _folder, .. args])
        {
            info.ArgumentList.Add(arg);
        }
        var process = Process.Start(info)!;
        // Nobody reads the game's log lines; draining them keeps a full pipe from stalling it.
        process.OutputDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>
    /// Polls every 20 ms and fails with the given name once Patience has run out; a condition that
    /// already holds returns at once.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, $"{what} did not appear");
            Thread.Sleep(20);
        }
    }
}
