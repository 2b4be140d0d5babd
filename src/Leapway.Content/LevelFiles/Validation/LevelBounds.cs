namespace Leapway.Content.LevelFiles.Validation;

/// <summary>Where objects of each sort may stand: on the main track, or in the finale beyond it.</summary>
internal sealed class LevelBounds(float trackSize, TrackTuning track)
{
    private const string MainTrack = "the main track";
    private const string TrackWidth = "the track's width";
    private const string Finale = "the finale after the main track";
    private const string Surroundings = "the level's surroundings";

    public float TrackSize => trackSize;

    public TrackTuning Track => track;

    public float FinaleEnd => trackSize + LevelLimits.MaxFinaleLength;

    /// <summary>A box of the given length whose centre z keeps it on the main track.</summary>
    public void OnTrack(FieldChecks f, float z, float length, string field = "z") =>
        f.Within(z, field, length * 0.5f, trackSize - length * 0.5f, MainTrack);

    /// <summary>A box of the given width whose centre x keeps it between the edge walls.</summary>
    public void AcrossTrack(FieldChecks f, float x, float width, string field = "x") =>
        f.Within(x, field, -track.HalfWidth + width * 0.5f, track.HalfWidth - width * 0.5f, TrackWidth);

    public void InFinale(FieldChecks f, float z, string field = "z") => f.Within(z, field, trackSize, FinaleEnd, Finale);

    public void InLevel(FieldChecks f, float z, string field = "z") => f.Within(z, field, 0f, FinaleEnd, Surroundings);

    public void Beside(FieldChecks f, float x, string field = "x") =>
        f.Within(x, field, -LevelLimits.MaxSideReach, LevelLimits.MaxSideReach, Surroundings);

    public void Height(FieldChecks f, float y, string field = "y") => f.Within(y, field, 0f, LevelLimits.MaxHeight);
}
