using Leapway.Engine.Core;
using Leapway.Engine.UI;
using Scripts.Ads;

/// <summary>
/// The panel after a failed run: replay the level, or skip it through a rewarded video. A skip
/// moves on whether or not the video rewards; the panel pays nothing and keeps no state.
/// </summary>
public class PanelLevelFailed : Behaviour
{
    public UISwitcher? switcher;
    public Button? buttonSkip;
    public Button? buttonReload;

    public void OnSkip()
    {
        switcher?.SetView(1, true);
        REWARDED_VIDEO_SHOW();
    }

    public void OnReload()
    {
        switcher?.SetView(1, true);
        Game.Instance?.ReloadThisLevel();
    }

    public void REWARDED_VIDEO_SHOW()
    {
        if (AdManager.Instance is { } ads)
        {
            ads.ShowRewardedAd(ON_REWARDER_SUCCESS, ON_REWARDER_FAILED, AdManager.RV_SKIP_FAILED, Levels.LevelIndex + 1);
        }
        else
        {
            ON_REWARDER_FAILED();
        }
    }

    public void ON_REWARDER_SUCCESS() => Game.Instance?.MoveToNextLevel();

    public void ON_REWARDER_FAILED() => Game.Instance?.MoveToNextLevel();

    protected override void Awake()
    {
        buttonSkip?.OnClick.AddListener(OnSkip);
        buttonReload?.OnClick.AddListener(OnReload);
    }

    protected override void OnEnable()
    {
        switcher?.SetView(0, true);
        GameSounds.Play(Runtime, Sfx.SfxID.LevelFailed);
    }
}
