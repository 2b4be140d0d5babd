using Leapway.Engine;

/// <summary>
/// The two outside analytics services the facade reports to, kept on the runtime. Until the
/// executable points them at a data folder, the local services keep what they receive nowhere.
/// </summary>
public sealed class AnalyticsServices
{
    private AnalyticsServices(IAppEventsService appEvents, IEngineAnalyticsService engine)
    {
        AppEvents = appEvents;
        Engine = engine;
    }

    public IAppEventsService AppEvents { get; }

    public IEngineAnalyticsService Engine { get; }

    public static AnalyticsServices Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddState(static () => Local(log: null));
    }

    /// <summary>Puts other services in place (a real one, or a test's).</summary>
    public static void Use(EngineRuntime runtime, IAppEventsService appEvents, IEngineAnalyticsService engine)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.SetState(new AnalyticsServices(appEvents, engine));
    }

    /// <summary>The local services, appending what they receive to "analytics.jsonl" in <paramref name="dataFolder"/>.</summary>
    /// <param name="wallClock">Stamps each line with the time of day; the game itself never reads the wall clock.</param>
    public static void UseLocalLog(EngineRuntime runtime, string dataFolder, Func<DateTimeOffset>? wallClock = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var log = new AnalyticsJsonlLog(Path.Combine(dataFolder, AnalyticsJsonlLog.FileName), runtime, wallClock);
        runtime.SetState(Local(log));
    }

    private static AnalyticsServices Local(AnalyticsJsonlLog? log) =>
        new(new LocalAppEventsService(log), new LocalEngineAnalyticsService(log));
}
