/*
 * Checks the slips a BotSkill draws for a run: missed or late jumps, letters passed by and
 * sideways wander. A perfect skill must draw none, a lower skill more than a higher one, and equal
 * seed, level and run the same ones. Slips adds up the draws of one long run so that two skills
 * can be compared.
 */
using Leapway.Tools.Autoplay;

namespace Leapway.Tools.Tests.Autoplay;

public class BotSkillTests
{
    [Fact]
    public void Perfect_DrawsNoSlipAtAll()
    {
        var draws = BotSkill.Perfect.DrawFor(levelIndex: 4, runNumber: 0, wallJumps: 50, letters: 20, trackLength: 600f);

        Assert.Equal(0, BotSkill.Perfect.ReactionFrames);
        for (var i = 0; i < 50; i++)
        {
            Assert.False(draws.MissesJump(i));
            Assert.Equal(0f, draws.LateBy(i));
        }
        for (var i = 0; i < 20; i++)
        {
            Assert.False(draws.SkipsLetter(i));
        }
        for (var z = 0f; z < 600f; z += 1.5f)
        {
            Assert.Equal(0f, draws.WanderAt(z));
        }
    }

    [Theory]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.6f, 0.9f)]
    public void DrawFor_ALowerSkill_SlipsMoreOften(float low, float high)
    {
        // Both skills share seed 5, so the comparison is repeatable and only the level differs.
        var (lowMisses, lowSkips, lowWander) = Slips(new BotSkill(low, 5));
        var (highMisses, highSkips, highWander) = Slips(new BotSkill(high, 5));

        Assert.True(lowMisses > highMisses, $"missed jumps {lowMisses} vs {highMisses}");
        Assert.True(lowSkips > highSkips, $"letters passed by {lowSkips} vs {highSkips}");
        Assert.True(lowWander > highWander, $"wander {lowWander} vs {highWander}");
        Assert.True(new BotSkill(low, 5).ReactionFrames > new BotSkill(high, 5).ReactionFrames);
    }

    [Fact]
    public void DrawFor_TheSameSeedLevelAndRun_DrawsTheSameSlips()
    {
        var a = new BotSkill(0.5f, 9).DrawFor(3, 1, 10, 5, 300f);
        var b = new BotSkill(0.5f, 9).DrawFor(3, 1, 10, 5, 300f);
        var otherLevel = new BotSkill(0.5f, 9).DrawFor(4, 1, 10, 5, 300f);

        for (var z = 0f; z < 300f; z += 2f)
        {
            Assert.Equal(a.WanderAt(z), b.WanderAt(z));
        }
        // Single positions may agree by chance, so one difference among 150 samples, from 0 to
        // 298, is enough.
        Assert.Contains(Enumerable.Range(0, 150), i => a.WanderAt(i * 2f) != otherLevel.WanderAt(i * 2f));
    }

    /// <summary>
    /// NaN needs its own case because it compares false with both bounds, so a plain "below 0 or
    /// above 1" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.01f)]
    [InlineData(float.NaN)]
    public void New_ASkillOutsideZeroToOne_IsRefused(float level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new BotSkill(level, 0));

    private static (int Misses, int Skips, float Wander) Slips(BotSkill skill)
    {
        // 400 jumps and letters give the counts room to show the difference between two skills.
        const int Jumps = 400;
        var draws = skill.DrawFor(2, 0, Jumps, Jumps, 2000f);
        var misses = Enumerable.Range(0, Jumps).Count(draws.MissesJump);
        var skips = Enumerable.Range(0, Jumps).Count(draws.SkipsLetter);
        // Absolute values keep wander to one side from cancelling wander to the other.
        var wander = Enumerable.Range(0, 2000).Sum(z => MathF.Abs(draws.WanderAt(z)));
        return (misses, skips, wander);
    }
}
