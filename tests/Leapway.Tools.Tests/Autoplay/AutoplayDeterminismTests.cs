using Leapway.Content;
using Leapway.Content.Tests.Scenes;
using Leapway.Tools.Autoplay;

namespace Leapway.Tools.Tests.Autoplay;

public class AutoplayDeterminismTests
{
    /// <summary>
    /// The hash of the first correct run. A deliberate change to the game's rules, the level file
    /// or the bot changes it: check that the run still completes, then paste the new value printed
    /// in the failure message here.
    /// </summary>
    private const ulong StoredHash = 0x9CB5AA91C6423B3CUL;

    private const int FrameLimit = 8000;

    [Fact]
    public void Autoplay_LevelZeroWithAFixedSeed_ClimbsPastTheRampWithCoinsLeftAndTheStoredHash()
    {
        var (hash, outcome, coins, frames) = Play(seed: 7);

        // The first level is gentle: the bot carries more coins than the ramp has cubes.
        Assert.Equal(RunOutcomeKind.Completed, outcome.Kind);
        Assert.Equal("line", outcome.Ending);
        Assert.True(outcome.CoinsLeft > 0, $"{outcome.CoinsLeft} coins left");
        Assert.True(StoredHash == hash, $"autoplay hash 0x{hash:X16}UL after {frames} frames with {coins} coins (stored 0x{StoredHash:X16}UL)");
    }

    [Fact]
    public void Autoplay_ALesserSkill_PlaysTheSameRunForTheSameSeedAndAnotherForAnother()
    {
        var first = Play(seed: 3, new BotSkill(0.4f, 11));
        var again = Play(seed: 3, new BotSkill(0.4f, 11));
        var other = Play(seed: 3, new BotSkill(0.4f, 12));
        var best = Play(seed: 3, BotSkill.Perfect);

        Assert.Equal(first.Hash, again.Hash);
        Assert.NotEqual(first.Hash, other.Hash);
        Assert.NotEqual(first.Hash, best.Hash);
    }

    private static (ulong Hash, RunOutcome Outcome, int Coins, int Frames) Play(int seed, BotSkill? skill = null)
    {
        using var scene = new SceneFixture(seed);
        AutoplayDriver.Install(scene.Runtime, quitAfterOutcome: false, skill: skill);
        Levels.LevelIndex = 0;
        scene.Runtime.Scenes.LoadNow(GameContent.GameScene);
        var outcome = RunOutcome.Of(scene.Runtime);
        var hash = 14695981039346656037UL;
        var frames = 0;
        while (!outcome.IsDecided && frames < FrameLimit)
        {
            scene.Runtime.RunFrame(SceneFixture.Frame);
            frames++;
            var p = Game.Instance!.playerInput!.Transform.Position;
            hash = Mix(Mix(Mix(hash, p.X), p.Y), p.Z);
        }
        hash = Mix(Mix(hash, outcome.CoinsPickedUp), Game.Instance!.CoinsPickedUp);
        return (hash, outcome, outcome.CoinsPickedUp, frames);
    }

    private static ulong Mix(ulong hash, float value) => Mix(hash, BitConverter.SingleToInt32Bits(value));

    private static ulong Mix(ulong hash, int value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash = (hash ^ (byte)(value >> (i * 8))) * 1099511628211UL;
        }
        return hash;
    }
}
