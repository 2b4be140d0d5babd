using Leapway.Engine;

/// <summary>The analytics facade's side that talks to the services and to the hub.</summary>
public partial class AnalyticsManager
{
    public void InitFacebook()
    {
        var appEvents = Services.AppEvents;
        if (appEvents.IsInitialized)
        {
            appEvents.ActivateApp();
            return;
        }
        appEvents.Init(FacebookInitCallback, OnVexaHide);
    }

    public void FacebookInitCallback()
    {
        var appEvents = Services.AppEvents;
        if (appEvents.IsInitialized)
        {
            appEvents.ActivateApp();
        }
        else
        {
            Runtime.Log.Error("Failed to Initialize the Facebook SDK");
        }
    }

    /// <summary>While the service covers the game it is paused; shown again, it runs at normal pace.</summary>
    public void OnVexaHide(bool isGameShown) => Runtime.Clock.TimeScale = isGameShown ? 1f : 0f;

    // A failing service costs one warning; the report and the game go on.
    private static void SendAppEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        try
        {
            var appEvents = Services.AppEvents;
            if (!appEvents.IsInitialized)
            {
                appEvents.Init(null, null);
            }
            appEvents.LogAppEvent(eventName, null, parameters);
        }
        catch (Exception e)
        {
            EngineRuntime.Current.Log.Warning(e.Message);
        }
    }

    private static void SendEngineEvent(Action<IEngineAnalyticsService> send)
    {
        try
        {
            send(Services.Engine);
        }
        catch (Exception e)
        {
            EngineRuntime.Current.Log.Warning(e.Message);
        }
    }

    // Remove then add: each handler is registered exactly once, whichever hub is current.
    private void Resubscribe()
    {
        if (GameEvents.Instance is not { } hub)
        {
            return;
        }
        Unsubscribe(hub);
        hub.onLevelStarted.AddListener(_onLevelStarted!);
        hub.onLevelCompleted.AddListener(_onLevelCompleted!);
        hub.onLevelSkipped.AddListener(_onLevelSkip!);
        hub.onLevelRestarted.AddListener(_onLevelRestart!);
        hub.onLevelFailed.AddListener(_onLevelFailed!);
        hub.onItemUnlocked.AddListener(_onItemUnlocked!);
    }

    private void Unsubscribe(GameEvents hub)
    {
        _onLevelStarted ??= OnLevelStarted;
        _onLevelCompleted ??= OnLevelCompleted;
        _onLevelFailed ??= OnLevelFailed;
        _onLevelSkip ??= OnLevelSkip;
        _onLevelRestart ??= OnLevelRestart;
        _onItemUnlocked ??= OnItemUnlocked;
        hub.onLevelStarted.RemoveListener(_onLevelStarted);
        hub.onLevelCompleted.RemoveListener(_onLevelCompleted);
        hub.onLevelSkipped.RemoveListener(_onLevelSkip);
        hub.onLevelRestarted.RemoveListener(_onLevelRestart);
        hub.onLevelFailed.RemoveListener(_onLevelFailed);
        hub.onItemUnlocked.RemoveListener(_onItemUnlocked);
    }
}
