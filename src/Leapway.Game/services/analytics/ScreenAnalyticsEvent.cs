using Leapway.Engine.Core;

/// <summary>Reports a screen to analytics each time the screen is shown.</summary>
public class ScreenAnalyticsEvent : Behaviour
{
    public string screenName = "";

    protected override void OnEnable() => AnalyticsManager.Instance?.LogScreen(screenName);
}
