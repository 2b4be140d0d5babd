using Leapway.Content.LevelFiles;

namespace Leapway.Tools.Autoplay;

/// <summary>
/// What the bot knows of a level, sorted along the run: where it must wall-jump (before each
/// lava strip and each gap without a bridge), where blocks stand, where coins, letters, bridges
/// and plain cubes lie, and where the ramp runs.
/// </summary>
internal sealed class CoursePlan
{
    /// <summary>How far before a lava strip the player should leave the wall.</summary>
    public const float TakeOffLead = 2.5f;

    public CoursePlan(LevelDefinition level)
        : this(level, SkillDraws.None)
    {
    }

    /// <param name="skill">What a less than perfect player forgets or does late: missed wall jumps
    /// are left out of the plan, late ones moved on, letters passed by are not aimed for.</param>
    internal CoursePlan(LevelDefinition level, SkillDraws skill)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(skill);
        Level = level;
        Skill = skill;
        foreach (var lava in level.LavaStrips)
        {
            var start = lava.Z - lava.Length * 0.5f;
            var takeOff = start - TakeOffLead;
            WallJumps.Add(new WallJump(takeOff, start, FreeWallBefore(level, takeOff)));
        }
        foreach (var gap in level.Gaps)
        {
            if (BridgeOver(level, gap) is { } bridge)
            {
                Bridges.Add((bridge.Z - bridge.Length * 0.5f, bridge.Z + bridge.Length * 0.5f, bridge.X));
                continue;
            }
            var takeOff = gap.From - TakeOffLead;
            WallJumps.Add(new WallJump(takeOff, gap.From, FreeWallBefore(level, takeOff)));
        }
        WallJumps.Sort(static (a, b) => a.TakeOffZ.CompareTo(b.TakeOffZ));
        for (var i = WallJumps.Count - 1; i >= 0; i--)
        {
            if (skill.MissesJump(i))
            {
                WallJumps.RemoveAt(i);
            }
            else if (skill.LateBy(i) > 0f)
            {
                WallJumps[i] = WallJumps[i] with { TakeOffZ = WallJumps[i].TakeOffZ + skill.LateBy(i) };
            }
        }
        Bridges.Sort(static (a, b) => a.From.CompareTo(b.From));
        Coins.AddRange(level.Coins.Select(static c => (c.Z, c.X)));
        for (var i = 0; i < level.Letters.Count; i++)
        {
            if (!skill.SkipsLetter(i))
            {
                Coins.Add((level.Letters[i].Position.Z, level.Letters[i].Position.X));
            }
        }
        Coins.Sort(static (a, b) => a.Z.CompareTo(b.Z));
        foreach (var cube in level.JumpCubes)
        {
            if (!cube.UseSpringsToJump)
            {
                PlainCubes.Add((cube.Position.Z, cube.Position.X, cube.Size));
            }
            else if (cube.Position.Z < RampStartZ)
            {
                RampStartZ = cube.Position.Z;
                RampX = cube.Position.X;
            }
        }
        PlainCubes.Sort(static (a, b) => a.Z.CompareTo(b.Z));
    }

    public LevelDefinition Level { get; }

    /// <summary>How the run's player drifts off its line.</summary>
    internal SkillDraws Skill { get; }

    /// <summary>Wall jumps the level asks for (before each lava strip and each gap without a bridge), missed or not.</summary>
    public static int WallJumpsIn(LevelDefinition level) =>
        level.LavaStrips.Count + level.Gaps.Count(gap => BridgeOver(level, gap) is null);

    public List<WallJump> WallJumps { get; } = [];

    public List<(float Z, float X)> Coins { get; } = [];

    public List<(float Z, float X, float Size)> PlainCubes { get; } = [];

    /// <summary>The floor across each bridged gap, by where it starts.</summary>
    public List<(float From, float To, float X)> Bridges { get; } = [];

    public float RampStartZ { get; } = float.MaxValue;

    public float RampX { get; }

    private static LevelArea? BridgeOver(LevelDefinition level, LevelGap gap)
    {
        foreach (var bridge in level.Bridges)
        {
            if (bridge.Z - bridge.Length * 0.5f <= gap.From && bridge.Z + bridge.Length * 0.5f >= gap.To)
            {
                return bridge;
            }
        }
        return null;
    }

    /// <summary>A free-standing wall that reaches the take-off point, or none (the edge walls serve).</summary>
    private static LevelWall? FreeWallBefore(LevelDefinition level, float takeOffZ)
    {
        foreach (var wall in level.Walls)
        {
            if (takeOffZ >= wall.Z - wall.Length * 0.5f - 1f && takeOffZ <= wall.Z + wall.Length * 0.5f + 4f)
            {
                return wall;
            }
        }
        return null;
    }
}

/// <param name="TakeOffZ">Where the player should touch the wall.</param>
/// <param name="LavaStartZ">Where the lava begins.</param>
/// <param name="Wall">The free-standing wall to use; none for the nearer edge wall.</param>
internal sealed record WallJump(float TakeOffZ, float LavaStartZ, LevelWall? Wall);
