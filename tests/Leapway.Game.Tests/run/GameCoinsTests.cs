/*
 * Checks the coins of a run: the count, the collected ratio reported on each change, the sounds
 * with their rising pitch, and the pulse of the player. Most tests call the game object directly,
 * while the last one lets a trigger contact do the collecting. RunRig.Build takes the number of
 * coins on the track, by which the count is divided, and records sounds and ratios for comparison.
 */
using System.Numerics;

namespace Leapway.GameTests.Run;

public class GameCoinsTests
{
    // An exact binary fraction, so game time adds up without rounding.
    private const float Frame = 1f / 32f;

    /// <summary>
    /// Each pick-up raises the pitch by 0.025, so the third sounds at 1.075, and its ratio with
    /// thirty coins is 3 / 30 = 0.100. Losing a coin plays CoinIn without a pitch and reports a
    /// ratio. With nothing in hand a loss does neither, and a hit plays just its own sound.
    /// </summary>
    public static TheoryData<string, int, string, int, string, string> Sequences => new()
    {
        // name, coins on the track, steps (c pick-up, h hit, r loss, sN set to N, f frenzy), count, ratios, sounds
        { "three of thirty", 30, "c c c", 3, "0.033 0.067 0.100", "CoinIn@1.025 CoinIn@1.050 CoinIn@1.075" },
        { "hit with nothing in hand", 10, "h", 0, "", "Hit" },
        { "hit with a coin", 10, "c h", 0, "0.100 0.000", "CoinIn@1.025 CoinIn Hit" },
        { "loss with nothing in hand", 10, "r", 0, "", "" },
        { "set seven with two in hand", 10, "c c s7", 7, "0.100 0.200 0.700", "CoinIn@1.025 CoinIn@1.050 CoinIn@1.075" },
        { "set counts on the pitch, losses do not", 10, "c r c", 1, "0.100 0.000 0.100", "CoinIn@1.025 CoinIn CoinIn@1.050" },
        { "no coins laid out", 0, "c", 1, "Infinity", "CoinIn@1.025" },
        { "frenzy starts the count again", 10, "c c f c", 1, "0.100 0.200 Infinity", "CoinIn@1.025 CoinIn@1.050 Transform CoinIn@1.075" },
        { "frenzy, then a coin and a hit", 10, "c f c h", 0, "0.100 Infinity NaN", "CoinIn@1.025 Transform CoinIn@1.050 CoinIn Hit" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void CoinSequence_FromSetUp_GivesCountRatiosAndSounds(string name, int coins, string steps, int count, string ratios, string sounds)
    {
        _ = name;
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t, coins);

        foreach (var step in steps.Split(' '))
        {
            switch (step[0])
            {
                case 'c': scene.Game.addCoin(); break;
                case 'h': scene.Game.damagePlayer(); break;
                case 'r': scene.Game.remCoin(); break;
                // The number follows the letter, so "s7" sets the count to 7. It counts as one
                // pick-up for the pitch however large the jump is.
                case 's': scene.Game.setCoin(int.Parse(step[1..])); break;
                // Both the count and the number of coins on the track start again from zero. The
                // next coin therefore reports 1 / 0, Infinity, and losing it 0 / 0, NaN, while the
                // pitch goes on rising.
                case 'f': scene.Game.OnFullWordCollected(); break;
            }
        }

        Assert.Equal(count, scene.Game.CoinsPickedUp);
        Assert.Equal(ratios, scene.RatioLine());
        Assert.Equal(sounds, scene.SoundLine());
    }

    [Fact]
    public void Pitch_EightyPickUps_ReachesThreeUncapped()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t, 100);

        for (var i = 0; i < 80; i++)
        {
            scene.Game.addCoin();
        }

        // Requests are counted from zero, so entry 39 is the 40th pick-up, 1 + 40 × 0.025 = 2, and
        // entry 79 the 80th, which gives 3.
        Assert.Equal((2f, 3f), (scene.Sounds.Requests[39].Pitch!.Value, scene.Sounds.Requests[79].Pitch!.Value));
    }

    [Fact]
    public void DamagePlayer_WithCoins_HubHearsTheHitBeforeTheHitSound()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        scene.Game.addCoin();
        scene.Sounds.Clear();
        // The listener drops a marker into the sound list, which puts the hub event and the sounds
        // in one order: coin lost, event, hit.
        scene.Hub.onHit.AddListener(() => scene.Sounds.Add(Sfx.SfxID.Error, null));

        scene.Game.damagePlayer();

        Assert.Equal("CoinIn Error Hit", scene.SoundLine());
    }

    [Fact]
    public void Pulse_PickUp_SwellsByAFifthAtMidTimeAndEndsExactlyAtOne()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        var player = scene.Player.Transform;

        scene.Game.addCoin();
        // Four frames of 1/32 second make 0.125 seconds, half of the 0.25 second pulse. After the
        // other four the scale must be exactly one, or small errors would add up over many coins.
        t.Frames(4, Frame);
        Assert.Equal(new Vector3(1.2f), player.LocalScale);

        t.Frames(4, Frame);
        Assert.Equal(Vector3.One, player.LocalScale);
    }

    [Fact]
    public void Pulse_PickUpsInARow_AllocateNothing()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t, 100);
        // Room for the rig's own notes of sounds and ratios.
        scene.Sounds.Requests.Capacity = 64;
        scene.Ratios.Capacity = 64;
        void PickUps()
        {
            scene.Game.addCoin();
            // The second coin comes three frames into the eight-frame pulse of the first, so an
            // interrupted pulse is covered too. The nine frames after it let the pulse run out.
            t.Frames(3, Frame);
            scene.Game.addCoin();
            t.Frames(9, Frame);
        }
        // One round runs before the measurement, so that allocations made on first use are not
        // counted.
        PickUps();

        var allocated = AllocationProbe.LeastOver(6, PickUps);

        Assert.Equal(0, allocated);
        Assert.Equal(Vector3.One, scene.Player.Transform.LocalScale);
    }

    [Fact]
    public void CoinTrigger_PlayerEntersOnce_CollectsAndDeactivatesTheCoin()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t, 4);
        var coin = RunRig.SpawnTrackObject(t, TrackObject.TrackObjectTypes.Coin, scene.Player.Transform.Position);

        t.Frames(5, 0.02f);

        Assert.False(coin.GameObject.ActiveSelf);
        // The coin is counted once over five frames, and 1 of 4 coins gives the ratio 0.250.
        Assert.Equal((1, "0.250"), (scene.Game.CoinsPickedUp, scene.RatioLine()));
    }
}
