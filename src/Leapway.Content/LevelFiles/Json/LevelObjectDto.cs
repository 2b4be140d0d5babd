using System.ComponentModel;
using System.Text.Json.Serialization;

namespace Leapway.Content.LevelFiles.Json;

// The shapes of the level objects, one per kind; the table of kinds names them.

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class CoinDto : LevelObjectDto
{
    public float? X { get; set; }
    public float? Y { get; set; }
    public float? Z { get; set; }
}

/// <summary>A row of coins from z <c>from</c> to <c>to</c> every <c>step</c>, x sliding from <c>x</c> to <c>toX</c>.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal class CoinLineDto : LevelObjectDto
{
    [Description("first coin's z")]
    public float? From { get; set; }
    [Description("last coin's z")]
    public float? To { get; set; }
    [Description("distance between coins")]
    public float? Step { get; set; }
    [Description("x of the first coin")]
    public float? X { get; set; }
    [Description("x of the last coin")]
    public float? ToX { get; set; }
    [Description("height")]
    public float? Y { get; set; }
}

/// <summary>A coin row that also rises and falls by <c>height</c> (a hump over a jump).</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class CoinArcDto : CoinLineDto
{
    [Description("how high the hump rises")]
    public float? Height { get; set; }
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal abstract class BlockDto : LevelObjectDto
{
    [Description("centre z")]
    public float? Z { get; set; }
    [Description("along z")]
    public float? Length { get; set; }
    [Description("how far in from the edge")]
    public float? Width { get; set; }
    public float? Height { get; set; }
}

internal sealed class BlockLeftDto : BlockDto
{
}

internal sealed class BlockRightDto : BlockDto
{
}

/// <summary>A box lying across the track: lava, boost and frenzy triggers.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal abstract class TrackAreaDto : LevelObjectDto
{
    [Description("centre x")]
    public float? X { get; set; }
    [Description("centre z")]
    public float? Z { get; set; }
    [Description("across the track")]
    public float? Width { get; set; }
    [Description("along the track")]
    public float? Length { get; set; }
}

internal sealed class LavaDto : TrackAreaDto
{
}

internal sealed class BoostDto : TrackAreaDto
{
}

internal sealed class FrenzyDto : TrackAreaDto
{
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class WallDto : LevelObjectDto
{
    [Description("foot x")]
    public float? X { get; set; }
    [Description("centre z")]
    public float? Z { get; set; }
    [Description("along z")]
    public float? Length { get; set; }
    public float? Height { get; set; }
    [Description("degrees; positive tips the top (and the jump) towards +x")]
    public float? Lean { get; set; }
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class JumpCubeDto : LevelObjectDto
{
    public float? X { get; set; }
    public float? Y { get; set; }
    public float? Z { get; set; }
    public float? Size { get; set; }
    [Description("[x, y, z]")]
    public float[]? Dir { get; set; }
    [Description("launch speed")]
    public float? Amplitude { get; set; }
    public bool? StopPlayerMovement { get; set; }
    public bool? UseSpringsToJump { get; set; }
    public bool? CenterOnJump { get; set; }

    // Read only to refuse it by name: a plain cube always leaves the run with the same coins.
    public int? SetCoins { get; set; }
}

/// <summary>The finale's staircase of spring cubes: <c>count</c> cubes, each <c>stepZ</c> further and <c>stepY</c> higher.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class SpringRampDto : LevelObjectDto
{
    public float? X { get; set; }
    public float? Y { get; set; }
    [Description("first cube's z")]
    public float? Z { get; set; }
    public int? Count { get; set; }

    [Description("how wide the first cube catches the runner coming off the track")]
    public float? CatchWidth { get; set; }

    public float? StepZ { get; set; }
    public float? StepY { get; set; }
    public float? Size { get; set; }
    [Description("[x, y, z]")]
    public float[]? Dir { get; set; }
    [Description("launch speed")]
    public float? Amplitude { get; set; }
    public bool? StopPlayerMovement { get; set; }
    public bool? CenterOnJump { get; set; }
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class TrackEndDto : LevelObjectDto
{
    public float? Z { get; set; }
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class FinishLineDto : LevelObjectDto
{
    public string? Type { get; set; }
    public float? X { get; set; }
    public float? Y { get; set; }
    public float? Z { get; set; }
    public float? Width { get; set; }
    public float? Length { get; set; }
    public float? Height { get; set; }
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class PadDto : LevelObjectDto
{
    public float? X { get; set; }
    public float? Y { get; set; }
    public float? Z { get; set; }
    public int? Value { get; set; }
    public float? Size { get; set; }
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class WaterDto : LevelObjectDto
{
    public float? X { get; set; }
    [Description("surface height, below the floor")]
    public float? Y { get; set; }
    public float? Z { get; set; }
    public float? Width { get; set; }
    public float? Length { get; set; }
}

/// <summary>A stretch of the main track from z <c>from</c> to <c>to</c> without floor, over water.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class GapDto : LevelObjectDto
{
    [Description("where the floor stops")]
    public float? From { get; set; }
    [Description("where it starts again")]
    public float? To { get; set; }
}

/// <summary>A narrow strip of floor at <c>x</c> from z <c>from</c> to <c>to</c>, usually across a gap.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class BridgeDto : LevelObjectDto
{
    public float? X { get; set; }
    public float? From { get; set; }
    public float? To { get; set; }
    public float? Width { get; set; }
}

/// <summary>One letter of the level's word lying on the track.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class LetterDto : LevelObjectDto
{
    public string? Letter { get; set; }
    public float? X { get; set; }
    public float? Y { get; set; }
    public float? Z { get; set; }
}
