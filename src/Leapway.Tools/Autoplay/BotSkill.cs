namespace Leapway.Tools.Autoplay;

/// <summary>
/// How well the bot plays, from 0 (barely) to 1 (its best, which plays exactly as the bot always
/// has). Below 1 it sees late, wanders off its line, dashes late for wall jumps or forgets them,
/// and passes letters by; all of it grows as the skill falls and comes from a generator seeded per
/// run, so a skill and a seed always play the same run.
/// </summary>
public sealed class BotSkill
{
    /// <summary>The longest reaction delay, at skill 0, in frames of 1/60 s.</summary>
    private const int MaxReactionFrames = 18;

    /// <summary>How far off its line (world units) the bot's hand wanders at skill 0.</summary>
    private const float MaxWander = 2.4f;

    /// <summary>Distance along the track over which one wander drifts into the next.</summary>
    public const float WanderStep = 7f;

    private const float MaxMissedJumpChance = 0.5f;
    private const float MaxLateTakeOff = 1.6f;
    private const float MaxMissedLetterChance = 0.9f;

    /// <summary>The bot at its best.</summary>
    public static readonly BotSkill Perfect = new(1f, 0);

    public BotSkill(float level, int seed)
    {
        if (!(level is >= 0f and <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "a skill lies between 0 and 1");
        }
        Level = level;
        Seed = seed;
    }

    public float Level { get; }

    public int Seed { get; }

    public bool IsPerfect => Level >= 1f;

    private float Lack => 1f - Level;

    /// <summary>Frames between what the bot sees and what its hand does.</summary>
    public int ReactionFrames => (int)MathF.Round(Lack * MaxReactionFrames);

    /// <summary>
    /// The choices of one run on one level, drawn at once so that the run's own course (which
    /// frames it takes) never changes what is drawn.
    /// </summary>
    internal SkillDraws DrawFor(int levelIndex, int runNumber, int wallJumps, int letters, float trackLength)
    {
        var random = new Random(Mix(Seed, levelIndex, runNumber));
        var missed = new bool[wallJumps];
        var late = new float[wallJumps];
        var missChance = MaxMissedJumpChance * Lack * Lack;
        for (var i = 0; i < wallJumps; i++)
        {
            missed[i] = !IsPerfect && random.NextSingle() < missChance;
            late[i] = IsPerfect ? 0f : random.NextSingle() * Lack * MaxLateTakeOff;
        }
        var skippedLetters = new bool[letters];
        for (var i = 0; i < letters; i++)
        {
            skippedLetters[i] = !IsPerfect && random.NextSingle() < MaxMissedLetterChance * Lack;
        }
        var wander = new float[(int)(trackLength / WanderStep) + 2];
        for (var i = 0; i < wander.Length; i++)
        {
            wander[i] = IsPerfect ? 0f : (random.NextSingle() * 2f - 1f) * Lack * MaxWander;
        }
        return new SkillDraws(missed, late, skippedLetters, wander);
    }

    // Not HashCode.Combine: that one is seeded afresh in every process, and a run must replay anywhere.
    private static int Mix(int seed, int levelIndex, int runNumber)
    {
        var h = 2166136261u;
        foreach (var v in (ReadOnlySpan<int>)[seed, levelIndex, runNumber])
        {
            h = (h ^ (uint)v) * 16777619u;
            h ^= h >> 15;
        }
        return (int)h;
    }
}

/// <summary>What a run's skill decided beforehand: which wall jumps it misses or makes late, which
/// letters it passes by, and how far off its line it drifts along the track.</summary>
internal sealed class SkillDraws(bool[] missedJumps, float[] lateBy, bool[] skippedLetters, float[] wander)
{
    public static readonly SkillDraws None = new([], [], [], []);

    public bool MissesJump(int index) => index < missedJumps.Length && missedJumps[index];

    /// <summary>How much later (along z) than planned the bot takes off from the wall.</summary>
    public float LateBy(int index) => index < lateBy.Length ? lateBy[index] : 0f;

    public bool SkipsLetter(int index) => index < skippedLetters.Length && skippedLetters[index];

    /// <summary>The drift off the bot's line at <paramref name="z"/>, smoothly between draws.</summary>
    public float WanderAt(float z)
    {
        if (wander.Length == 0 || z < 0f)
        {
            return 0f;
        }
        var at = z / BotSkill.WanderStep;
        var i = Math.Min((int)at, wander.Length - 2);
        var t = Math.Clamp(at - i, 0f, 1f);
        // Smoothstep: the hand eases from one drift into the next rather than jerking.
        t = t * t * (3f - 2f * t);
        return wander[i] + (wander[i + 1] - wander[i]) * t;
    }
}
