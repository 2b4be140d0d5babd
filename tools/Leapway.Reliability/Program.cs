/*
 * Command line for the reliability checks: the first argument picks soak or kill-loop, and the
 * rest is read as "--name value" pairs. Main parses those pairs before it looks at the command, so
 * a malformed pair is reported first. An ArgumentException, from Options or from a command,
 * becomes its message plus the usage on standard error and exit code 2, which stays distinct from
 * the 1 a command returns when its check fails.
 */
namespace Leapway.Reliability;

internal static class Program
{
    private const string Usage = """
        usage: Leapway.Reliability soak [--loads N]
               Leapway.Reliability kill-loop --game PATH/Leapway.dll [--kills N] [--seed N] [--data-dir DIR]

        soak       changes level N times (default 3000) headless and checks that resident memory
                   stays within 5 % of its figure at load 100
        kill-loop  kills the game with SIGKILL N times (default 30) at random moments while the bot
                   plays levels in a row, and reads the store back after each kill
        """;

    private static int Main(string[] args)
    {
        try
        {
            var options = Options.Parse(args.Skip(1));
            // With no arguments this is null, which falls through to the usage case.
            return args.FirstOrDefault() switch
            {
                "soak" => SoakCommand.Run(options.Int("--loads", 3000)),
                "kill-loop" => KillLoopCommand.Run(options.Text("--game"), options.Int("--kills", 30), options.Int("--seed", Environment.ProcessId),
                    options.TextOrNull("--data-dir")),
                _ => Fail(Usage),
            };
        }
        catch (ArgumentException e)
        {
            return Fail($"{e.Message}\n\n{Usage}");
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}

/// <summary>"--name value" pairs.</summary>
internal sealed class Options(Dictionary<string, string> values)
{
    public static Options Parse(IEnumerable<string> args)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        using var e = args.GetEnumerator();
        while (e.MoveNext())
        {
            var name = e.Current;
            // The second MoveNext runs only after the name passes, and steps on to its value; a
            // trailing "--kills" has none and throws.
            if (!name.StartsWith("--", StringComparison.Ordinal) || !e.MoveNext())
            {
                throw new ArgumentException($"expected --name value, not '{name}'");
            }
            // A repeated name keeps its last value.
            values[name] = e.Current;
        }
        return new Options(values);
    }

    /// <summary>
    /// The fallback serves only an absent name; a given "0", "-3" or "abc" throws instead of
    /// quietly using it.
    /// </summary>
    public int Int(string name, int fallback) =>
        !values.TryGetValue(name, out var v) ? fallback
        : int.TryParse(v, out var n) && n > 0 ? n
        : throw new ArgumentException($"{name} takes a whole number above 0, not '{v}'");

    public string Text(string name) => TextOrNull(name) ?? throw new ArgumentException($"{name} is required");

    public string? TextOrNull(string name) => values.GetValueOrDefault(name);
}
