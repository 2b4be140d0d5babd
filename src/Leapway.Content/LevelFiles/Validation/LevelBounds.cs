namespace Leapway.Content.LevelFiles.Validation;

/// <summary>Where objects of each sort may stand: on the main track, or in the finale beyond it.</summary>
internal sealed class LevelBounds
{
    private const string MainTrack = "the main track";
    private const string TrackWidth = "the track's width";
    private const string Finale = "the finale after the main track";
    private const string Surroundings = "the level's surroundings";

    private readonly float _shortestTrack;
    private readonly bool _widest;

    public LevelBounds(float trackSize, TrackTuning track)
        : this(trackSize, trackSize, track, widest: false)
    {
    }

    private LevelBounds(float shortestTrack, float trackSize, TrackTuning track, bool widest)
    {
        _shortestTrack = shortestTrack;
        TrackSize = trackSize;
        Track = track;
        _widest = widest;
    }

    /// <summary>
    /// The bounds that any level allows, on the longest and widest track and whatever an object's own
    /// size: what the schema for editors can say without knowing the level.
    /// </summary>
    public static LevelBounds Widest { get; } = new(LevelLimits.MinTrackSize, LevelLimits.MaxTrackSize,
        new TrackTuning(LevelLimits.MaxTrackWidth, LevelLimits.MaxWallLean, LevelLimits.MaxHeight, false, 1f, 1f, 0f), widest: true);

    public float TrackSize { get; }

    public TrackTuning Track { get; }

    public float FinaleEnd => TrackSize + LevelLimits.MaxFinaleLength;

    /// <summary>A box of the given length whose centre z keeps it on the main track.</summary>
    public void OnTrack(FieldChecks f, float z, float length, string field = "z") =>
        f.Within(z, field, Half(length), TrackSize - Half(length), MainTrack);

    /// <summary>A box of the given width whose centre x keeps it between the edge walls.</summary>
    public void AcrossTrack(FieldChecks f, float x, float width, string field = "x") =>
        f.Within(x, field, -Track.HalfWidth + Half(width), Track.HalfWidth - Half(width), TrackWidth);

    public void InFinale(FieldChecks f, float z, string field = "z") => f.Within(z, field, _shortestTrack, FinaleEnd, Finale);

    public void InLevel(FieldChecks f, float z, string field = "z") => f.Within(z, field, 0f, FinaleEnd, Surroundings);

    public void Beside(FieldChecks f, float x, string field = "x") =>
        f.Within(x, field, -LevelLimits.MaxSideReach, LevelLimits.MaxSideReach, Surroundings);

    public void Height(FieldChecks f, float y, string field = "y") => f.Within(y, field, 0f, LevelLimits.MaxHeight);

    private float Half(float size) => _widest ? 0f : size * 0.5f;
}
