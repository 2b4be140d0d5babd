using System.Text.Json;
using Leapway.SoundCheck.Analysis;
using static Leapway.SoundCheck.Checks.Figures;

namespace Leapway.SoundCheck.Checks;

/// <summary>
/// The two silent runs: with --mute the device is open and the game starts its sounds and music,
/// yet every sample is zero; without a sound server the game warns once and plays on.
/// </summary>
internal static class SilenceChecks
{
    public static CheckRow Mute(RunFolder run)
    {
        var peak = Loudness.Peak(run.Recording.Stereo);
        var effects = run.Log.SoundStarts().Count();
        var music = run.Log.MusicStarts().Count();
        var figure = $"peak {Db(Loudness.Db(peak))} over {F(run.Recording.Seconds)} s; device {(run.Log.AudioDeviceOpened ? "open" : "NOT open")}; {effects} sounds and {music} music started";
        return new CheckRow("--mute: digital silence", figure, "every sample 0 while sounds start", peak == 0f && run.Log.AudioDeviceOpened && effects > 0 && music > 0);
    }

    /// <summary>A run with no sound server: the folder holds its data folder and its report.</summary>
    public static CheckRow NoServer(string folder)
    {
        const string Check = "no sound server: one warning, silent";
        var log = GameLog.Load(Path.Combine(folder, "data", "leapway.log"));
        using var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "report.json")));
        var warnings = report.RootElement.GetProperty("warnings").GetInt32();
        var frames = report.RootElement.GetProperty("frames").GetInt32();
        var said = log.Lines.Count(l => l.Level == "WARN" && l.Text == GameLog.NoDeviceWarning);
        return new CheckRow(Check, $"{warnings} warning(s), {said} of them the audio one; {frames} frames", "exactly that one warning", warnings == 1 && said == 1 && frames > 0);
    }

    /// <summary>No sample of any recording reaches full scale.</summary>
    public static CheckRow NoClipping(IEnumerable<RunFolder> runs)
    {
        var all = runs.ToList();
        var peak = all.Select(r => Loudness.Peak(r.Recording.Stereo)).DefaultIfEmpty(0f).Max();
        var atFull = all.Sum(r => r.Recording.Stereo.Count(v => Math.Abs(v) >= Loudness.FullScale));
        return new CheckRow("no clipping", $"peak {Db(Loudness.Db(peak))}FS in {all.Count} recordings; {atFull} samples at full scale", "no sample at full scale",
            all.Count > 0 && atFull == 0);
    }
}
