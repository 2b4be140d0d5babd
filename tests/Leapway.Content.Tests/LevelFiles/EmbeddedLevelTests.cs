using Leapway.Content.LevelFiles;

namespace Leapway.Content.Tests.LevelFiles;

public sealed class EmbeddedLevelTests
{
    // Forward velocity in physics-step mode settles at speed × fixed step.
    private const float FixedStep = 0.02f;

    public static TheoryData<string> Names => [.. LevelFileLoader.LevelNames];

    [Fact]
    public void LevelNames_ListsTheBuiltInLevelsInOrder()
    {
        Assert.Equal(["level-01", "level-02", "level-03"], LevelFileLoader.LevelNames.Take(3));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Load_EveryBuiltInLevel_PassesValidationAndHasAFullRun(string name)
    {
        var level = LevelFileLoader.Load(name);

        Assert.Equal(name, level.FileName);
        var seconds = level.TrackSize / (level.Player.Speed * FixedStep);
        Assert.InRange(seconds, 30f, 60f);
        Assert.NotEmpty(level.Coins);
        Assert.NotEmpty(level.LavaStrips);
        Assert.Equal(level.TrackSize, level.TrackEnds[0]);

        var ramp = level.JumpCubes.Where(c => c.UseSpringsToJump).ToList();
        Assert.InRange(ramp.Count, 8, 15);
        Assert.All(ramp.Zip(ramp.Skip(1)), p => Assert.True(p.Second.Position.Y > p.First.Position.Y && p.Second.Position.Z > p.First.Position.Z));
        Assert.NotEmpty(level.Pads);
        Assert.Contains(level.FinishLines, l => l.Type == FinishLineType.Pads);
        var complete = Assert.Single(level.FinishLines, l => l.Type == FinishLineType.Complete);
        Assert.True(complete.Position.Z > ramp[^1].Position.Z, "the Complete line waits at the ramp's end");
        Assert.Contains(level.FinishLines, l => l.Type == FinishLineType.Fail);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Finale_EveryBuiltInLevel_LaunchesFromCubeToCubeUpToThePodium(string name)
    {
        var level = LevelFileLoader.Load(name);
        var ramp = level.JumpCubes.Where(c => c.UseSpringsToJump).OrderBy(c => c.Position.Z).ToList();
        var last = level.JumpCubes.Where(c => !c.UseSpringsToJump).MaxBy(c => c.Position.Z);

        // The last plain cube sends the player onto the ramp with its coins, one per spring
        // launch, so the cube after the last paid launch must exist to be the podium.
        Assert.NotNull(last);
        Assert.True(ramp.Count > last.SetCoins, $"{ramp.Count} spring cubes, {last.SetCoins} coins");
        Assert.True(last.StopPlayerMovement, "the running pace would bend the launch into the ramp");
        Assert.DoesNotContain(level.TrackEnds, z => z > last.Position.Z && z < ramp[last.SetCoins].Position.Z && z != level.TrackSize);
        var from = last;
        foreach (var to in ramp.Take(last.SetCoins + 1))
        {
            var landing = LandingZ(from, to.Position.Y + to.Size, level.Player.Gravity);
            Assert.True(MathF.Abs(landing - to.Position.Z) < to.Size * 0.5f,
                $"{name}: the launch from z = {from.Position.Z} comes down at z = {landing}, off the cube at z = {to.Position.Z}");
            from = to;
        }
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

    [Fact]
    public void Load_BuiltInLevels_RiseInLengthPaceAndHazards()
    {
        var levels = LevelFileLoader.LevelNames.Select(LevelFileLoader.Load).ToList();

        for (var i = 1; i < levels.Count; i++)
        {
            var (easier, harder) = (levels[i - 1], levels[i]);
            Assert.True(harder.TrackSize > easier.TrackSize, $"{harder.FileName} is longer");
            Assert.True(harder.Player.Speed > easier.Player.Speed, $"{harder.FileName} is faster");
            Assert.True(harder.Track.Width <= easier.Track.Width, $"{harder.FileName} is no wider");
            Assert.True(harder.LavaStrips.Count > easier.LavaStrips.Count, $"{harder.FileName} has more lava");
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

        Assert.StartsWith("level-99.json: no such level; the levels are level-01, level-02, level-03", e.Message);
    }
}
