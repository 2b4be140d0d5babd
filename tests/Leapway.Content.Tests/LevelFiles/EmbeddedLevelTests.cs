using Leapway.Content.LevelFiles;

namespace Leapway.Content.Tests.LevelFiles;

public sealed class EmbeddedLevelTests
{
    // Forward velocity in physics-step mode settles at speed × fixed step.
    private const float FixedStep = 0.02f;

    public static TheoryData<string> Names => [.. LevelFileLoader.LevelNames];

    [Fact]
    public void LevelNames_ListsFifteenOrMoreBuiltInLevelsInOrder()
    {
        Assert.Equal(["level-01", "level-02", "level-03"], LevelFileLoader.LevelNames.Take(3));
        Assert.True(LevelFileLoader.LevelNames.Count >= 15, $"{LevelFileLoader.LevelNames.Count} levels");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Load_EveryBuiltInLevel_PassesValidationAndHasAFullRun(string name)
    {
        var level = LevelFileLoader.Load(name);

        Assert.Equal(name, level.FileName);
        // The whole run, ramp included, is measured by the level table; the track alone is most of it.
        var seconds = level.TrackSize / (level.Player.Speed * FixedStep);
        Assert.InRange(seconds, 18f, 50f);
        Assert.NotEmpty(level.Coins);
        Assert.Equal(level.TrackSize, level.TrackEnds[0]);

        var ramp = level.JumpCubes.Where(c => c.UseSpringsToJump).ToList();
        Assert.All(ramp.Zip(ramp.Skip(1)), p => Assert.True(p.Second.Position.Y > p.First.Position.Y && p.Second.Position.Z > p.First.Position.Z));
        Assert.NotEmpty(level.Pads);
        Assert.Contains(level.FinishLines, l => l.Type == FinishLineType.Pads);
        var complete = Assert.Single(level.FinishLines, l => l.Type == FinishLineType.Complete);
        Assert.True(complete.Position.Z > ramp[^1].Position.Z, "the Complete line waits at the ramp's end");
        Assert.Contains(level.FinishLines, l => l.Type == FinishLineType.Fail);
    }

    /// <summary>
    /// Coins must reach the ramp: nothing between the main track and the first spring cube may
    /// set the run's coins, so the track ends at the foot of the ramp itself. The ramp is sized so
    /// that skill pays: a run that gathers most coins reaches the end with many to spare, while a
    /// run that gathers only a few comes to rest on a podium.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Finale_EveryBuiltInLevel_TakesTheRunsCoinsUpARampLongerThanAnAverageRun(string name)
    {
        var level = LevelFileLoader.Load(name);
        var ramp = level.JumpCubes.Where(c => c.UseSpringsToJump).OrderBy(c => c.Position.Z).ToList();

        Assert.InRange(ramp[0].Position.Z - ramp[0].Size * 0.5f, level.TrackSize - 0.5f, level.TrackSize + 0.5f);
        Assert.Equal(0f, ramp[0].Position.Y);
        // A runner coming off the track anywhere across it is caught by the foot of the ramp.
        Assert.True(ramp[0].CatchWidth >= level.Track.Width, $"{name}: the ramp's foot catches {ramp[0].CatchWidth} of {level.Track.Width}");
        var lastPlain = level.JumpCubes.Where(c => !c.UseSpringsToJump).Select(c => c.Position.Z).DefaultIfEmpty(0f).Max();
        Assert.True(lastPlain < level.TrackSize - 30f, $"{name}: a plain cube at z = {lastPlain} would reset the coins on the way to the ramp");
        Assert.InRange(ramp.Count, level.Coins.Count / 5, level.Coins.Count * 2 / 3);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Finale_EveryBuiltInLevel_LaunchesFromCubeToCubeAndOffTheLastOneOverTheCompleteLine(string name)
    {
        var level = LevelFileLoader.Load(name);
        var ramp = level.JumpCubes.Where(c => c.UseSpringsToJump).OrderBy(c => c.Position.Z).ToList();
        var complete = level.FinishLines.Single(l => l.Type == FinishLineType.Complete);

        foreach (var (from, to) in ramp.Zip(ramp.Skip(1)))
        {
            var landing = LandingZ(from, to.Position.Y + to.Size, level.Player.Gravity);
            Assert.True(MathF.Abs(landing - to.Position.Z) < to.Size * 0.5f,
                $"{name}: the launch from z = {from.Position.Z} comes down at z = {landing}, off the cube at z = {to.Position.Z}");
        }
        var beyond = LandingZ(ramp[^1], ramp[^1].Position.Y + ramp[^1].Size + 1f, level.Player.Gravity);
        Assert.True(MathF.Abs(beyond - complete.Position.Z) < complete.Size.Z + 1f,
            $"{name}: the last launch comes down at z = {beyond}, not at the Complete line (z = {complete.Position.Z})");
    }

    /// <summary>Where a player launched from a cube's top (centred on it) comes down to a top at the given height.</summary>
    private static float LandingZ(LevelJumpCube from, float topY, float gravity)
    {
        var v = from.Dir * from.Amplitude;
        // Heights of the player's feet: they start on the cube's top and must come down onto the next.
        var rise = topY - (from.Position.Y + from.Size);
        var g = -gravity;
        var t = (v.Y + MathF.Sqrt(v.Y * v.Y - 2f * g * rise)) / g;
        return from.Position.Z + v.Z * t;
    }

    /// <summary>
    /// From the third level on a runner that never steers must meet a gap it cannot cross: one
    /// that spans the centre line with no bridge there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Track_FromTheThirdLevel_HasAGapThatTheCentreLineCannotCross(string name)
    {
        var index = LevelFileLoader.LevelNames.ToList().IndexOf(name);
        var level = LevelFileLoader.Load(name);

        var open = level.Gaps.Where(g => !level.Bridges.Any(b => MathF.Abs(b.X) < b.Width * 0.5f + 0.5f
            && b.Z - b.Length * 0.5f <= g.From && b.Z + b.Length * 0.5f >= g.To));
        if (index >= 2)
        {
            Assert.NotEmpty(open);
        }
        else
        {
            Assert.Empty(level.Gaps);
        }
    }

    [Fact]
    public void Load_BuiltInLevels_RiseInPaceAndTheFirstFiveAreTheShortest()
    {
        var levels = LevelFileLoader.LevelNames.Select(LevelFileLoader.Load).ToList();

        var firstFive = levels.Take(5).Max(l => l.TrackSize);
        Assert.All(levels.Skip(5), l => Assert.True(l.TrackSize > firstFive, $"{l.FileName} is longer than the first five"));
        for (var i = 1; i < levels.Count; i++)
        {
            var (easier, harder) = (levels[i - 1], levels[i]);
            Assert.True(harder.Player.Speed > easier.Player.Speed, $"{harder.FileName} is faster");
            Assert.True(harder.Track.Width <= easier.Track.Width, $"{harder.FileName} is no wider");
            Assert.NotEqual(easier.Palette.Floor, harder.Palette.Floor);
        }
    }

    [Theory]
    [InlineData("level-01")]
    [InlineData("level-01.json")]
    public void Load_ByCatalogueNameWithOrWithoutExtension_Loads(string name)
    {
        Assert.Equal("level-01", LevelFileLoader.Load(name).FileName);
    }

    [Fact]
    public void Load_UnknownName_ListsTheLevels()
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileLoader.Load("level-99"));

        Assert.StartsWith("level-99.json: no such level; the levels are level-01, level-02, level-03, level-04", e.Message);
    }
}
