/// <summary>The social-network app-events service, as the analytics facade uses it.</summary>
public interface IAppEventsService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; the callbacks may be none.</summary>
    void Init(Action? onInitComplete, Action<bool>? onHideGame);

    void ActivateApp();

    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);
}

/// <summary>The engine's analytics service: custom events and the standard level and screen events.</summary>
public interface IEngineAnalyticsService
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? data);

    void LevelFail(int levelNumber);

    void LevelSkip(int levelNumber);

    void LevelQuit(int levelNumber);

    void ScreenVisit(string screenName);
}
