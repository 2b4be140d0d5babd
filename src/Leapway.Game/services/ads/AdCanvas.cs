using System.Collections;
using System.Globalization;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;
using Leapway.Engine.UI;

/// <summary>
/// A full-screen stand-in for an advert: a label, a countdown in real time and a close button.
/// An interstitial may be closed after more than half its time and delivers exactly one result
/// (false when closed, true when it runs out); a rewarded showing cannot be closed and always
/// succeeds after the full time. The advert facade of this game does not open it.
/// </summary>
public class AdCanvas : SingletonComponent<AdCanvas>
{
    public Button? buttonClose;
    public Text? textTime;
    public Text? textId;
    public float time = 60f;
    public CanvasGroup? canvasGroup;
    public string? rewardedId;

    internal Routine? _lastCo;
    internal bool _result;
    internal bool _didSendResult;
    internal Action<bool>? _Callback;

    private Action? _onClick;
    private int _shownSeconds = int.MinValue;

    public AdCanvas SetRewardedID(string rewardedId)
    {
        ShowOverlay();
        _didSendResult = false;
        this.rewardedId = rewardedId;
        SetText(textId, "REWARDED [" + rewardedId + "]");
        return this;
    }

    /// <summary>Shows the overlay and starts a countdown; one already running goes on beside it.</summary>
    public AdCanvas Show(bool rewarded, Action<bool>? success)
    {
        ShowOverlay();
        _didSendResult = false;
        if (rewarded)
        {
            _lastCo = StartRoutine(ShowRewardedCo(success));
        }
        else
        {
            SetText(textId, "INTERSTITIAL");
            _lastCo = StartRoutine(ShowInterstitialCo(success));
        }
        return this;
    }

    /// <summary>The close button: hides the overlay and delivers the interstitial's result now.</summary>
    public void OnClick()
    {
        HideOverlay();
        _didSendResult = true;
        _Callback?.Invoke(_result);
    }

    protected override void Awake()
    {
        base.Awake();
        if (buttonClose is not null)
        {
            _onClick ??= OnClick;
            buttonClose.OnClick.AddListener(_onClick);
        }
        HideOverlay();
    }

    private IEnumerator ShowInterstitialCo(Action<bool>? success)
    {
        _result = false;
        _Callback = success;
        SetCloseInteractable(false);
        var elapsed = 0f;
        while (elapsed < time)
        {
            ShowCountdown(elapsed);
            if (elapsed > time * 0.5f)
            {
                _result = false;
                SetCloseInteractable(true);
            }
            yield return null;
            elapsed += Runtime.Clock.UnscaledDeltaTime;
        }
        if (!_didSendResult)
        {
            _Callback?.Invoke(true);
            _didSendResult = true;
            HideOverlay();
        }
        _lastCo = null;
    }

    private IEnumerator ShowRewardedCo(Action<bool>? success)
    {
        SetCloseInteractable(false);
        var elapsed = 0f;
        while (elapsed < time)
        {
            ShowCountdown(elapsed);
            yield return null;
            elapsed += Runtime.Clock.UnscaledDeltaTime;
        }
        _lastCo = null;
        success?.Invoke(true);
        HideOverlay();
    }

    // Halves round to the even neighbour; the text is only rebuilt when the number changes.
    private void ShowCountdown(float elapsed)
    {
        var seconds = (int)Math.Round(time - elapsed, MidpointRounding.ToEven);
        if (seconds == _shownSeconds && textTime is not null)
        {
            return;
        }
        _shownSeconds = seconds;
        SetText(textTime, string.Format(CultureInfo.InvariantCulture, "Ad will finish in {0} seconds", seconds));
    }

    private void SetCloseInteractable(bool interactable)
    {
        if (buttonClose is not null)
        {
            buttonClose.Interactable = interactable;
        }
    }

    private void ShowOverlay() => SetOverlay(1f, true);

    private void HideOverlay() => SetOverlay(0f, false);

    private void SetOverlay(float alpha, bool active)
    {
        if (canvasGroup is null)
        {
            return;
        }
        canvasGroup.Alpha = alpha;
        canvasGroup.Interactable = active;
        canvasGroup.BlocksRaycasts = active;
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
