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

    // Leave then join: each handler is registered exactly once, on whichever hub is current, and
    // after the hub's other listeners of the scene just loaded.
    private void Resubscribe()
    {
        _hub!.Leave();
        _hub.Join();
    }
}
