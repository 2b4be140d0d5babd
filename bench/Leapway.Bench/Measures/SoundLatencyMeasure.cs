using System.Diagnostics;
using Leapway.Bench.Report;
using Leapway.Bench.Support;
using Leapway.SoundCheck.Analysis;
using Leapway.SoundCheck.Recording;

namespace Leapway.Bench.Measures;

/// <summary>
/// The time from the frame that raises a sound to its first audible sample: the bot plays the
/// first level in a window with the music off, the default sink's monitor of the sound server
/// in use is recorded, and each logged coin, jump and landing is found in the recording (the
/// same measurement as the CI sound check). Needs a sound server (PulseAudio, or PipeWire's
/// PulseAudio service) and parec; without one the row says so.
/// </summary>
internal static class SoundLatencyMeasure
{
    private const string RowName = "effect latency, frame to first audible sample (median)";
    private const string Goal = "<= 50 ms";

    public static ResultRow Run(BenchOptions options, VirtualDisplay display)
    {
        if (display.Name is null)
        {
            return ResultRow.Missing(RowName, Goal, display.Problem ?? "no display");
        }
        if (DefaultMonitor(out var problem) is not { } monitor)
        {
            return ResultRow.Missing(RowName, Goal, problem);
        }
        var dataDir = Directory.CreateTempSubdirectory("leapway-bench-sound-").FullName;
        try
        {
            // Music off in the settings record, so that only the effects are heard.
            File.WriteAllText(Path.Combine(dataDir, "store.json"), """{"version":1,"values":{"settings.json":{"s":"{\"music\":false}"}}}""");
            var recorder = new StreamRecorder(static () => DateTime.Now.TimeOfDay);
            using var parec = Process.Start(new ProcessStartInfo("parec",
                ["-d", monitor, "--raw", "--format=float32le", "--rate=48000", "--channels=2", "--latency-msec=10"])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            var reading = Task.Run(() => recorder.Record(parec.StandardOutput.BaseStream));
            Thread.Sleep(300);
            var frames = options.Quick ? "1500" : "3600";
            var game = ChildRun.Run(RepoPaths.Game, ["--level", "0", "--autoplay", "--frames", frames, "--seed", "1", "--data-dir", dataDir],
                display.Name, TimeSpan.FromSeconds(300), followMemory: false);
            Thread.Sleep(300);
            parec.Kill();
            reading.Wait(TimeSpan.FromSeconds(10));
            if (!game.Succeeded)
            {
                return ResultRow.Missing(RowName, Goal, game.Problem ?? $"the game exited with {game.ExitCode}");
            }
            var log = GameLog.Load(Path.Combine(dataDir, "leapway.log"));
            if (!log.AudioDeviceOpened)
            {
                return ResultRow.Missing(RowName, Goal, "the game opened no audio device");
            }
            var timings = EffectTimings.Measure(recorder.ToRecording(), log, new SoundReference());
            if (timings.Latencies.Count == 0)
            {
                return ResultRow.Missing(RowName, Goal, $"none of {timings.WatchedStarts} logged sounds was heard on {monitor}");
            }
            var median = Samples.Median(timings.Latencies);
            return new ResultRow(RowName, Figures.Ms(median),
                $"worst {Figures.Ms(timings.Latencies.Max())}, {timings.Latencies.Count} of {timings.WatchedStarts} heard", null, Goal, median <= 0.050);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The monitor of the server's default sink, or none with the reason.</summary>
    private static string? DefaultMonitor(out string problem)
    {
        problem = string.Empty;
        try
        {
            using var pactl = Process.Start(new ProcessStartInfo("pactl", ["info"]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
            var output = pactl.StandardOutput.ReadToEnd();
            pactl.WaitForExit(5000);
            var sink = output.Split('\n').FirstOrDefault(l => l.StartsWith("Default Sink: ", StringComparison.Ordinal))?["Default Sink: ".Length..].Trim();
            if (pactl.ExitCode != 0 || string.IsNullOrEmpty(sink))
            {
                problem = "no sound server (pactl info found none; set PULSE_SERVER, or see tools/Leapway.SoundCheck/listen.sh)";
                return null;
            }
            return sink + ".monitor";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            problem = "no sound server tools (pactl, parec: pulseaudio-utils)";
            return null;
        }
    }
}
