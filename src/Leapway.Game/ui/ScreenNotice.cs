using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// Shows the posted <see cref="Notices"/> one after the other for a few seconds of real time,
/// and posts, once, that progress will not be kept when the store cannot save.
/// </summary>
public class ScreenNotice : Behaviour
{
    public const string SAVES_FAIL = "Progress can't be saved here: it will be lost when the game closes.";

    public Text? text;
    public CanvasGroup? group;
    public float showSeconds = 4f;

    private Notices? _notices;
    private string? _shown;
    private float _left;

    protected override void Awake() => _notices = Notices.Of(Runtime);

    protected override void OnEnable() => Hide();

    // A save that fails as the player leaves a run is told while the loading cover hides this
    // scene: a notice cut short by its scene going is shown again, in full, by the next one.
    protected override void OnDisable()
    {
        if (_left > 0f && _shown is not null)
        {
            _notices!.GiveBack(_shown);
        }
        Hide();
    }

    protected override void Update()
    {
        // A failed save, or a data folder that could not be written from the start (the store is in memory).
        if (Runtime.Store.SaveProblem is not null || SessionOptions.Instance.progressInMemory)
        {
            _notices!.Post(SAVES_FAIL);
        }
        if (_left > 0f)
        {
            _left -= Runtime.Clock.UnscaledDeltaTime;
            if (_left <= 0f)
            {
                Hide();
            }
            return;
        }
        if (_notices!.TryTake(out var message))
        {
            _shown = message;
            text?.Content = message;
            group?.Alpha = 1f;
            _left = showSeconds;
        }
    }

    private void Hide()
    {
        _left = 0f;
        _shown = null;
        group?.Alpha = 0f;
    }
}
