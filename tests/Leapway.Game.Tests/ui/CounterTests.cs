/*
 * Checks that coin and level labels show the right text. Most coin tests go through a scene that
 * puts a hub, a run and a label under one runtime: a pick-up writes the run's count, then raises
 * the hub event, and the test reads the label. The remaining tests call a counter directly or only
 * enable a level label.
 */
using Leapway.Engine.Core;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.UI;

namespace Leapway.GameTests.UI;

public class CounterTests
{
    private sealed class SpringsScene : IDisposable
    {
        public SpringsScene(string format = "{0}")
        {
            Hub = T.Spawn<GameEvents>("GameEvents");
            Game = T.Spawn<Game>("Game");
            Text = T.Spawn<Text>("Springs label");
            using (T.Runtime.BeginBuild())
            {
                Springs = T.Spawn<TextSprings>("Springs", s =>
                {
                    s.textCoins = Text;
                    s.format = format;
                });
            }
        }

        public GameTestRuntime T { get; } = new();

        public GameEvents Hub { get; }

        public Game Game { get; }

        public Text Text { get; }

        public TextSprings Springs { get; }

        /// <summary>
        /// Stores the count before raising the event, because listeners run inside the Invoke and
        /// the label shows the run's count, not the event's argument: for 3 coins the event carries
        /// 0.3 and the label reads 3.
        /// </summary>
        public void PickUp(int coinsNow)
        {
            Game.Coins._coinsActual = coinsNow;
            Hub.onTrackCoinsChanged.Invoke(coinsNow / 10f);
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void TextSprings_Enabled_ShowsTheRunsCoinsAndFollowsTheHub()
    {
        using var s = new SpringsScene("x{0}");
        Assert.Equal("x0", s.Text.Content);

        s.PickUp(3);

        Assert.Equal(3, s.Springs.value);
        Assert.Equal("x3", s.Text.Content);
    }

    [Fact]
    public void TextSprings_SameCountAgain_FormatsOnlyOnChange()
    {
        using var s = new SpringsScene();
        // Enabling already writes a first text, so the baseline is taken after it. The five calls
        // below carry 2, 2, 2, 1, 1, which is two changes and so two more formats.
        var afterEnable = s.Springs.FormatCount;

        s.PickUp(2);
        s.PickUp(2);
        s.Springs.SetValue(2);
        s.PickUp(1);
        s.PickUp(1);

        Assert.Equal(afterEnable + 2, s.Springs.FormatCount);
        Assert.Equal("1", s.Text.Content);
    }

    [Fact]
    public void TextSprings_Disabled_StopsListening()
    {
        using var s = new SpringsScene();
        s.PickUp(4);

        s.Springs.Enabled = false;
        s.PickUp(9);

        Assert.Equal("4", s.Text.Content);
        // Nothing is raised after this line, so the 9 can only come from the label reading the
        // run's count again as it is enabled.
        s.Springs.Enabled = true;
        Assert.Equal("9", s.Text.Content);
    }

    [Fact]
    public void TextSprings_FrenzyBegins_ShowsTheClearedCountAtOnceAndCountsOnFromIt()
    {
        using var s = new SpringsScene();
        s.PickUp(12);

        // No pick-up event is raised by the test here, so the label has to follow the clearing of
        // the count by itself.
        s.Game.OnFullWordCollected();
        Assert.Equal("0", s.Text.Content);

        s.Game.addCoin();
        Assert.Equal("1", s.Text.Content);
    }

    /// <summary>
    /// Each format makes string.Format throw: an argument index that is not supplied, an unclosed
    /// brace, and a specifier that integers don't have. Two values are set, so the single error
    /// shows that the second failure is not logged again.
    /// </summary>
    [Theory]
    [InlineData("{1}")]
    [InlineData("{0")]
    [InlineData("LEVEL {0:Q}")]
    public void BadFormat_ShowsTheBareNumberAndLogsAnErrorOnce(string format)
    {
        using var t = new GameTestRuntime();
        var text = t.Spawn<Text>("Label");
        var counter = t.Spawn<CoinsText>("Counter", c => c.textCoins = text);
        counter.format = format;

        counter.SetValue(7);
        counter.SetValue(8);

        Assert.Equal("8", text.Content);
        Assert.Equal(1, t.LogSink.Entries.Count(e => e.Level == LogLevel.Error));
    }

    /// <summary>
    /// The shown number is the index plus one, except at int.MaxValue, where adding one would
    /// overflow and the number stays at 2147483647.
    /// </summary>
    [Theory]
    [InlineData(0, "LEVEL 1")]
    [InlineData(4, "LEVEL 5")]
    [InlineData(int.MaxValue, "LEVEL 2147483647")]
    public void LevelName_Enabled_ShowsTheIndexAsALevelNumber(int levelIndex, string expected)
    {
        using var t = new GameTestRuntime();
        Levels.LevelIndex = levelIndex;
        var text = t.Spawn<Text>("Label");

        using (t.Runtime.BeginBuild())
        {
            t.Spawn<LevelName>("Level", l => l.textLevel = text);
        }

        Assert.Equal(expected, text.Content);
    }
}
