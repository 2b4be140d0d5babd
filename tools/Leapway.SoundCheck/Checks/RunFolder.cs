using Leapway.SoundCheck.Analysis;

namespace Leapway.SoundCheck.Checks;

/// <summary>
/// One recorded window run as the CI script leaves it: <c>recording.wav</c> with its
/// <c>recording.timing</c>, and the game's data folder <c>data/</c> with its log.
/// </summary>
internal sealed class RunFolder
{
    public RunFolder(string path, Recording.Recording recording, GameLog log)
    {
        Path = path;
        Recording = recording;
        Log = log;
    }

    public string Path { get; }

    public Recording.Recording Recording { get; }

    public GameLog Log { get; }

    public static RunFolder Load(string folder) => new(folder,
        SoundCheck.Recording.Recording.Load(System.IO.Path.Combine(folder, "recording.wav")),
        GameLog.Load(System.IO.Path.Combine(folder, "data", "leapway.log")));

    /// <summary>The recording's frame that played at the time of day of a log line.</summary>
    public int FrameAt(double time) => Recording.FrameAt(time);

    public double TimeOf(int frame) => Recording.Clock.TimeOf(frame);
}
