/*
 * Plays the installed game from the boot scene with the autoplay bot, stepping frames by hand at
 * 1/60 s on a file-backed store. The first test follows two runs in a row and then reopens the
 * store to see what was kept. The second waits for level 1, buys a font in the shop and checks
 * that the level reloads with it. Both use the game's static managers, so those may only be
 * touched once the scenes that provide them are up.
 */
using Leapway.Content;
using Leapway.Engine;
using Leapway.Engine.Storage;
using Leapway.Tools.Autoplay;

namespace Leapway.Tools.Tests.Autoplay;

/// <summary>The whole game headless: boot, a level played by the bot, Continue, boot, the next level.</summary>
public sealed class LevelsInARowTests : IDisposable
{
    /// <summary>
    /// 200 seconds of game time, a bound that turns a stuck bot into a failed assert instead of an
    /// endless loop.
    /// </summary>
    private const int FrameLimit = 12_000;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "leapway-row-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Autoplay_LevelZeroThenContinue_GoesThroughBootIntoLevelOneKeepingTheWalletAndTheLevel()
    {
        var started = new List<int>();
        var reward = 0;
        var panelsSeen = new HashSet<PanelLevelCompleted>();
        var scenes = new List<int>();
        using (var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Store = new FileKeyValueStore(_folder) }))
        {
            GameContent.Install(runtime);
            AutoplayDriver.Install(runtime, quitAfterOutcome: true, runs: 2);
            // Added before the boot scene loads, so that the first load is recorded too and the
            // list starts with 0.
            runtime.Scenes.SceneLoaded.AddListener(scenes.Add);
            runtime.Scenes.LoadNow(GameContent.BootScene);
            CoinsManager.SetCoinsDirect(250);
            var hooked = false;
            for (var i = 0; i < FrameLimit && !runtime.QuitRequested; i++)
            {
                runtime.RunFrame(1f / 60f);
                // The hub is not there until later in the run, so it is looked for each frame and
                // hooked once; hooking again would record a level twice. The expected list holds
                // both levels, so this one listener has to last through the second boot.
                if (!hooked && GameEvents.Spawned)
                {
                    GameEvents.Instance!.onLevelStarted.AddListener(started.Add);
                    hooked = true;
                }
                // Each completed panel's reward, as it opens; one left open when the game stops is paid on the way out.
                if (PanelManager.HasInstance && PanelManager.Instance!.GetCurrentPanel<PanelLevelCompleted>() is { } panel && panelsSeen.Add(panel))
                {
                    reward += panel.CoinsToGive;
                }
            }

            var runs = RunOutcome.Of(runtime).Runs;
            Assert.True(runs.Count == 2, $"{runs.Count} runs in {runtime.Clock.FrameCount} frames");
            Assert.Equal(("completed", 0), (runs[0].Outcome, runs[0].LevelIndex));
            Assert.Equal(1, runs[1].LevelIndex);
            Assert.Equal([0, 1], started);
            Assert.Equal([0, 1, 0, 1], scenes);
            Assert.Equal(0, runtime.Log.ExceptionCount);
            Assert.InRange(reward, 5, int.MaxValue);
        }

        // Closing and starting again keeps the wallet and the level reached.
        var reopened = new FileKeyValueStore(_folder);
        // The store is read after the runtime has been disposed, because closing still pays an
        // open panel's reward.
        Assert.Equal((250 + reward, 1), (reopened.GetInt("_coins"), reopened.GetInt("_challengeLevelIndex")));
    }

    [Fact]
    public void WholeGame_RewardPaidThenAFontBought_TheReloadWearsTheNewFont()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Store = new FileKeyValueStore(_folder) });
        GameContent.Install(runtime);
        AutoplayDriver.Install(runtime, quitAfterOutcome: true, runs: 2);
        runtime.Scenes.LoadNow(GameContent.BootScene);
        // Checking the level index alone is not enough: the game must also be loaded and not
        // already on its way out.
        var levelOne = RunUntil(runtime, () => GameEvents.Spawned && Levels.LevelIndex == 1 && Game.Instance is { } g && g.LeavingBy is null && !SceneManager.IsLoading);
        Assert.True(levelOne, "level 1 never started");
        // The first run's reward is in the wallet; now there is enough for a font.
        Assert.True(CoinsManager.Instance!.Coins > 0);
        CoinsManager.SetCoinsDirect(1000);

        var shop = PanelManager.Instance!.showPanel<PanelSkins>("Panel-Skins")!;
        // The condition is never true, so this simply lets 30 frames pass for the panel.
        RunUntil(runtime, () => false, frames: 30);
        shop.OnUnlockRandom();
        // RunUntil tests before it steps, so this waits only if the unlock has already turned
        // pointer events off.
        RunUntil(runtime, () => runtime.UI.PointerEventsEnabled, frames: 400);
        shop.buttonClose!.Press();
        // Waits for loading to start and then to end; the second condition alone would already
        // hold before the reload began.
        var reloaded = RunUntil(runtime, () => SceneManager.IsLoading, frames: 60)
            && RunUntil(runtime, () => !SceneManager.IsLoading && Game.Instance is { LeavingBy: null }, frames: 600);

        Assert.True(reloaded, "the level was not played again after the purchase");
        var items = ItemsManager.Instance!;
        var bought = items.GetSelectedIndex(ItemsManager.ItemType.Font);
        // Only the first font was owned: the highlight runs over the other eight and stops on the last.
        Assert.Equal(8, bought);
        // The font cost 300 of the 1000 coins.
        Assert.Equal(700, CoinsManager.Instance!.Coins);
        Assert.Equal(1, Levels.LevelIndex);
        var font = Levels.Instance!.LevelSet.GetSkin(ItemsManager.ItemType.Font, bought)!.font;
        Assert.Equal(font, runtime.UI.Fonts.DefaultFontName);
        Assert.Equal(0, runtime.Log.ExceptionCount);
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last, so a result reached on
    /// the final frame still counts.
    /// </summary>
    private static bool RunUntil(EngineRuntime runtime, Func<bool> done, int frames = FrameLimit)
    {
        for (var i = 0; i < frames; i++)
        {
            if (done())
            {
                return true;
            }
            runtime.RunFrame(1f / 60f);
        }
        return done();
    }
}
