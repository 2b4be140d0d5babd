using System.Text.Json.Serialization;
using Leapway.Content.LevelFiles.Json;
using Leapway.Content.LevelFiles.Validation;
using Leapway.Content.Scenes;

namespace Leapway.Content.LevelFiles;

/// <summary>
/// One entry of a level's "objects" array; "kind" picks the shape. Each kind is named here once, beside
/// its row in <see cref="LevelObjectTable"/>: the JSON contract needs the names at build time.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(CoinDto), "coin")]
[JsonDerivedType(typeof(CoinLineDto), "coinLine")]
[JsonDerivedType(typeof(CoinArcDto), "coinArc")]
[JsonDerivedType(typeof(BlockLeftDto), "blockLeft")]
[JsonDerivedType(typeof(BlockRightDto), "blockRight")]
[JsonDerivedType(typeof(LavaDto), "lava")]
[JsonDerivedType(typeof(WallDto), "wall")]
[JsonDerivedType(typeof(JumpCubeDto), "jumpCube")]
[JsonDerivedType(typeof(SpringRampDto), "springRamp")]
[JsonDerivedType(typeof(TrackEndDto), "trackEnd")]
[JsonDerivedType(typeof(FinishLineDto), "finishLine")]
[JsonDerivedType(typeof(PadDto), "pad")]
[JsonDerivedType(typeof(WaterDto), "water")]
[JsonDerivedType(typeof(BoostDto), "boost")]
[JsonDerivedType(typeof(FrenzyDto), "frenzy")]
[JsonDerivedType(typeof(GapDto), "gap")]
[JsonDerivedType(typeof(BridgeDto), "bridge")]
[JsonDerivedType(typeof(LetterDto), "letter")]
internal abstract class LevelObjectDto
{
}

/// <summary>
/// Every kind of level object, in the order the file format lists them. The loader reads each object
/// through its kind's row, the game scene builds each kind with its row's step, and the schema for
/// editors is written from these rows; a new kind is a file of its own (shape, reader, builder) and
/// one line above and below.
/// </summary>
internal static class LevelObjectTable
{
    public static IReadOnlyList<LevelObjectKind> Kinds { get; } =
    [
        Kind<CoinDto>("one coin", TrackObjectReader.ReadCoin, TrackObjectBuilder.Coins),
        Kind<CoinLineDto>("a row of coins", TrackObjectReader.ReadRow, TrackObjectBuilder.Coins),
        Kind<CoinArcDto>("a row of coins over a hump, for a jump", TrackObjectReader.ReadRow, TrackObjectBuilder.Coins),
        Kind<BlockLeftDto>("a block at the left edge; costs a coin", TrackObjectReader.ReadBlock, TrackObjectBuilder.Blocks),
        Kind<BlockRightDto>("a block at the right edge; costs a coin", TrackObjectReader.ReadBlock, TrackObjectBuilder.Blocks),
        Kind<LavaDto>("a lava strip across the track; costs a coin", TrackObjectReader.ReadLava, TrackObjectBuilder.Lava),
        Kind<WallDto>("a free-standing leaning wall to jump off", TrackObjectReader.ReadWall, TrackBuilder.Walls),
        Kind<JumpCubeDto>($"a plain jump cube: launches the player and leaves the run with {LevelLimits.PlainCubeCoins} coins", CubeReader.ReadCube, CubeBuilder.Cubes),
        Kind<SpringRampDto>("the finale's staircase of spring cubes; each launch spends a coin", CubeReader.ReadRamp, CubeBuilder.Cubes),
        Kind<TrackEndDto>("ends a section of the track (the first at trackSize ends the main track)", FinaleReader.ReadTrackEnd, FinishBuilder.TrackEnds),
        Kind<FinishLineDto>("completes or fails the run, or raises the pads", FinaleReader.ReadFinishLine, FinishBuilder.Lines),
        Kind<PadDto>("a numbered pad beside the ramp", FinaleReader.ReadPad, PadBuilder.Pads),
        Kind<WaterDto>("water below the floor", FinaleReader.ReadWater, FinishBuilder.Water),
        Kind<BoostDto>("a strip that speeds the pace up for a while", TrackObjectReader.ReadBoost, TriggerBuilder.Boosts),
        Kind<FrenzyDto>("a gate that starts the frenzy", TrackObjectReader.ReadFrenzy, TriggerBuilder.Frenzy),
        // The track's floor leaves the gaps open; the step builds the water seen through them.
        Kind<GapDto>("no floor from 'from' to 'to'; water and a fail line below", PathReader.ReadGap, FinishBuilder.GapWater),
        Kind<BridgeDto>("a strip of floor of its own, usually across a gap", PathReader.ReadBridge, TrackBuilder.Bridges),
        Kind<LetterDto>("one letter of the level's word", PathReader.ReadLetter, LetterBuilder.Letters),
    ];

    // Plain dictionaries: for a dozen kinds a frozen one buys nothing, and it was the only thing in
    // the game that loaded the immutable-collections library (about 1 MB resident, plus its JIT work).
    private static readonly Dictionary<Type, LevelObjectKind> ByShape = Index(k => k.Shape, null);

    private static readonly Dictionary<string, LevelObjectKind> ByName = Index(k => k.Name, StringComparer.Ordinal);

    /// <summary>All kinds in the table's order, for messages.</summary>
    public static string KnownList { get; } = string.Join(", ", Kinds.Select(k => k.Name));

    public static LevelObjectKind Of(LevelObjectDto dto) =>
        ByShape.TryGetValue(dto.GetType(), out var kind)
            ? kind
            : throw new InvalidOperationException($"The level object shape {dto.GetType().Name} has no row in the table of kinds.");

    public static LevelObjectKind? Named(string name) => ByName.GetValueOrDefault(name);

    private static LevelObjectKind Kind<TShape>(string description, LevelObjectReader<TShape> read, LevelBuildStep build,
        LevelObjectCheck? check = null)
        where TShape : LevelObjectDto
    {
        foreach (var derived in LevelJsonContext.Default.LevelObjectDto.PolymorphismOptions!.DerivedTypes)
        {
            if (derived.DerivedType == typeof(TShape))
            {
                return LevelObjectKind.Of((string)derived.TypeDiscriminator!, description, read, build, check);
            }
        }
        throw new InvalidOperationException($"{typeof(TShape).Name} has a row in the table of level object kinds but no JsonDerivedType name.");
    }

    private static Dictionary<TKey, LevelObjectKind> Index<TKey>(Func<LevelObjectKind, TKey> key, IEqualityComparer<TKey>? comparer)
        where TKey : notnull
    {
        var index = new Dictionary<TKey, LevelObjectKind>(comparer);
        foreach (var kind in Kinds)
        {
            if (!index.TryAdd(key(kind), kind))
            {
                throw new InvalidOperationException($"The table of level object kinds has '{kind.Name}' twice.");
            }
        }
        if (index.Count != LevelJsonContext.Default.LevelObjectDto.PolymorphismOptions!.DerivedTypes.Count)
        {
            throw new InvalidOperationException("Every JsonDerivedType of LevelObjectDto needs a row in the table of level object kinds.");
        }
        return index;
    }
}
