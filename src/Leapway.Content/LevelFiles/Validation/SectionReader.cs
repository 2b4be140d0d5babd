/*
 * Reads the four level-wide sections into tuning records, before any object is placed against
 * them. A reader opens its section from the top-level checks, reads a field, tests its range and
 * carries on after a fault, so one load reports the faults of all the sections together. When
 * track, palette or player is missing, a placeholder record is returned so that the remaining
 * sections can still be read; LevelValidator throws before that record is used. The run section
 * may be left out.
 */
using Leapway.Content.LevelFiles.Json;
using Leapway.Engine.Core;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>Checks the level-wide sections: track, palette, player and run tuning.</summary>
internal static class SectionReader
{
    public static TrackTuning ReadTrack(TrackDto? dto, FieldChecks top)
    {
        if (!top.Present(dto, "track"))
        {
            return new TrackTuning(8f, 20f, 2f, false, 8f, 8f, 0.25f);
        }
        var f = top.Section("track");
        var width = f.Required(dto.Width, "width");
        f.Within(width, "width", LevelLimits.MinTrackWidth, LevelLimits.MaxTrackWidth);
        // A wall standing straight up has no side to push the player to, so it must lean in.
        var lean = f.Required(dto.WallLean, "wallLean");
        f.Positive(lean, "wallLean");
        f.Within(lean, "wallLean", 0f, LevelLimits.MaxWallLean, "degrees");
        var height = f.Required(dto.WallHeight, "wallHeight");
        f.Positive(height, "wallHeight");
        f.AtMost(height, "wallHeight", LevelLimits.MaxHeight);
        // Both speeds default to 8 and delta to 0.25 when left out; the defaults pass through the
        // same checks as written values.
        var speed = f.Optional(dto.Speed, "speed", 8f);
        f.Positive(speed, "speed");
        f.AtMost(speed, "speed", LevelLimits.MaxSpeed);
        var speedBack = f.Optional(dto.SpeedBack, "speedBack", 8f);
        f.Positive(speedBack, "speedBack");
        f.AtMost(speedBack, "speedBack", LevelLimits.MaxSpeed);
        var delta = f.Optional(dto.Delta, "delta", 0.25f);
        f.NotNegative(delta, "delta");
        f.AtMost(delta, "delta", LevelLimits.MaxWidthStep);
        return new TrackTuning(width, lean, height, f.Optional(dto.Smooth, "smooth", false), speed, speedBack, delta);
    }

    public static LevelPalette ReadPalette(PaletteDto? dto, FieldChecks top)
    {
        if (!top.Present(dto, "palette"))
        {
            // Coins is a list of colours and gets one entry, the others take a single colour;
            // scenery is left to the constructor's default.
            return new LevelPalette(Color.Black, Color.Black, Color.Black, Color.Black, Color.Black, [Color.Yellow],
                Color.Black, Color.Black, Color.Black, Color.Black, Color.Black);
        }
        var f = top.Section("palette");
        // The arguments are positional and nearly all colours, so a swapped pair would compile and
        // paint the wrong things.
        return new LevelPalette(
            f.Colour(dto.SkyTop, "skyTop"),
            f.Colour(dto.SkyBottom, "skyBottom"),
            f.Colour(dto.Fog, "fog"),
            f.Colour(dto.Floor, "floor"),
            f.Colour(dto.Walls, "walls"),
            f.Colours(dto.Coins, "coins"),
            f.Colour(dto.Blocks, "blocks"),
            f.Colour(dto.Lava, "lava"),
            f.Colour(dto.Cubes, "cubes"),
            f.Colour(dto.Pads, "pads"),
            f.Colour(dto.Water, "water"),
            ReadScenery(dto.Scenery, f));
    }

    /// <summary>
    /// Taken from the enum, so a new theme is accepted and listed in the message without a change
    /// here.
    /// </summary>
    private static readonly string[] SceneryNames = Enum.GetNames<SceneryTheme>();

    // Optional, so a file written before there was scenery keeps loading (as a meadow).
    private static SceneryTheme ReadScenery(string? text, FieldChecks f)
    {
        var name = text ?? nameof(SceneryTheme.Meadow);
        // The list of names is tested first because Enum.TryParse on its own also accepts numbers
        // such as '0'. Parsing is case-sensitive, so 'meadow' is refused where 'Meadow' passes.
        // Either test failing leads to the same message.
        if (!f.OneOf(name, "scenery", SceneryNames) || !Enum.TryParse<SceneryTheme>(name, ignoreCase: false, out var theme))
        {
            f.Fail("scenery", $"must be one of {string.Join(", ", SceneryNames)}, not '{name}'");
            return SceneryTheme.Meadow;
        }
        return theme;
    }

    public static PlayerTuning ReadPlayer(PlayerDto? dto, FieldChecks top)
    {
        if (!top.Present(dto, "player"))
        {
            return new PlayerTuning(1f, 1f, 0f, 1f, 1f, 1f, -1f, 0.5f, -1f, 1f, 0f);
        }
        var f = top.Section("player");
        var speed = f.Required(dto.Speed, "speed");
        f.Positive(speed, "speed");
        f.AtMost(speed, "speed", LevelLimits.MaxRunPull);
        var jumpForce = f.Required(dto.JumpForce, "jumpForce");
        f.Positive(jumpForce, "jumpForce");
        f.AtMost(jumpForce, "jumpForce", LevelLimits.MaxForce);
        var jumpForceAdd = f.Required(dto.JumpForceAdd, "jumpForceAdd");
        f.NotNegative(jumpForceAdd, "jumpForceAdd");
        f.AtMost(jumpForceAdd, "jumpForceAdd", LevelLimits.MaxForce);
        var dragForce = f.Required(dto.DragForce, "dragForce");
        f.Positive(dragForce, "dragForce");
        f.AtMost(dragForce, "dragForce", LevelLimits.MaxForce);
        var sensitivity = f.Optional(dto.Sensitivity, "sensitivity", 1f);
        f.Positive(sensitivity, "sensitivity");
        f.AtMost(sensitivity, "sensitivity", LevelLimits.MaxTuningFactor);
        var smoothness = f.Required(dto.VelocityZSmoothness, "velocityZSmoothness");
        f.Positive(smoothness, "velocityZSmoothness");
        f.AtMost(smoothness, "velocityZSmoothness", LevelLimits.MaxTuningFactor);
        var gravity = f.Required(dto.Gravity, "gravity");
        // Negative bars zero, and the range below then limits how strong the pull may be.
        f.Negative(gravity, "gravity", "it pulls down");
        f.Within(gravity, "gravity", LevelLimits.MinGravity, 0f);
        var ratio = f.Required(dto.JumpUpOrSideRatio, "jumpUpOrSideRatio");
        f.Within(ratio, "jumpUpOrSideRatio", 0f, 1f);
        var minX = f.Required(dto.MinX, "minX");
        // With minX below zero and maxX above it, the steering range holds x = 0 and the two
        // cannot cross, so they need no comparison with each other.
        f.Negative(minX, "minX", "the leftward bound of steering");
        f.Within(minX, "minX", -LevelLimits.MaxSideReach, 0f);
        var maxX = f.Required(dto.MaxX, "maxX");
        f.Positive(maxX, "maxX");
        f.AtMost(maxX, "maxX", LevelLimits.MaxSideReach);
        var stopTime = f.Optional(dto.StopTime, "stopTime", 0f);
        f.NotNegative(stopTime, "stopTime");
        f.AtMost(stopTime, "stopTime", LevelLimits.MaxSeconds);
        // Eleven floats in a row: their order must match PlayerTuning's constructor, as the
        // compiler cannot tell one from another.
        return new PlayerTuning(speed, jumpForce, jumpForceAdd, dragForce, sensitivity, smoothness, gravity, ratio, minX, maxX, stopTime);
    }

    public static RunTuning ReadRun(RunDto? dto, FieldChecks top)
    {
        // A missing section is read as an empty one instead of being reported, so the defaults of
        // 4 and 40 below serve both cases.
        dto ??= new RunDto();
        var f = top.Section("run");
        var multiplier = f.Optional(dto.BoostSpeedMultiplier, "boostSpeedMultiplier", 4f);
        f.Positive(multiplier, "boostSpeedMultiplier");
        f.AtMost(multiplier, "boostSpeedMultiplier", LevelLimits.MaxBoostMultiplier);
        var distance = f.Optional(dto.BoostDistanceMax, "boostDistanceMax", 40f);
        f.Positive(distance, "boostDistanceMax");
        // The cap is the longest track a level may have, not this level's own trackSize, which the
        // method is not given.
        f.AtMost(distance, "boostDistanceMax", LevelLimits.MaxTrackSize);
        return new RunTuning(multiplier, distance);
    }
}
