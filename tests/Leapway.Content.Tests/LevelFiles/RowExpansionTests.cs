/*
 * Checks how compact rows in a level file become single placements. Two tests expand a CoinRow
 * straight into an empty list and check the count, the spacing and the arc. The third parses the
 * fixture level and compares coins and spring cubes in the order they come out.
 */
using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Content.LevelFiles.Validation;

namespace Leapway.Content.Tests.LevelFiles;

public sealed class RowExpansionTests
{
    /// <summary>
    /// The count is the whole steps that fit, plus one for the start: 40 to 60 by 2.5 gives 8 + 1 =
    /// 9. In the last case 0.6 / 0.1 can land just under 6 in floats, yet the seventh coin must not
    /// be lost.
    /// </summary>
    [Theory]
    // from, to, step: how many coins, and where the last one lies
    [InlineData(40f, 60f, 2.5f, 9, 60f)]
    [InlineData(0f, 10f, 3f, 4, 9f)]
    [InlineData(12f, 12f, 1f, 1, 12f)]
    [InlineData(0.1f, 0.7f, 0.1f, 7, 0.7f)]
    public void CoinRow_Step_IncludesEndWhenStepLandsOnIt(float from, float to, float step, int count, float lastZ)
    {
        var coins = new List<Vector3>();
        new CoinRow(from, to, step, 0f, 0f, 1f, 0f).ExpandInto(coins);

        Assert.Equal(count, coins.Count);
        Assert.Equal(from, coins[0].Z);
        Assert.Equal(lastZ, coins[^1].Z, 1e-4f);
    }

    [Fact]
    public void CoinRow_SlidingArc_MovesXLinearlyAndPeaksAtMid()
    {
        var coins = new List<Vector3>();
        new CoinRow(0f, 20f, 5f, -2f, 2f, 1f, 3f).ExpandInto(coins);

        Assert.Equal([-2f, -1f, 0f, 1f, 2f], coins.Select(c => c.X));
        Assert.Equal(1f, coins[0].Y, 1e-4f);
        // The second of five coins is a quarter of the way along, so the arc adds 3 * sin(45°),
        // about 2.12, to the base height of 1.
        Assert.Equal(1f + 3f * MathF.Sin(MathF.PI / 4f), coins[1].Y, 1e-4f);
        Assert.Equal(4f, coins[2].Y, 1e-4f);
        Assert.Equal(1f, coins[^1].Y, 1e-4f);
    }

    [Fact]
    public void Parse_RowsAndRamp_AreExpandedInFileOrder()
    {
        var level = LevelFileLoader.Parse(LevelFixture.FileName, LevelFixture.Json);

        Assert.Equal([new(0f, 1f, 10f), new(-2f, 1f, 20f), new(-2f, 1f, 25f), new(-2f, 1f, 30f)], level.Coins);
        var ramp = level.JumpCubes.Where(c => c.UseSpringsToJump).ToList();
        Assert.Equal([new(0f, 0f, 104f), new(0f, 1f, 110f), new(0f, 2f, 116f)], ramp.Select(c => c.Position));
        Assert.All(ramp, c =>
        {
            Assert.Equal(new Vector3(0f, 0.6f, 0.8f), c.Dir);
            Assert.True(c.StopPlayerMovement && c.CenterOnJump);
            Assert.Equal(16f, c.Amplitude);
        });
        Assert.Single(level.JumpCubes, c => !c.UseSpringsToJump);
    }
}
