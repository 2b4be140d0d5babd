using System.Diagnostics;
using System.Text.Json;

namespace Leapway.Tests;

/// <summary>
/// The built executable as a packager or a player starts it: what it prints on stderr and the
/// exit code it returns when something on the command line cannot be done, and how it stops on
/// a signal.
/// </summary>
public sealed class ProcessExitTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "leapway-exit-" + Guid.NewGuid().ToString("N"));

    public ProcessExitTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "a-file"), "x");
        Directory.CreateDirectory(Path.Combine(_folder, "a-folder"));
        File.WriteAllText(Path.Combine(_folder, "bad.rec"), "# leapway input 1\n1 down 10 10\n2 wobble 3\n");
        Directory.CreateDirectory(Path.Combine(_folder, "kept"));
        File.WriteAllText(Path.Combine(_folder, "kept", "leapway.log"), "the run before\n");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, int, string> Failures => new()
    {
        { "--frames", 2, "Leapway: --frames needs a value" },
        { "--frames 0", 2, "Leapway: --frames must be between 1 and 2147483647, not 0" },
        { "--seed 1 --seed 2", 2, "Leapway: --seed is given more than once" },
        { "--bogus", 2, "Leapway: unknown option '--bogus'" },
        { "--headless --frames 5 --level 999", 2, "Leapway: --level 999: the catalogue holds" },
        { "--headless --frames 5 --data-dir {dir}/kept --level 999", 2, "Leapway: --level 999: the catalogue holds" },
        { "--headless --frames 5 --data-dir {dir}/kept --scene 3", 2, "Leapway: --scene 3: the build list holds 3 scenes" },
        { "--frames 5 --data-dir {dir}/kept", 3, "Leapway: No display to open a window on (DISPLAY is not set). Run with --headless --frames N," },
        { "--headless --frames 5 --data-dir {dir}/kept --report {dir}/a-folder", 5, "Leapway: --report {dir}/a-folder is a folder, not a file" },
        { "--headless --frames 5 --data-dir {dir}/a-file", 5, "Leapway: --data-dir " },
        { "--headless --frames 5 --report {dir}/a-folder", 5, "Leapway: --report {dir}/a-folder is a folder, not a file" },
        { "--headless --frames 5 --record {dir}/a-file/x.rec", 5, "Leapway: --record {dir}/a-file/x.rec cannot be written" },
        { "--headless --frames 5 --replay {dir}/missing.rec", 5, "Leapway: --replay {dir}/missing.rec cannot be read: no such file or folder" },
        { "--headless --frames 5 --replay {dir}/bad.rec", 5, "Leapway: --replay {dir}/bad.rec line 3: unknown event kind 'wobble'" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Start_CannotBeDone_OneLineOnStderrAndNonZeroExit(string args, int exitCode, string firstLine)
    {
        var run = Start(args.Replace("{dir}", _folder, StringComparison.Ordinal));

        var (code, stderr, stdout) = run.FinishWithBoth();

        Assert.Equal(exitCode, code);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith(firstLine.Replace("{dir}", _folder, StringComparison.Ordinal), lines[0], StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
        // One line, said once; a parse error adds only the pointer to --help, not the whole usage.
        Assert.All(lines.Skip(1), line => Assert.Equal(CommandLine.HelpPointer, line));
        // Refused before any side effect: nothing on stdout, no data folder made, the last run's
        // log neither rotated nor locked.
        Assert.Equal(string.Empty, stdout);
        Assert.False(Directory.Exists(Path.Combine(_folder, "xdg")));
        Assert.Equal(["leapway.log"], Directory.GetFiles(Path.Combine(_folder, "kept")).Select(Path.GetFileName));
        Assert.Equal("the run before\n", File.ReadAllText(Path.Combine(_folder, "kept", "leapway.log")));
    }

    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public void Signal_DuringARun_StopsTheLoopSavesReportsAndExitsWithItsCode(string signal, int exitCode)
    {
        var report = Path.Combine(_folder, "report.json");
        var run = Start($"--headless --frames 50000000 --data-dir {_folder}/data --report {report}");
        run.WaitForOutput("Game scene:");

        run.Signal(signal);
        var (code, _) = run.Finish();

        Assert.Equal(exitCode, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(json.RootElement.GetProperty("frames").GetInt32() > 0);
        Assert.True(File.Exists(Path.Combine(_folder, "data", "store.json")));
    }

    [Fact]
    public void UnwritableDataFolder_IsReportedOnceAndTheRunPlaysOnInMemory()
    {
        var run = Start("--headless --frames 60", xdgDataHome: Path.Combine(_folder, "a-file"));

        var (code, stdout) = run.FinishWithOutput();

        Assert.Equal(0, code);
        Assert.Single(stdout.Split('\n'), line => line.Contains("progress is kept in memory", StringComparison.Ordinal));
        Assert.Equal("x", File.ReadAllText(Path.Combine(_folder, "a-file")));
    }

    private GameProcess Start(string args, string? xdgDataHome = null)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Leapway.dll");
        // Through env, so Ctrl+C reaches the game even when this test run was started in the
        // background: a shell starts background jobs with SIGINT ignored, children inherit that,
        // and a game that ignores SIGINT rightly never stops on it.
        var info = new ProcessStartInfo("env")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Runs that get as far as the store keep it here, never in the user's own data folder.
        info.Environment["XDG_DATA_HOME"] = xdgDataHome ?? Path.Combine(_folder, "xdg");
        // A window run here must find no display, whatever the machine running the tests has.
        info.Environment.Remove("DISPLAY");
        info.ArgumentList.Add("--default-signal=INT");
        info.ArgumentList.Add("dotnet");
        info.ArgumentList.Add(exe);
        foreach (var arg in args.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            info.ArgumentList.Add(arg);
        }
        return new GameProcess(Process.Start(info)!);
    }

    private sealed class GameProcess(Process process)
    {
        private readonly Task<string> _stderr = process.StandardError.ReadToEndAsync();
        private Task<string>? _stdout;

        public void WaitForOutput(string fragment)
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) is not null && !line.Contains(fragment, StringComparison.Ordinal))
            {
            }
            // Keep draining stdout, so the game never blocks on a full pipe.
            _stdout = process.StandardOutput.ReadToEndAsync();
        }

        public void Signal(string name)
        {
            using var kill = Process.Start("kill", ["-" + name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }

        public (int Code, string Stderr, string Stdout) FinishWithBoth()
        {
            _stdout ??= process.StandardOutput.ReadToEndAsync();
            var (code, stderr) = Finish();
            return (code, stderr, _stdout.Result);
        }

        public (int Code, string Stdout) FinishWithOutput()
        {
            _stdout ??= process.StandardOutput.ReadToEndAsync();
            var (code, _) = Finish();
            return (code, _stdout.Result);
        }

        public (int Code, string Stderr) Finish()
        {
            _stdout ??= process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill();
                throw new TimeoutException("the game did not stop");
            }
            return (process.ExitCode, _stderr.Result);
        }
    }
}
