using Leapway.Content.LevelFiles.Json;
using Leapway.Engine.Core;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>Checks the level-wide sections: track, palette, player and run tuning.</summary>
internal static class SectionReader
{
    public static TrackTuning ReadTrack(TrackDto? dto, LevelErrors errors)
    {
        var f = new FieldChecks(errors, "track");
        if (dto is null)
        {
            errors.Add(null, "'track' is required");
            return new TrackTuning(8f, 20f, 2f, false, 8f, 8f, 0.25f);
        }
        var width = f.Required(dto.Width, "width");
        f.Within(width, "width", LevelLimits.MinTrackWidth, LevelLimits.MaxTrackWidth);
        // A wall standing straight up has no side to push the player to, so it must lean in.
        var lean = f.Required(dto.WallLean, "wallLean");
        f.Positive(lean, "wallLean");
        f.Within(lean, "wallLean", 0f, LevelLimits.MaxWallLean, "degrees");
        var height = f.Required(dto.WallHeight, "wallHeight");
        f.Positive(height, "wallHeight");
        var speed = f.Optional(dto.Speed, "speed", 8f);
        f.Positive(speed, "speed");
        var speedBack = f.Optional(dto.SpeedBack, "speedBack", 8f);
        f.Positive(speedBack, "speedBack");
        var delta = f.Optional(dto.Delta, "delta", 0.25f);
        f.NotNegative(delta, "delta");
        return new TrackTuning(width, lean, height, dto.Smooth ?? false, speed, speedBack, delta);
    }

    public static LevelPalette ReadPalette(PaletteDto? dto, LevelErrors errors)
    {
        if (dto is null)
        {
            errors.Add(null, "'palette' is required");
            return new LevelPalette(Color.Black, Color.Black, Color.Black, Color.Black, Color.Black, [Color.Yellow],
                Color.Black, Color.Black, Color.Black, Color.Black, Color.Black);
        }
        var f = new FieldChecks(errors, "palette");
        return new LevelPalette(
            f.Colour(dto.SkyTop, "skyTop"),
            f.Colour(dto.SkyBottom, "skyBottom"),
            f.Colour(dto.Fog, "fog"),
            f.Colour(dto.Floor, "floor"),
            f.Colour(dto.Walls, "walls"),
            ReadCoinColours(dto.Coins, f),
            f.Colour(dto.Blocks, "blocks"),
            f.Colour(dto.Lava, "lava"),
            f.Colour(dto.Cubes, "cubes"),
            f.Colour(dto.Pads, "pads"),
            f.Colour(dto.Water, "water"));
    }

    public static PlayerTuning ReadPlayer(PlayerDto? dto, LevelErrors errors)
    {
        if (dto is null)
        {
            errors.Add(null, "'player' is required");
            return new PlayerTuning(1f, 1f, 0f, 1f, 1f, 1f, -1f, 0.5f, -1f, 1f, 0f);
        }
        var f = new FieldChecks(errors, "player");
        var speed = f.Required(dto.Speed, "speed");
        f.Positive(speed, "speed");
        var jumpForce = f.Required(dto.JumpForce, "jumpForce");
        f.Positive(jumpForce, "jumpForce");
        var jumpForceAdd = f.Required(dto.JumpForceAdd, "jumpForceAdd");
        f.NotNegative(jumpForceAdd, "jumpForceAdd");
        var dragForce = f.Required(dto.DragForce, "dragForce");
        f.Positive(dragForce, "dragForce");
        var sensitivity = f.Optional(dto.Sensitivity, "sensitivity", 1f);
        f.Positive(sensitivity, "sensitivity");
        var smoothness = f.Required(dto.VelocityZSmoothness, "velocityZSmoothness");
        f.Positive(smoothness, "velocityZSmoothness");
        var gravity = f.Required(dto.Gravity, "gravity");
        f.Negative(gravity, "gravity", "it pulls down");
        var ratio = f.Required(dto.JumpUpOrSideRatio, "jumpUpOrSideRatio");
        f.Within(ratio, "jumpUpOrSideRatio", 0f, 1f);
        var minX = f.Required(dto.MinX, "minX");
        f.Negative(minX, "minX", "the leftward bound of steering");
        var maxX = f.Required(dto.MaxX, "maxX");
        f.Positive(maxX, "maxX");
        var stopTime = f.Optional(dto.StopTime, "stopTime", 0f);
        f.NotNegative(stopTime, "stopTime");
        return new PlayerTuning(speed, jumpForce, jumpForceAdd, dragForce, sensitivity, smoothness, gravity, ratio, minX, maxX, stopTime);
    }

    public static RunTuning ReadRun(RunDto? dto, LevelErrors errors)
    {
        dto ??= new RunDto();
        var f = new FieldChecks(errors, "run");
        var multiplier = f.Optional(dto.BoostSpeedMultiplier, "boostSpeedMultiplier", 4f);
        f.Positive(multiplier, "boostSpeedMultiplier");
        var distance = f.Optional(dto.BoostDistanceMax, "boostDistanceMax", 40f);
        f.Positive(distance, "boostDistanceMax");
        return new RunTuning(multiplier, distance);
    }

    private static Color[] ReadCoinColours(string?[]? values, FieldChecks f)
    {
        if (values is null || values.Length == 0)
        {
            f.Fail("coins", values is null ? "is required" : "must hold at least one colour");
            return [Color.Yellow];
        }
        var colours = new Color[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            colours[i] = f.Colour(values[i], $"coins[{i}]");
        }
        return colours;
    }
}
