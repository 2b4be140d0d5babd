/*
 * Checks how a word is spelled out by collected letters, first through direct Collect calls and
 * then through a trigger the player touches. Both tests build the run scene with RunRig on a fresh
 * GameTestRuntime and set the word to "HOP" as the component is spawned. The first listens on the
 * scene's event hub and counts sounds; the second follows one letter from the physics overlap
 * through WordProgress to the HUD colours.
 */
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.UI;

namespace Leapway.GameTests.Run;

public class WordProgressTests
{
    /// <summary>
    /// Letters of "HOP" picked up in the order given (a repeat is a letter the word no longer
    /// waits for): every pick-up plays LetterIn and raises onLetterChanged; only the one that
    /// completes the word plays LetterCompleted and starts the frenzy.
    /// </summary>
    [Theory]
    [InlineData("H", "H", 1, 0)]
    [InlineData("HO", "HO", 2, 0)]
    [InlineData("POH", "POH", 3, 1)]
    [InlineData("HHP", "HP", 2, 0)]
    [InlineData("HOPP", "HOP", 3, 1)]
    public void Collect_LettersInTurn_AnnounceEachAndStartTheFrenzyOnlyWithTheLast(string picked, string announced, int letterIns, int frenzies)
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        var word = t.Spawn<WordProgress>("Word", w => w.word = "HOP");
        // Only announced letters are appended, so "HHP" must give "HP": the second H changes
        // nothing.
        var heard = "";
        scene.Hub.onLetterChanged.AddListener(c => heard += c);

        foreach (var letter in picked)
        {
            word.Collect(letter);
        }

        Assert.Equal(announced, heard);
        Assert.Equal(letterIns, scene.CountSound(Sfx.SfxID.LetterIn));
        // One expected number covers both the completion sound and the "full word" event, so
        // neither can occur without the other.
        Assert.Equal((frenzies, frenzies), (scene.CountSound(Sfx.SfxID.LetterCompleted), scene.CountEvent("full word")));
        Assert.Equal(frenzies == 1, scene.Game.DidEnterFrenzy);
    }

    [Fact]
    public void TrackLetter_ThePlayerRunsThrough_CollectsOnceAndTheHudLightsItsPlace()
    {
        using var t = new GameTestRuntime();
        var scene = RunRig.Build(t);
        var word = t.Spawn<WordProgress>("Word", w => w.word = "HOP");
        var texts = new[] { t.Spawn<Text>("H"), t.Spawn<Text>("O"), t.Spawn<Text>("P") };
        t.Spawn<WordDisplay>("Hud", d =>
        {
            d.progress = word;
            d.letters = texts;
            d.collectedColor = Color.Yellow;
            d.missingColor = Color.Black;
        });
        var go = new GameObject(t.Runtime, "Letter");
        // The letter starts on the player, so the trigger overlaps without any movement input.
        go.Transform.Position = scene.Player.Transform.Position;
        go.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        go.AddComponent<TrackLetter>(l =>
        {
            l.letter = 'O';
            l.word = word;
        });

        t.Frames(10, 0.02f);

        Assert.False(go.ActiveSelf);
        Assert.Equal(1, word.CollectedCount);
        // 'O' has index 1 in "HOP", so only the middle text may turn yellow.
        Assert.Equal([Color.Black, Color.Yellow, Color.Black], texts.Select(x => x.Color));
    }
}
