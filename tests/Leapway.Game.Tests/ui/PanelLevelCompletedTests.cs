namespace Leapway.GameTests.UI;

public class PanelLevelCompletedTests
{
    [Theory]
    [InlineData(5, 50, 0.5f, 80)]       // half the coins: 5 + 50 + 25
    [InlineData(5, 0, 0f, 5)]           // no coins picked up
    [InlineData(5, 5, 0.5f, 12)]        // 2.5 rounds to the even 2
    [InlineData(5, 7, 0.5f, 16)]        // 3.5 rounds to the even 4
    [InlineData(5, -8, -0.08f, -3)]     // a negative share counts as none
    [InlineData(5, 10, 3f, 25)]         // more than the whole share counts as the whole
    [InlineData(5, 10, float.PositiveInfinity, 25)] // the frenzy's reset total: the whole share
    [InlineData(5, 10, float.NaN, 25)]
    [InlineData(5, 0, float.NaN, 5)]    // 0 of 0 coins
    public void ComputeReward_FollowsTheFormulaWithTheShareKeptInRange(int baseReward, int coins, float ratio, int expected) =>
        Assert.Equal(expected, PanelLevelCompleted.ComputeReward(baseReward, coins, ratio));

    public static TheoryData<string, Action<ResultPanelRig>, int, int, int> Timelines => new()
    {
        // name, script after opening, wallet, CoinsAdd sounds, level index after the scene goes
        { "left alone", r => r.RunTo(3f), 80, 1, 1 },
        { "continue after the payment", r => { r.RunTo(2.5f); r.Continue.Press(); r.RunTo(4f); }, 80, 1, 1 },
        { "continue before the payment", r => { r.RunTo(2f); r.Continue.Press(); r.RunTo(4f); }, 80, 1, 1 },
        { "video before the payment", r => { r.RunTo(1.5f); r.Completed.OnDouble(); r.RunTo(4f); }, 100, 1, 1 },
        { "video after the payment", r => { r.RunTo(3f); r.Completed.OnDouble(); r.RunTo(4f); }, 180, 2, 1 },
        { "panel left before the payment", r => { r.RunTo(1f); r.Panel.SetActive(false); r.RunTo(4f); }, 80, 0, 1 },
        { "game closed before the payment", r => { r.RunTo(1f); r.Runtime.EndSession(); }, 80, 0, 1 },
        // Another way out over the panel wins, once: F4 advances, F3 replays, the level select plays its level.
        { "F4 over the panel", r => { r.RunTo(1f); r.Game.MoveToNextLevel(); r.RunTo(4f); }, 80, 1, 1 },
        { "F4 then continue", r => { r.RunTo(2.5f); r.Game.MoveToNextLevel(); r.Continue.Press(); r.RunTo(4f); }, 80, 1, 1 },
        { "F3 over the panel", r => { r.RunTo(1f); r.Game.ReloadThisLevel(); r.RunTo(4f); }, 80, 1, 0 },
        { "F3 before the payment, scene gone", r => { r.RunTo(1f); r.Game.ReloadThisLevel(); }, 80, 0, 0 },
        { "level chosen over the panel", r => { r.RunTo(1f); Levels.LevelIndex = 2; r.Game.LoadGameScene(); r.RunTo(4f); }, 80, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Timeline_PaysOnceAndAdvancesOnce(string name, Action<ResultPanelRig> script, int wallet, int coinsAddSounds, int levelIndex)
    {
        using var r = new ResultPanelRig();
        r.Open();

        script(r);
        // The scene goes with the panel in it.
        r.Panel.SetActive(false);

        Assert.True(wallet == r.Wallet, $"{name}: wallet {r.Wallet}");
        Assert.True(coinsAddSounds == r.Sounds(Sfx.SfxID.CoinsAdd), $"{name}: {r.Sounds(Sfx.SfxID.CoinsAdd)} CoinsAdd sounds");
        Assert.True(levelIndex == r.LevelIndex, $"{name}: level index {r.LevelIndex}");
    }

    [Fact]
    public void Open_ShowsTheButtonsOnTheGameClockAndPaysOnTheRealClock()
    {
        using var r = new ResultPanelRig();
        r.Runtime.Clock.TimeScale = 0.5f;
        r.Open();

        r.RunTo(2.375f);
        Assert.Equal(80, r.Wallet);
        // Paid: no empty reward pill is left standing on the panel.
        Assert.False(r.Completed.textYouGot!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(r.Double.GameObject.ActiveSelf);
        Assert.False(r.Continue.GameObject.ActiveSelf);

        r.RunTo(4f);
        Assert.True(r.Continue.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-8, 100, 10)] // a negative reward pays 10
    [InlineData(-5, 100, 0)]  // a reward of exactly 0 pays nothing and moves on at once
    public void Open_RewardOutsideThePositive_PaysTheFallback(int coins, int total, int paid)
    {
        using var r = new ResultPanelRig(coins, total);
        r.Open();

        r.RunTo(3f);

        Assert.Equal(paid, r.Wallet);
        Assert.Equal(paid > 0 ? 1 : 0, r.Sounds(Sfx.SfxID.CoinsAdd));
        Assert.Equal(paid, r.Completed.CoinsToGive + r.Wallet);
    }

    [Theory]
    [InlineData(50, 100, "+100", "INSTEAD OF +80")]
    [InlineData(-8, 100, "+100", "INSTEAD OF +10")]
    public void Open_VideoButtonSaysWhatItGivesAndWhatItReplaces(int coins, int total, string gives, string replaces)
    {
        using var r = new ResultPanelRig(coins, total);
        r.Open();

        Assert.Equal(gives, r.Completed.textTriple!.Content);
        Assert.Equal(replaces, r.Completed.textReplaced!.Content);
    }
}
