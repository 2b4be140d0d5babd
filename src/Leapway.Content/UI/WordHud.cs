using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;

namespace Leapway.Content.UI;

/// <summary>
/// The word of the level under the level's label: its letters in a row on a pill, each lit once
/// the run has picked it up. Like the rest of the heads-up display it never catches the pointer.
/// A level without a word gets the display too, empty and unseen, so every level's HUD listens
/// to the same events.
/// </summary>
internal static class WordHud
{
    private const float LetterWidth = 86f;
    private const float Height = 110f;

    public static WordDisplay Build(EngineRuntime runtime, GameObject hudRoot, WordProgress progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        var word = progress.word;
        var width = LetterWidth * word.Length + 60f;
        var pill = UIFactory.Element(runtime, "Word", hudRoot).Place(new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(width, Height));
        if (word.Length > 0)
        {
            UIFactory.Image(pill, UIPalette.HudPill, Height * 0.5f);
        }
        var letters = new Engine.UI.Text?[word.Length];
        for (var i = 0; i < word.Length; i++)
        {
            var x = (i - (word.Length - 1) * 0.5f) * LetterWidth;
            var slot = UIFactory.Element(runtime, "Letter", pill.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(LetterWidth, Height - 20f));
            letters[i] = UIFactory.Label(slot, word[i].ToString(), 72f, Color.White);
        }
        return pill.GameObject.AddComponent<WordDisplay>(d =>
        {
            d.progress = progress;
            d.letters = letters;
            d.collectedColor = UIPalette.Spring;
            d.missingColor = UIPalette.LetterMissing;
        });
    }
}
