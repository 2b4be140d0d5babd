/*
 * Colours each letter's text by asking WordProgress about the same index, and repaints the whole
 * word on every letter event. Awake prepares the hub subscription, which is joined only while the
 * display is enabled.
 */
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>The heads-up display's word: one text per letter, lit once the run has collected it.</summary>
public class WordDisplay : Behaviour
{
    public WordProgress? progress;
    public Text?[] letters = [];
    public Color collectedColor = Color.White;
    public Color missingColor = new(1f, 1f, 1f, 0.35f);

    private HubSubscription<GameEvents>? _hub;

    public void OnLetterChanged(char letter) => Refresh();

    protected override void Awake() => _hub = GameEvents.Subscription().On(static h => h.onLetterChanged, OnLetterChanged);

    protected override void OnEnable()
    {
        // Catches up on letters collected while the display was disabled and not listening.
        Refresh();
        _hub!.Join();
    }

    protected override void OnDisable() => _hub?.Leave();

    private void Refresh()
    {
        for (var i = 0; i < letters.Length; i++)
        {
            // An empty entry is skipped but still uses up its index.
            if (letters[i] is { } text)
            {
                text.Color = progress is not null && progress.IsCollected(i) ? collectedColor : missingColor;
            }
        }
    }
}
