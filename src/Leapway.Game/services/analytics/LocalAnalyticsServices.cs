/// <summary>The app-events service without a network: it records each call in the local log, if any.</summary>
public sealed class LocalAppEventsService(AnalyticsJsonlLog? log) : IAppEventsService
{
    private const string Service = "app-events";

    public bool IsInitialized { get; private set; }

    public void Init(Action? onInitComplete, Action<bool>? onHideGame)
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => log?.Append(Service, "activate", "app", null);

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        log?.Append(Service, "event", name, parameters);
}

/// <summary>The engine's analytics without a network: each call goes to the local log, if any.</summary>
public sealed class LocalEngineAnalyticsService(AnalyticsJsonlLog? log) : IEngineAnalyticsService
{
    private const string Service = "engine";

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data) => log?.Append(Service, "custom", name, data);

    public void LevelFail(int levelNumber) => Level("level_fail", levelNumber);

    public void LevelSkip(int levelNumber) => Level("level_skip", levelNumber);

    public void LevelQuit(int levelNumber) => Level("level_quit", levelNumber);

    public void ScreenVisit(string screenName) => log?.Append(Service, "screen_visit", screenName, null);

    private void Level(string kind, int levelNumber) =>
        log?.Append(Service, kind, levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
}
