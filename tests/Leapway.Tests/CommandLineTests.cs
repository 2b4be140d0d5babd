/*
 * Tests how command-line arguments become LaunchOptions or an error message. Each row goes to a
 * new CommandLine, and its result carries either options or an error, with the other null. Valid
 * rows are compared with the defaults plus the changes they name, and bad rows by a piece of the
 * message.
 */
namespace Leapway.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Rows state only what differs from these, so an option that also changed some other compared
    /// setting would fail its row.
    /// </summary>
    private static readonly LaunchOptions Defaults = new();

    /// <summary>
    /// Some rows hold rules that are easy to break. A skill given by --autoplay-skill turns
    /// Autoplay on by itself, even at 0. One --safe-area value is the top inset, while four run
    /// top, right, bottom, left, so 80,10,40,20 gives Left 20 and Right 10. A bare path after
    /// --check-levels becomes LevelDir. A value may start with a dash, as in --seed -7. Headless
    /// runs go without --frames when help, version or --idle is given.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> ValidLines => new()
    {
        { [], Defaults },
        { ["--help"], Defaults with { ShowHelp = true } },
        { ["--headless", "--help"], Defaults with { Headless = true, ShowHelp = true } },
        { ["--headless", "--frames", "600", "--report", "r.json"], Defaults with { Headless = true, Frames = 600, ReportPath = "r.json" } },
        { ["--frames=120", "--screenshot=out/shot.png"], Defaults with { Frames = 120, ScreenshotPath = "out/shot.png" } },
        { ["--seed", "-7", "--scene", "1", "--data-dir", "/tmp/d"], Defaults with { Seed = -7, Scene = 1, DataDir = "/tmp/d" } },
        { ["--size", "800x600"], Defaults with { Width = 800, Height = 600 } },
        { ["--safe-area", "80"], Defaults with { SafeAreaInsets = new(0f, 80f, 0f, 0f) } },
        { ["--safe-area=80,10,40,20"], Defaults with { SafeAreaInsets = new(Left: 20f, Top: 80f, Right: 10f, Bottom: 40f) } },
        { ["--level", "3", "--autoplay", "--replay", "in.rec", "--record", "out.rec"],
            Defaults with { Level = 3, Autoplay = true, ReplayPath = "in.rec", RecordPath = "out.rec" } },
        { ["-h"], Defaults with { ShowHelp = true } },
        { ["--version", "--headless"], Defaults with { ShowVersion = true, Headless = true } },
        { ["--fullscreen", "--msaa", "--mute", "--reduced-motion", "--colorblind", "--dev", "--verbose"],
            Defaults with { WindowMode = WindowModeChoice.Fullscreen, Msaa = true, Mute = true, ReducedMotion = true, ColorBlindPalette = true, Dev = true, Verbose = true } },
        { ["--windowed"], Defaults with { WindowMode = WindowModeChoice.Windowed } },
        { ["--headless", "--idle", "--level", "4"], Defaults with { Headless = true, Idle = true, Level = 4 } },
        { ["--check-levels"], Defaults with { CheckLevels = true } },
        { ["--check-levels", "levels/"], Defaults with { CheckLevels = true, LevelDir = "levels/" } },
        { ["--check-levels", "--level-dir", "mine"], Defaults with { CheckLevels = true, LevelDir = "mine" } },
        { ["--dev", "--level-dir=mine"], Defaults with { Dev = true, LevelDir = "mine" } },
        { ["--autoplay-skill", "0.6"], Defaults with { Autoplay = true, AutoplaySkill = 0.6f } },
        { ["--autoplay", "--autoplay-skill=0"], Defaults with { Autoplay = true, AutoplaySkill = 0f } },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void Parse_ValidArguments_GivesOptions(string[] args, LaunchOptions expected)
    {
        var result = new CommandLine().Parse(args);

        Assert.Null(result.Error);
        // Compares the whole options value, so settings the arguments did not mention must still
        // equal the defaults.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// Number rows separate text that is no whole number, such as 1e3 or a lone dash, from a number
    /// out of range. The latter keeps its digits in the message even when it has thirty of them and
    /// fits no integer type. Short and long names count as one option, so -h with --help is a
    /// repeat, reported under the long name. An empty or blank value counts as missing. As
    /// --autoplay-skill implies --autoplay, it clashes with --idle too. A --size can be well formed
    /// and still be refused, as 10x10 is.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "frames" }, "unknown option 'frames'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "many" }, "--frames needs a whole number, not 'many'")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be between 1 and 2147483647, not 0")]
    [InlineData(new[] { "--frames", "99999999999999" }, "--frames must be between 1 and 2147483647, not 99999999999999")]
    [InlineData(new[] { "--frames", "123456789012345678901234567890" }, "--frames must be between 1 and 2147483647, not 123456789012345678901234567890")]
    [InlineData(new[] { "--levels", "0" }, "--levels must be between 1 and 2147483647, not 0")]
    [InlineData(new[] { "--frames", "5", "--frames", "9" }, "--frames is given more than once")]
    [InlineData(new[] { "-h", "--help" }, "--help is given more than once")]
    [InlineData(new[] { "--fullscreen", "--windowed" }, "--fullscreen and --windowed exclude each other")]
    [InlineData(new[] { "--autoplay", "--idle" }, "--autoplay and --idle exclude each other")]
    [InlineData(new[] { "--autoplay-skill", "0.5", "--idle" }, "--autoplay and --idle exclude each other")]
    [InlineData(new[] { "--autoplay-skill", "1.5" }, "--autoplay-skill needs a number from 0 to 1")]
    [InlineData(new[] { "--autoplay-skill", "NaN" }, "--autoplay-skill needs a number from 0 to 1")]
    [InlineData(new[] { "--level", "99999999999" }, "--level must be between 0 and 2147483647, not 99999999999")]
    [InlineData(new[] { "--frames=" }, "--frames needs a value")]
    [InlineData(new[] { "--scene", "-1" }, "--scene must be between 0 and 2147483647, not -1")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed must be between -2147483648 and 2147483647, not 99999999999")]
    [InlineData(new[] { "--seed", "1e3" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "-" }, "--seed needs a whole number, not '-'")]
    [InlineData(new[] { "--size", "540" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--safe-area", "80,10" }, "--safe-area needs TOP")]
    [InlineData(new[] { "--safe-area", "-5" }, "--safe-area needs TOP")]
    [InlineData(new[] { "--size", "10x10" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "-540x960" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames")]
    [InlineData(new[] { "--headless", "--frames", "10", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--report", " " }, "--report needs a value")]
    public void Parse_BadArguments_SaysWhatIsWrong(string[] args, string expectedError)
    {
        var result = new CommandLine().Parse(args);

        // A failed parse gives no options at all, not the ones read before the mistake.
        Assert.Null(result.Options);
        // A row may hold only the start of the message, as with --safe-area needs TOP, so the rest
        // of the wording can change freely.
        Assert.Contains(expectedError, result.Error, StringComparison.Ordinal);
    }
}
