/*
 * Gives the analytics tests a readable transcript of service calls. Install registers a single
 * object as both services, so calls to either land in one list and their relative order can be
 * asserted. Tests then compare whole lines such as "app level_begin {level_name=1}".
 */
namespace Leapway.GameTests.Services;

/// <summary>Both analytics services in one, writing every call as a line; can be told to throw.</summary>
internal sealed class RecordingAnalytics : IAppEventsService, IEngineAnalyticsService
{
    public List<string> Calls { get; } = [];

    public bool IsInitialized { get; set; }

    public bool ThrowOnAppEvent { get; set; }

    /// <summary>
    /// The call is written and the flag set before the completion callback runs, so calls made from
    /// the callback follow the init line and see an initialised service.
    /// </summary>
    public void Init(Action? onInitComplete, Action<bool>? onHideGame)
    {
        Calls.Add(onInitComplete is null ? "init" : "init with callbacks");
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => Calls.Add("activate");

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        // Thrown before anything is written, so a failed call leaves no line.
        if (ThrowOnAppEvent)
        {
            throw new InvalidOperationException("service down");
        }
        Calls.Add($"app {name}{Format(parameters)}");
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data) => Calls.Add($"custom {name}{Format(data)}");

    public void LevelFail(int levelNumber) => Calls.Add($"level-fail {levelNumber}");

    public void LevelSkip(int levelNumber) => Calls.Add($"level-skip {levelNumber}");

    public void LevelQuit(int levelNumber) => Calls.Add($"level-quit {levelNumber}");

    public void ScreenVisit(string screenName) => Calls.Add($"screen {screenName}");

    public static RecordingAnalytics Install(GameTestRuntime t, bool initialized = true)
    {
        var services = new RecordingAnalytics { IsInitialized = initialized };
        AnalyticsServices.Use(t.Runtime, services, services);
        return services;
    }

    /// <summary>
    /// Null parameters add nothing, while an empty dictionary adds " {}", which keeps the two cases
    /// apart in the expected lines.
    /// </summary>
    private static string Format(IReadOnlyDictionary<string, object>? parameters) =>
        parameters is null ? "" : " {" + string.Join(",", parameters.Select(p => $"{p.Key}={p.Value}")) + "}";
}
