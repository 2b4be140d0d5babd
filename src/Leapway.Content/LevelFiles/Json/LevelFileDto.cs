using System.ComponentModel;
using System.Text.Json.Serialization;

namespace Leapway.Content.LevelFiles.Json;

// The shapes of a level file as written. Every value is nullable so that the validator, not the
// serializer, decides what is required and can say so by field name; unknown keys are refused so a
// misspelt field never silently falls back to a default.

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class LevelFileDto
{
    // Names the schema an editor checks the file against; the loader does its own checks.
    [JsonPropertyName("$schema")]
    public string? Schema { get; set; }

    public string? Name { get; set; }
    [Description("the word the level's letters spell along the track")]
    public string? Word { get; set; }
    [Description("length of the main track")]
    public float? TrackSize { get; set; }
    public TrackDto? Track { get; set; }
    public PaletteDto? Palette { get; set; }
    public PlayerDto? Player { get; set; }
    public RunDto? Run { get; set; }
    public List<LevelObjectDto?>? Objects { get; set; }
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class TrackDto
{
    public float? Width { get; set; }
    public float? WallLean { get; set; }
    public float? WallHeight { get; set; }
    public bool? Smooth { get; set; }
    public float? Speed { get; set; }
    public float? SpeedBack { get; set; }
    public float? Delta { get; set; }
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class PaletteDto
{
    public string? SkyTop { get; set; }
    public string? SkyBottom { get; set; }
    public string? Fog { get; set; }
    public string? Floor { get; set; }
    public string? Walls { get; set; }
    public string?[]? Coins { get; set; }
    public string? Blocks { get; set; }
    public string? Lava { get; set; }
    public string? Cubes { get; set; }
    public string? Pads { get; set; }
    public string? Water { get; set; }
    [Description("the kind of place drawn beside the track, beyond its walls")]
    public string? Scenery { get; set; }
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class PlayerDto
{
    public float? Speed { get; set; }
    public float? JumpForce { get; set; }
    public float? JumpForceAdd { get; set; }
    public float? DragForce { get; set; }
    public float? Sensitivity { get; set; }
    public float? VelocityZSmoothness { get; set; }
    [Description("pulls down")]
    public float? Gravity { get; set; }
    public float? JumpUpOrSideRatio { get; set; }
    public float? MinX { get; set; }
    public float? MaxX { get; set; }
    public float? StopTime { get; set; }
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class RunDto
{
    public float? BoostSpeedMultiplier { get; set; }
    public float? BoostDistanceMax { get; set; }
}
