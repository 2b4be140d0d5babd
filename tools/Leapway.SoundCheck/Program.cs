/*
 * Dispatches three commands of a console tool by the first argument. "record" turns stdin into a
 * WAV file with a timing file beside it, and "check" and "music" later read such a pair back
 * together with the game's log. "check" collects rows from the check classes, prints them as one
 * table and derives the exit code from them, while "music" only lists what was followed. Exit code
 * 0 means done or passed, 1 a failed check and 2 a usage error.
 */
using Leapway.SoundCheck.Analysis;
using Leapway.SoundCheck.Checks;
using Leapway.SoundCheck.Recording;

namespace Leapway.SoundCheck;

internal static class Program
{
    private const string Usage = """
        usage: parec --raw --format=float32le --rate=48000 --channels=2 ... | Leapway.SoundCheck record FILE.wav
               Leapway.SoundCheck music DIR
               Leapway.SoundCheck check [--music-on DIR] [--music-off DIR] [--mute DIR] [--sound-off-frenzy DIR] [--no-server DIR]

        record   keeps what arrives on stdin as a float WAV file, and the time each piece arrived
                 beside it (FILE.timing), until stdin ends
        music    lists the music heard in DIR's recording: each start the log gives, where it was
                 heard, and every half second followed (gain, match, what else was heard)
        check    checks recorded window runs and prints one table; exits 1 when a check fails.
                 Each DIR holds recording.wav, recording.timing and the run's data folder data/
                 (--no-server: data/ and report.json). --music-on: sound and music on, the bot
                 plays levels in a row; --music-off: music off in the settings, the bot plays;
                 --mute: the game started with --mute; --sound-off-frenzy: sound off in the
                 settings, F7 starts the frenzy (--dev)
        """;

    private static int Main(string[] args)
    {
        try
        {
            // With no arguments the switch sees null and falls to the usage arm, as do "record"
            // and "music" with a wrong argument count.
            return args.FirstOrDefault() switch
            {
                "record" when args.Length == 2 => Record(args[1]),
                "check" => Check(Options(args.Skip(1).ToArray())),
                "music" when args.Length == 2 => Music(args[1]),
                _ => Fail(Usage),
            };
        }
        catch (ArgumentException e)
        {
            return Fail($"{e.Message}\n\n{Usage}");
        }
    }

    private static int Record(string path)
    {
        // The recorder calls this after each read. It has to be the time of day, because log lines
        // are matched to frames on that scale.
        var recorder = new StreamRecorder(static () => DateTime.Now.TimeOfDay);
        using (var input = Console.OpenStandardInput())
        {
            recorder.Record(input);
        }
        // Samples stay in memory until stdin ends, so neither file exists before this call.
        recorder.Save(path);
        Console.Error.WriteLine($"record: {recorder.Frames} frames ({recorder.Frames / 48000.0:0.0} s) to {path}");
        return 0;
    }

    private static int Check(Dictionary<string, string> options)
    {
        var reference = new SoundReference();
        var rows = new List<CheckRow>();
        var runs = new List<RunFolder>();
        // Returns null for an option not given. A loaded run also joins runs, which is how the
        // clipping check below comes to cover it.
        RunFolder? Load(string key)
        {
            if (!options.TryGetValue(key, out var dir))
            {
                return null;
            }
            var run = RunFolder.Load(dir);
            runs.Add(run);
            return run;
        }
        if (Load("--music-on") is { } on)
        {
            rows.AddRange(MusicOnChecks.Run(on, reference));
        }
        if (Load("--music-off") is { } off)
        {
            rows.AddRange(EffectChecks.Run(off, reference));
        }
        if (Load("--mute") is { } mute)
        {
            rows.Add(SilenceChecks.Mute(mute));
        }
        if (Load("--sound-off-frenzy") is { } alone)
        {
            rows.AddRange(MusicAloneChecks.Run(alone, reference));
        }
        // NoClipping reports an empty list as not met, so a call with only --no-server must skip
        // it.
        if (runs.Count > 0)
        {
            rows.Add(SilenceChecks.NoClipping(runs));
        }
        // Bypasses Load because this folder needs no recording.wav, which RunFolder.Load would try
        // to read.
        if (options.TryGetValue("--no-server", out var none))
        {
            rows.Add(SilenceChecks.NoServer(none));
        }
        if (rows.Count == 0)
        {
            return Fail(Usage);
        }
        ResultTable.Print(rows, Console.Out);
        // A row that is not met but also not judged is printed without failing the run.
        var failed = rows.Count(r => !r.Met && r.Judged);
        Console.WriteLine(failed == 0 ? $"sound: all {rows.Count} checks met" : $"sound: {failed} of {rows.Count} checks NOT met");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Lists the music segments of a run's recording: where each start was heard and how the loop was followed.</summary>
    private static int Music(string folder)
    {
        var run = RunFolder.Load(folder);
        // Time of day of frame 0, subtracted so that times print as seconds into the recording:
        // with frame 0 at 36000.0, a log line at 36012.5 shows as 12.500.
        var zero = run.TimeOf(0);
        // Half-second windows. A start with two seconds or less before its segment's end is left
        // out of the list.
        foreach (var segment in MusicSegments.Of(run, new SoundReference(), Leapway.Engine.Audio.AudioClip.SampleRate / 2))
        {
            Console.WriteLine($"{segment.Music.Name}: logged {segment.LoggedAt - zero:0.000} s, heard {run.TimeOf(segment.Start) - zero:0.000} s, to {run.TimeOf(segment.To) - zero:0.000} s; wraps at {string.Join(", ", segment.Wraps().Select(w => $"{run.TimeOf(w) - zero:0.000}"))}");
            foreach (var fit in segment.Fits)
            {
                Console.WriteLine($"  {run.TimeOf(fit.Frame) - zero,8:0.000} s  gain {fit.Gain:0.000}  match {fit.Match:0.000}  rest {fit.ResidualDb,6:0.0} dB  drift {fit.Drift,5}{(fit.Stalled ? "  stall" : "")}");
            }
        }
        return 0;
    }

    private static Dictionary<string, string> Options(string[] args)
    {
        string[] known = ["--music-on", "--music-off", "--mute", "--sound-off-frenzy", "--no-server"];
        var options = new Dictionary<string, string>();
        for (var i = 0; i < args.Length; i++)
        {
            // The bounds test must precede TryAdd, which reads the value after the key. TryAdd
            // returns false for a repeated option, so duplicates are rejected too.
            if (!known.Contains(args[i]) || i + 1 >= args.Length || !options.TryAdd(args[i], args[i + 1]))
            {
                throw new ArgumentException($"check: unexpected '{args[i]}'");
            }
            // The increment steps onto the folder and the loop's own onto the next option: for
            // "--mute a --music-on b", i goes 0, 1, then 2. Hence args[i - 1] names the option in
            // the message below.
            if (!Directory.Exists(args[++i]))
            {
                throw new ArgumentException($"check: {args[i - 1]} {args[i]}: no such folder");
            }
        }
        return options;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
