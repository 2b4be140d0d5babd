using System.Numerics;

namespace Leapway.Content.LevelFiles;

/// <summary>
/// One level as the game scene lays it out, validated and with every row generator expanded.
/// The main track runs from z = 0 to <see cref="TrackSize"/> along +z, centred on x = 0, with its
/// floor's surface at y = 0; the finale (ramp, pads, finish lines, water) lies beyond it. Coins are
/// given by their centre; every other object by the centre of its base (boxes: of their footprint).
/// </summary>
public sealed class LevelDefinition
{
    /// <summary>The file name without extension, as a level catalogue entry names it ("level-01").</summary>
    public required string FileName { get; init; }

    public required string Name { get; init; }

    /// <summary>The word whose letters lie on the track, or none; collecting them all starts the frenzy.</summary>
    public string? Word { get; init; }

    /// <summary>Length of the main track along z.</summary>
    public required float TrackSize { get; init; }

    public required TrackTuning Track { get; init; }

    public required LevelPalette Palette { get; init; }

    public required PlayerTuning Player { get; init; }

    public required RunTuning Run { get; init; }

    public required IReadOnlyList<Vector3> Coins { get; init; }

    public required IReadOnlyList<LevelBlock> Blocks { get; init; }

    public required IReadOnlyList<LevelArea> LavaStrips { get; init; }

    /// <summary>Free-standing leaning walls beyond the track's own edge walls.</summary>
    public required IReadOnlyList<LevelWall> Walls { get; init; }

    /// <summary>Plain cubes on the track and the finale's spring cubes, in file order.</summary>
    public required IReadOnlyList<LevelJumpCube> JumpCubes { get; init; }

    /// <summary>The z of each track-section trigger, ascending; the first is the end of the main track.</summary>
    public required IReadOnlyList<float> TrackEnds { get; init; }

    public required IReadOnlyList<LevelFinishLine> FinishLines { get; init; }

    public required IReadOnlyList<LevelPad> Pads { get; init; }

    public required IReadOnlyList<LevelWater> Water { get; init; }

    public required IReadOnlyList<LevelArea> Boosts { get; init; }

    public required IReadOnlyList<LevelArea> FrenzyTriggers { get; init; }

    /// <summary>Stretches of the main track without floor, over water that fails the run.</summary>
    public required IReadOnlyList<LevelGap> Gaps { get; init; }

    /// <summary>Strips of floor of their own, usually the narrow way across a gap.</summary>
    public required IReadOnlyList<LevelArea> Bridges { get; init; }

    /// <summary>The letters of <see cref="Word"/> on the track, in file order.</summary>
    public required IReadOnlyList<LevelLetter> Letters { get; init; }

    /// <summary>
    /// The pieces of the kinds that need no list above (a kind's row reads them in, its build step
    /// takes its own with <see cref="PiecesOf{T}"/>), in file order.
    /// </summary>
    public IReadOnlyList<LevelPiece> Pieces { get; init; } = [];

    public IEnumerable<T> PiecesOf<T>()
        where T : LevelPiece => Pieces.OfType<T>();
}
