/*
 * Turns the argument list into launch options or a single error message. Parse starts from default
 * options, splits each argument, finds its entry in the flag table and lets that entry return a
 * changed copy, so the options build up from left to right. Helpers that meet bad input throw a
 * private exception, which Parse turns into the result's error text, so only the first problem is
 * reported. Rules that involve several flags wait for Validate, which runs once after the last
 * argument and therefore does not depend on flag order. The help text is printed from the same
 * table that parsing searches.
 */
using System.Globalization;
using System.Text;

namespace Leapway;

/// <summary>The outcome of parsing: options, or what was wrong.</summary>
internal sealed record CommandLineResult(LaunchOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of the two fields, so when this is false Error holds the message.
    /// </summary>
    public bool IsValid => Options is not null;
}

/// <summary>
/// The executable's flags. Each flag is one line in the table below: its name, an optional
/// short name, the name of its value (none for a switch), its help text and how it changes the
/// options. Values may follow as the next argument or after '=' (<c>--frames 600</c>,
/// <c>--frames=600</c>). A flag given twice is an error rather than a silent "last one wins".
/// </summary>
internal sealed class CommandLine
{
    /// <summary>The command to suggest in messages.</summary>
    public const string ProgramName = "Leapway";

    /// <summary>
    /// Table order is the order of the help list. Entries that check a number repeat their own flag
    /// name for the error message, so renaming a flag means changing both places. An entry may set
    /// more than one option: --autoplay-skill also turns Autoplay on, which lets it satisfy the
    /// checks that ask for --autoplay. A bare --check-levels keeps the folder an earlier
    /// --level-dir gave.
    /// </summary>
    private readonly List<Flag> _flags =
    [
        new("--help", "-h", null, "show this help and exit", (o, _) => o with { ShowHelp = true }),
        new("--version", null, null, "show the version and exit", (o, _) => o with { ShowVersion = true }),
        new("--headless", null, null, "run without a window (needs --frames, or --autoplay to stop after the run)", (o, _) => o with { Headless = true }),
        new("--frames", null, "N", "stop after N frames", (o, v) => o with { Frames = Int("--frames", v, 1, int.MaxValue) }),
        new("--fps", null, "N", "with --headless: frames per second of the headless clock (default 60)", (o, v) => o with { Fps = Int("--fps", v, 10, 1000) }),
        new("--seed", null, "N", "seed of the random generator (default: a new one, logged)", (o, v) => o with { Seed = Int("--seed", v, int.MinValue, int.MaxValue) }),
        new("--data-dir", null, "DIR", "keep the store and logs in DIR instead of the user data folder", (o, v) => o with { DataDir = v }),
        new("--size", null, "WxH", "window size in pixels (default: fitted to the screen, portrait)", ApplySize),
        new("--fullscreen", null, null, "start in borderless fullscreen", (o, _) => o with { WindowMode = WindowModeChoice.Fullscreen }),
        new("--windowed", null, null, "start in a window, whatever the last session used", (o, _) => o with { WindowMode = WindowModeChoice.Windowed }),
        new("--msaa", null, null, "smooth edges with 4x multisampling (slow on software OpenGL)", (o, _) => o with { Msaa = true }),
        new("--mute", null, null, "start silent without changing the stored sound settings (M toggles sound)", (o, _) => o with { Mute = true }),
        new("--reduced-motion", null, null, "no screen flash or camera shake, softer confetti", (o, _) => o with { ReducedMotion = true }),
        new("--colorblind", null, null, "hazard colours that stay apart for common colour-vision deficiencies", (o, _) => o with { ColorBlindPalette = true }),
        new("--dev", null, null, "enable the debug keys F1-F7", (o, _) => o with { Dev = true }),
        new("--verbose", null, null, "also show the window library's own log lines on the console", (o, _) => o with { Verbose = true }),
        new("--safe-area", null, "T[,R,B,L]", "fake a notch: keep T pixels free at the top (or T, R, B, L at the four edges) to see the UI keep out of it", ApplySafeArea),
        new("--scene", null, "N", "build index of the first scene (default 0)", (o, v) => o with { Scene = Int("--scene", v, 0, int.MaxValue) }),
        new("--report", null, "FILE", "write a JSON summary of the run to FILE on exit", (o, v) => o with { ReportPath = v }),
        new("--screenshot", null, "FILE", "save the last frame of the window to FILE (PNG)", (o, v) => o with { ScreenshotPath = v }),
        new("--level", null, "N", "play level index N (from 0) of the catalogue", (o, v) => o with { Level = Int("--level", v, 0, int.MaxValue) }),
        new("--autoplay", null, null, "let a bot play through the real input path", (o, _) => o with { Autoplay = true }),
        new("--autoplay-skill", null, "S", "let the bot play like a person of skill S from 0 to 1 (1 is --autoplay), seeded by --seed", (o, v) => o with { Autoplay = true, AutoplaySkill = Fraction("--autoplay-skill", v) }),
        new("--idle", null, null, "play with no input at all (the run stops after its outcome, like --autoplay)", (o, _) => o with { Idle = true }),
        new("--levels", null, "N", "with --autoplay: play N runs in a row, tapping Continue between them (default 1)", (o, v) => o with { Levels = Int("--levels", v, 1, int.MaxValue) }),
        new("--check-levels", null, "[DIR]", "check every level file in DIR (default: the game's own) and exit: one line per problem, exit 0 when all pass", (o, v) => o with { CheckLevels = true, LevelDir = v.Length > 0 ? v : o.LevelDir }),
        new("--level-dir", null, "DIR", "play the level files in DIR in place of the game's own ones of the same name (with --dev, edits reload)", (o, v) => o with { LevelDir = v }),
        new("--replay", null, "FILE", "play back the input recorded in FILE", (o, v) => o with { ReplayPath = v }),
        new("--record", null, "FILE", "record the input to FILE", (o, v) => o with { RecordPath = v }),
    ];

    /// <summary>
    /// Bad arguments come back as an error result; only a null list throws, because that check
    /// stands outside the try.
    /// </summary>
    public CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            for (var i = 0; i < args.Count; i++)
            {
                var (name, inlineValue) = Split(args[i]);
                // Names must match exactly, case included. The message quotes the argument as
                // typed, with any '=value' part.
                var flag = _flags.Find(f => f.Name == name || f.ShortName == name) ?? throw new CommandLineException($"unknown option '{args[i]}'");
                // The long name is what gets remembered, so -h followed by --help counts as a
                // repeat.
                if (!seen.Add(flag.Name))
                {
                    throw new CommandLineException($"{flag.Name} is given more than once");
                }
                // TakeValue moves i past a value it takes from the next argument. With --frames
                // 600 --mute, i goes from 0 to 1 here and the loop steps on to --mute at 2.
                options = flag.Apply(options, TakeValue(flag, inlineValue, args, ref i));
            }
            // Called inside the try, so a broken combination is reported the same way as a bad
            // single flag.
            return new CommandLineResult(Validate(options, seen), null);
        }
        catch (CommandLineException e)
        {
            return new CommandLineResult(null, e.Message);
        }
    }

    /// <summary>What follows a parse error: where to find the flags, not the whole list.</summary>
    public static string HelpPointer => $"Run '{ProgramName} --help' for the list of options.";

    public string Usage()
    {
        var text = new StringBuilder($"Usage: {ProgramName} [options]\n\nOptions:\n");
        // The widest entry, "--safe-area T[,R,B,L]", has 21 characters, so the width is 23 and
        // each help text begins after 25 characters, counting the indent of two.
        var lefts = _flags.Select(LeftColumn).ToList();
        // The help column starts two spaces after the longest flag, so no flag runs into its text.
        var width = lefts.Max(left => left.Length) + 2;
        for (var i = 0; i < _flags.Count; i++)
        {
            text.Append("  ").Append(lefts[i].PadRight(width)).Append(_flags[i].Help).Append('\n');
        }
        return text.ToString();
    }

    private static string LeftColumn(Flag flag)
    {
        var name = flag.ShortName is null ? flag.Name : $"{flag.ShortName}, {flag.Name}";
        return flag.ValueName is null ? name : $"{name} {flag.ValueName}";
    }

    /// <summary>
    /// Needs the seen names as well as the options: --fullscreen and --windowed write the same
    /// WindowMode, so the options alone cannot show that both were given.
    /// </summary>
    private static LaunchOptions Validate(LaunchOptions o, HashSet<string> seen)
    {
        // Help and version skip the combination rules, so --help --fps 30 still shows the help. A
        // malformed value has already failed by now, so --help --fps abc remains an error.
        if (o.ShowHelp || o.ShowVersion)
        {
            return o;
        }
        if (seen.Contains("--fullscreen") && seen.Contains("--windowed"))
        {
            throw new CommandLineException("--fullscreen and --windowed exclude each other");
        }
        // Zero frames means no count was given, since --frames itself accepts nothing below 1.
        if (o.Headless && o.Frames == 0 && !o.Autoplay && !o.Idle)
        {
            throw new CommandLineException("--headless needs --frames N, --autoplay or --idle (a headless run has no window to close)");
        }
        if (o.Fps is not null && !o.Headless)
        {
            throw new CommandLineException("--fps needs --headless (a window runs at the display's own rate)");
        }
        if (o.Autoplay && o.Idle)
        {
            throw new CommandLineException("--autoplay and --idle exclude each other: the bot plays, or nobody does");
        }
        // Tests the value, not whether the flag was given, so --levels 1 passes without the bot.
        if (o.Levels != 1 && !o.Autoplay)
        {
            throw new CommandLineException("--levels needs --autoplay (the bot is what plays the runs in a row)");
        }
        if (o.Headless && o.ScreenshotPath is not null)
        {
            throw new CommandLineException("--screenshot needs a window; leave out --headless");
        }
        return o;
    }

    /// <summary>
    /// Cuts at the first '=' only, so --record=a=b yields the value "a=b". The name needs a
    /// character after the dashes, which leaves "--=5" whole, and short flags are not split.
    /// "--frames=" yields an empty value, which differs from null, meaning no '=' at all.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static string TakeValue(Flag flag, string? inlineValue, IReadOnlyList<string> args, ref int i)
    {
        if (flag.ValueName is null)
        {
            // Compares with null, so even "--mute=" is refused.
            return inlineValue is null ? string.Empty : throw new CommandLineException($"{flag.Name} takes no value");
        }
        // Only a leading bracket marks the whole value as optional; T[,R,B,L] starts with T and
        // stays required. A folder whose name starts with '-' has to be given after '='.
        if (flag.ValueName.StartsWith('['))
        {
            // An optional value: the next argument, unless it is another flag.
            return inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith('-') ? args[++i] : string.Empty);
        }
        // The next argument is taken whatever it starts with, which is what lets --seed -5 work.
        var value = inlineValue ?? (i + 1 < args.Count ? args[++i] : null);
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new CommandLineException($"{flag.Name} needs a value: {flag.Name} {flag.ValueName}");
        }
        return value;
    }

    private static int Int(string name, string value, int min, int max)
    {
        // Digits too many for a long are still a number, just one out of range: say the range.
        var digits = value.StartsWith('-') || value.StartsWith('+') ? value[1..] : value;
        // Separates text from numbers before parsing: "1.5", "abc" or a lone "-" is not a whole
        // number, while a huge number gets the range message below.
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit))
        {
            throw new CommandLineException($"{name} needs a whole number, not '{value}'");
        }
        // Parsing as long lets 3000000000 be read and then fail against the limit. Both limits are
        // inclusive.
        if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
        {
            throw new CommandLineException($"{name} must be between {min} and {max}, not {value}");
        }
        // Cannot overflow, because n lies between two int limits.
        return (int)n;
    }

    /// <summary>
    /// The range test also turns away NaN, which parses but fails both comparisons. The invariant
    /// culture expects a point, so "0,6" is refused on every system.
    /// </summary>
    private static float Fraction(string name, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f is >= 0f and <= 1f
            ? f
            : throw new CommandLineException($"{name} needs a number from 0 to 1, such as 0.6, not '{value}'");

    /// <summary>
    /// NumberStyles.None allows digits only, so signs and spaces fail. "540x960" gives Width 540
    /// and Height 960.
    /// </summary>
    private static LaunchOptions ApplySize(LaunchOptions o, string value)
    {
        var parts = value.Split('x', 'X');
        const int Min = 64, Max = 16384;
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= Min and <= Max && h is >= Min and <= Max)
        {
            return o with { Width = w, Height = h };
        }
        throw new CommandLineException($"--size needs WIDTHxHEIGHT between {Min} and {Max} pixels, such as 540x960, not '{value}'");
    }

    private static LaunchOptions ApplySafeArea(LaunchOptions o, string value)
    {
        var parts = value.Split(',');
        // Starts as zeros, so a single value such as "80" sets the top and leaves the other three
        // edges at 0.
        var insets = new float[4];
        const int Max = 4096;
        // Settled before the loop, so a list of five values never indexes past the array.
        var ok = parts.Length is 1 or 4;
        for (var i = 0; ok && i < parts.Length; i++)
        {
            ok = int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= Max;
            insets[i] = n;
        }
        if (!ok)
        {
            throw new CommandLineException($"--safe-area needs TOP or TOP,RIGHT,BOTTOM,LEFT in pixels from 0 to {Max}, such as 80 or 80,0,40,0, not '{value}'");
        }
        // The text runs top, right, bottom, left: "80,0,40,0" gives Top 80 and Bottom 40. The
        // named arguments keep that order from being mixed up with the record's own.
        return o with { SafeAreaInsets = new Leapway.Engine.UI.SafeAreaInsets(Left: insets[3], Top: insets[0], Right: insets[1], Bottom: insets[2]) };
    }

    /// <summary>
    /// Apply receives an empty string, never null, for a switch or an omitted optional value. It
    /// returns a new options record and throws CommandLineException for a value it refuses.
    /// </summary>
    private sealed record Flag(string Name, string? ShortName, string? ValueName, string Help, Func<LaunchOptions, string, LaunchOptions> Apply);

    /// <summary>
    /// Its message becomes the Error text unchanged, so word it for the player.
    /// </summary>
    private sealed class CommandLineException(string message) : Exception(message);
}
