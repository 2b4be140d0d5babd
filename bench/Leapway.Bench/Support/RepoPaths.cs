namespace Leapway.Bench.Support;

/// <summary>Where the built programs the harness launches live, found from the harness's own folder.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>The built game, run directly through its native launcher when there is one.</summary>
    public static ProgramPath Game => Built("src/Leapway", "Leapway");

    /// <summary>The bare raylib window that presents one frame.</summary>
    public static ProgramPath BareWindow => Built("bench/Leapway.BareWindow", "Leapway.BareWindow");

    /// <summary>The game's native release folder, made by <c>dotnet publish src/Leapway -c Release -r &lt;this system&gt;</c>.</summary>
    public static ProgramPath ReleaseGame => Published("src/Leapway", "Leapway");

    /// <summary>The bare raylib window published the same way as the release.</summary>
    public static ProgramPath ReleaseBareWindow => Published("bench/Leapway.BareWindow", "Leapway.BareWindow");

    /// <summary>How to make the two published programs the release rows compare.</summary>
    public static string PublishHint =>
        $"publish both first: dotnet publish src/Leapway -c Release -r {PortableRid} and the same for bench/Leapway.BareWindow";

    /// <summary>This harness, for child processes.</summary>
    public static ProgramPath Self => Launch(Path.Combine(AppContext.BaseDirectory, "Leapway.Bench"));

    private static ProgramPath Built(string project, string name)
    {
        // The same configuration as this harness was built in.
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Debug" : "Release";
        return Launch(Path.Combine(Root, project, "bin", configuration, "net10.0", name));
    }

    private static ProgramPath Published(string project, string name)
    {
        var file = Path.Combine(Root, project, "bin", "Release", "net10.0", PortableRid, "publish", name + (OperatingSystem.IsWindows() ? ".exe" : ""));
        return new ProgramPath(file, File.Exists(file) ? [] : null);
    }

    // The system's name as the publish command takes it (linux-x64), whatever the distribution calls itself.
    private static string PortableRid =>
        (OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux") + "-"
        + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();

    private static ProgramPath Launch(string withoutExtension)
    {
        if (File.Exists(withoutExtension) && !OperatingSystem.IsWindows())
        {
            return new ProgramPath(withoutExtension, []);
        }
        if (File.Exists(withoutExtension + ".exe"))
        {
            return new ProgramPath(withoutExtension + ".exe", []);
        }
        var dll = withoutExtension + ".dll";
        return new ProgramPath("dotnet", File.Exists(dll) ? [dll] : null);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Leapway.sln")))
            {
                return dir.FullName;
            }
        }
        return Directory.GetCurrentDirectory();
    }
}

/// <summary>A program to start: the file and the arguments that come before the caller's (null: not built).</summary>
internal sealed record ProgramPath(string FileName, string[]? LeadingArguments)
{
    public bool Exists => LeadingArguments is not null;
}
