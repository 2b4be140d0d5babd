using Leapway.Engine.Core;

/// <summary>
/// The letters of the level's word that this run has picked up. Every pick-up plays
/// <c>LetterIn</c> and raises the hub's <c>onLetterChanged</c>; the one that completes the word
/// also plays <c>LetterCompleted</c> and starts the frenzy. A letter left on the track leaves the
/// word unfinished, so there is no frenzy.
/// </summary>
public class WordProgress : Behaviour
{
    public string word = "";

    private bool[] _collected = [];
    private int _count;

    public int CollectedCount => _count;

    public bool IsComplete => word.Length > 0 && _count == word.Length;

    public bool IsCollected(int index) => index >= 0 && index < _collected.Length && _collected[index];

    /// <summary>A letter of the word was run through; the first place that still waits for it is filled.</summary>
    public void Collect(char letter)
    {
        if (_collected.Length != word.Length)
        {
            _collected = new bool[word.Length];
            _count = 0;
        }
        var index = FirstMissing(letter);
        if (index < 0)
        {
            Runtime.Log.Warning($"The letter '{letter}' is not missing from the word '{word}'; ignored.");
            return;
        }
        _collected[index] = true;
        _count++;
        GameSounds.Play(Runtime, Sfx.SfxID.LetterIn);
        GameEvents.Instance?.onLetterChanged.Invoke(letter);
        if (_count == word.Length)
        {
            GameSounds.Play(Runtime, Sfx.SfxID.LetterCompleted);
            Game.Instance?.OnFullWordCollected();
        }
    }

    private int FirstMissing(char letter)
    {
        for (var i = 0; i < word.Length; i++)
        {
            if (word[i] == letter && !_collected[i])
            {
                return i;
            }
        }
        return -1;
    }
}
