/*
 * Turns jump cube entries into LevelJumpCube values, reading each field through FieldChecks, which
 * records errors and, given a rule set, states the field's limits there. LevelBounds supplies the
 * position ranges. A failed check does not stop the reading: a missing required number becomes 0
 * and the cube still joins the layout, so the layout means nothing until the collected errors have
 * been looked at. The FieldChecks passed in needs a Place, because it is stored with each cube as
 * its source.
 */
using System.Numerics;
using Leapway.Content.LevelFiles.Json;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>Checks jump cubes: plain ones on the main track, spring ones and spring ramps in the finale.</summary>
internal static class CubeReader
{
    /// <summary>
    /// Reads one cube; useSpringsToJump decides which position rules apply, so it is read before x
    /// and z are checked.
    /// </summary>
    public static void ReadCube(JumpCubeDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        var springs = f.Optional(dto.UseSpringsToJump, "useSpringsToJump", false);
        var size = f.Optional(dto.Size, "size", LevelLimits.CubeSize);
        f.Positive(size, "size");
        f.AtMost(size, "size", LevelLimits.MaxObjectSize);
        var x = f.Optional(dto.X, "x", 0f);
        var y = f.Optional(dto.Y, "y", 0f);
        bounds.Height(f, y);
        var z = f.Required(dto.Z, "z");
        if (springs)
        {
            bounds.Beside(f, x);
            bounds.InFinale(f, z);
        }
        else
        {
            // Both ranges shrink by half the cube's size, so size must be known by now: at size 2
            // on a track 100 long, z must lie within 1..99.
            bounds.AcrossTrack(f, x, size);
            bounds.OnTrack(f, z, size);
        }
        var dir = f.Direction(dto.Dir, "dir");
        var amplitude = f.Required(dto.Amplitude, "amplitude");
        // A missing amplitude arrives here as 0 and fails again, but a field keeps only its first
        // error, so the report stays "is required".
        f.Positive(amplitude, "amplitude");
        f.AtMost(amplitude, "amplitude", LevelLimits.MaxAmplitude);
        if (dto.SetCoins is not null)
        {
            f.Fail("setCoins", $"is not a level field: every plain cube leaves the run with {LevelLimits.PlainCubeCoins} coins");
        }
        var cube = new LevelJumpCube(new Vector3(x, y, z), size, dir, amplitude,
            f.Optional(dto.StopPlayerMovement, "stopPlayerMovement", false), springs, f.Optional(dto.CenterOnJump, "centerOnJump", false));
        layout.JumpCubes.Add((cube, f.Place!));
    }

    /// <summary>
    /// Expands one entry into count spring cubes that share size, direction, amplitude and source.
    /// </summary>
    public static void ReadRamp(SpringRampDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        var count = f.Required(dto.Count, "count");
        f.Within(count, "count", 1, LevelLimits.MaxRampCubes);
        var stepZ = f.Required(dto.StepZ, "stepZ");
        f.Positive(stepZ, "stepZ");
        f.AtMost(stepZ, "stepZ", LevelLimits.MaxObjectSize);
        var stepY = f.Required(dto.StepY, "stepY");
        f.NotNegative(stepY, "stepY");
        f.AtMost(stepY, "stepY", LevelLimits.MaxObjectSize);
        var x = f.Optional(dto.X, "x", 0f);
        bounds.Beside(f, x);
        var y = f.Optional(dto.Y, "y", 0f);
        bounds.Height(f, y);
        var z = f.Required(dto.Z, "z");
        bounds.InFinale(f, z);
        var size = f.Optional(dto.Size, "size", LevelLimits.CubeSize);
        f.Positive(size, "size");
        f.AtMost(size, "size", LevelLimits.MaxObjectSize);
        var dir = f.Direction(dto.Dir, "dir");
        var amplitude = f.Required(dto.Amplitude, "amplitude");
        f.Positive(amplitude, "amplitude");
        f.AtMost(amplitude, "amplitude", LevelLimits.MaxAmplitude);
        var catchWidth = f.Optional(dto.CatchWidth, "catchWidth", size, "the cube's size");
        f.WithinFrom(catchWidth, "catchWidth", size, 2f * LevelLimits.MaxSideReach, "from the cube's size");
        // Ramp cubes stop the run and pull the player onto their centre, so every launch starts alike.
        var stop = f.Optional(dto.StopPlayerMovement, "stopPlayerMovement", true);
        var center = f.Optional(dto.CenterOnJump, "centerOnJump", true);
        // Within has already reported a bad count, so this only stops the loop from running on it.
        // It comes after the field checks so that they still report their errors and state their
        // rules.
        if (!(count >= 1 && count <= LevelLimits.MaxRampCubes))
        {
            return;
        }
        // With valid steps no cube lies further or higher than the last, so checking that one is
        // enough: 8 cubes from z = 680 with stepZ 3 reach 680 + 7 * 3 = 701, past a finale ending
        // at 700.
        var last = count - 1;
        if (z + last * stepZ > bounds.FinaleEnd)
        {
            f.Fail("count", $"puts the last cube at z = {FieldChecks.Number(z + last * stepZ)}, past the finale's end ({FieldChecks.Number(bounds.FinaleEnd)})");
        }
        if (y + last * stepY > LevelLimits.MaxHeight)
        {
            f.Fail("stepY", $"lifts the last cube to y = {FieldChecks.Number(y + last * stepY)}, above {FieldChecks.Number(LevelLimits.MaxHeight)}");
        }
        for (var i = 0; i < count; i++)
        {
            var position = new Vector3(x, y + i * stepY, z + i * stepZ);
            // The foot of the ramp may catch a runner that comes off the track beside it and pull it on.
            var cube = new LevelJumpCube(position, size, dir, amplitude, stop, true, center) { CatchWidth = i == 0 ? catchWidth : size };
            layout.JumpCubes.Add((cube, f.Place!));
        }
    }
}
