/*
 * Pins the cheer text that ResultCheer picks from plain numbers, so no scene is needed.
 */
using Leapway.Content.Juice;

namespace Leapway.Content.Tests.UI;

/// <summary>The result panels' cheer follows the run instead of praising every result alike.</summary>
public sealed class ResultCheerTests
{
    /// <summary>
    /// Picking 38 of 41 coins misses PERFECT!, and so does 0 of 0: a level without coins is not
    /// praised as fully collected.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 41, 41, "PERFECT!")]
    [InlineData(0, 20, 38, 41, "GREAT RUN!")]
    [InlineData(15, 20, 30, 41, "NICE CLIMB!")]
    [InlineData(2, 20, 8, 41, "GRAB MORE COINS!")]
    [InlineData(0, 20, 0, 0, "GREAT RUN!")]
    public void Completed_ByClimbAndCoins(int podium, int springs, int picked, int total, string expected)
    {
        Assert.Equal(expected, ResultCheer.Completed(podium, springs, picked, total));
    }

    [Theory]
    [InlineData(0.05f, "KEEP TRYING!")]
    [InlineData(0.5f, "HALFWAY THERE!")]
    [InlineData(0.9f, "SO CLOSE! TRY AGAIN")]
    public void Failed_ByHowFarTheRunGot(float progress, string expected)
    {
        Assert.Equal(expected, ResultCheer.Failed(progress));
    }
}
