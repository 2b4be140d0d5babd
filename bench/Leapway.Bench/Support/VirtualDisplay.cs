using System.Diagnostics;

namespace Leapway.Bench.Support;

/// <summary>
/// The X display the window measures run on: the one already set in DISPLAY, or a virtual
/// Xvfb server started for this run (and stopped when disposed), or none.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    private VirtualDisplay(string? name, Process? server, string? problem)
    {
        Name = name;
        _server = server;
        Problem = problem;
    }

    /// <summary>The value for DISPLAY, or null when no display could be had.</summary>
    public string? Name { get; }

    /// <summary>Why there is no display.</summary>
    public string? Problem { get; }

    public static VirtualDisplay Open()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return new VirtualDisplay(existing, null, null);
        }
        try
        {
            // -displayfd 1: the server picks a free display number and writes it to its output.
            // -noreset: otherwise the server resets whenever its last client leaves, and a program
            // that probes the display and then opens its window finds it closed for a moment.
            var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-noreset", "-screen", "0", "1920x1200x24", "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            var server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var read = server.StandardOutput.ReadLineAsync();
            if (!read.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(read.Result))
            {
                Stop(server);
                return new VirtualDisplay(null, null, "Xvfb did not start");
            }
            return new VirtualDisplay(":" + read.Result.Trim(), server, null);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return new VirtualDisplay(null, null, "no display and no Xvfb");
        }
    }

    public void Dispose()
    {
        if (_server is not null)
        {
            Stop(_server);
        }
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }
}
