/*
 * Turns hub events and direct calls into event names with parameters, and passes them to the
 * app-event service and the engine's analytics service. Awake prepares the hub subscription and
 * listens for scene loads; the routine begun in Start initialises the app-event service and then
 * joins the hub. Both sends go through wrappers that catch exceptions, so a failure in one service
 * does not keep the report from the other. Level indexes arrive counted from zero and are reported
 * plus one.
 */
using System.Collections;
using System.Globalization;
using Leapway.Engine;
using Leapway.Engine.Core;

/// <summary>
/// Reports the player's progress to the two outside analytics services and writes each report
/// to the debug log. It lives across scene loads and listens to the hub's level and item events,
/// re-subscribing after every load so that a new hub is heard and no handler is doubled.
/// </summary>
[ExecutionOrder(-201)]
public partial class AnalyticsManager : SingletonComponent<AnalyticsManager>
{
    private const string EVENT_LEVEL_START = "level_begin";
    private const string EVENT_LEVEL_COMPLETE = "level_finish";
    private const string EVENT_LEVEL_FAILED = "level_fail";
    private const string EVENT_LEVEL_RESTART = "level_restart";
    private const string EVENT_LEVEL_SKIP = "level_skip";
    private const string EVENT_TUTORIAL_START = "tutorial_started";
    private const string EVENT_TUTORIAL_END = "tutorial_ended";
    private const string EVENT_BONUS_START = "bonus_begin";
    private const string EVENT_BONUS_COMPLETE = "bonus_finish";
    private const string PARAM_LEVEL_NAME = "level_name";
    private const string PARAM_ITEM_NAME = "index";
    private const string PARAM_TYPE_NAME = "type";
    private const string SHOP_ITEM_UNLOCKED = "Shop_ItemUnlocked";
    /// <summary>
    /// The placeholders are in reverse order of the arguments: level number 12 and item index 4
    /// give "Shop_ItemUnlocked_4_12".
    /// </summary>
    private const string SHOP_ITEM_UNLOCKED_FMT = "Shop_ItemUnlocked_{1}_{0}";
    /// <summary>
    /// Also joined to the front of format strings for InfoFormat, so it must not contain braces.
    /// </summary>
    private const string LOG_PREFIX = "<color=cyan>[VEXA ANALYTICS]</color> ";

    /// <summary>
    /// Holds the handlers apart from any one hub, so Resubscribe can move them to the current one.
    /// </summary>
    private HubSubscription<GameEvents>? _hub;
    private Action<int>? _onSceneLoaded;
    private bool _levelFailSent;

    /// <summary>
    /// Looked up on each use through the current runtime, which lets the static senders work
    /// without an instance.
    /// </summary>
    private static AnalyticsServices Services => AnalyticsServices.Of(EngineRuntime.Current);

    public static void SendEvent(string eventName)
    {
        EngineRuntime.Current.Log.Info(LOG_PREFIX + eventName);
        SendAppEvent(eventName, null);
        SendEngineEvent(s => s.CustomEvent(eventName, null));
    }

    /// <summary>
    /// The log line shows the value but not its key; both services receive the same dictionary.
    /// </summary>
    public static void SendEvent(string eventName, string key, string value)
    {
        EngineRuntime.Current.Log.Info(LOG_PREFIX + eventName + " " + value);
        var parameters = new Dictionary<string, object> { [key] = value };
        SendAppEvent(eventName, parameters);
        SendEngineEvent(s => s.CustomEvent(eventName, parameters));
    }

    public void LogScreen(string name)
    {
        var number = Levels.LevelIndex + 1;
        // D3 pads the number with zeros to three digits: level index 6 and name "Shop" give
        // "SCREEN_Shop_007". Larger numbers keep all their digits.
        var eventName = string.Format(CultureInfo.InvariantCulture, "SCREEN_{1}_{0,0:D3}", number, name);
        Runtime.Log.Info(LOG_PREFIX + eventName);
        // The engine's service gets the bare screen name, while the app event carries the composed
        // one.
        SendEngineEvent(s => s.ScreenVisit(name));
        SendAppEvent(eventName, LevelParameters(number));
    }

    public void OnLevelStarted(int levelIndex)
    {
        // Re-arms the failure report; without this, only the first failed run would be sent.
        _levelFailSent = false;
        var n = levelIndex + 1;
        Runtime.Log.InfoFormat(LOG_PREFIX + "{0} {1}", EVENT_LEVEL_START, n);
        // Start and completion go to the app-event service only, unlike fail, skip and restart.
        SendAppEvent(EVENT_LEVEL_START, LevelParameters(n));
    }

    public void OnLevelCompleted(int levelIndex)
    {
        var n = levelIndex + 1;
        Runtime.Log.InfoFormat(LOG_PREFIX + "{0} LEVEL {1}", EVENT_LEVEL_COMPLETE, n);
        SendAppEvent(EVENT_LEVEL_COMPLETE, LevelParameters(n));
    }

    // A run fails once, however many ways it finds to fail (F2 and then the water; the run
    // controller announces each): the services count failed runs, so one level_fail a run.
    public void OnLevelFailed(int levelIndex)
    {
        if (_levelFailSent)
        {
            return;
        }
        _levelFailSent = true;
        ReportStandardLevelEvent(levelIndex, "LEVEL FAILED {0}", EVENT_LEVEL_FAILED, static (s, n) => s.LevelFail(n));
    }

    public void OnLevelSkip(int levelIndex) =>
        ReportStandardLevelEvent(levelIndex, "LEVEL SKIPPED {0}", EVENT_LEVEL_SKIP, static (s, n) => s.LevelSkip(n));

    /// <summary>
    /// The engine's service receives a restart as LevelQuit, the app-event service as
    /// level_restart.
    /// </summary>
    public void OnLevelRestart(int levelIndex) =>
        ReportStandardLevelEvent(levelIndex, "LEVEL RESTARTED {0}", EVENT_LEVEL_RESTART, static (s, n) => s.LevelQuit(n));

    public void OnItemUnlocked(ItemsManager.ItemType type, int index)
    {
        var eventName = string.Format(CultureInfo.InvariantCulture, SHOP_ITEM_UNLOCKED_FMT, Levels.LevelIndex + 1, index);
        Runtime.Log.Info(LOG_PREFIX + eventName);
        var empty = new Dictionary<string, object>();
        SendEngineEvent(s => s.CustomEvent(eventName, empty));
        SendAppEvent(eventName, empty);
    }

    protected override void Awake()
    {
        base.Awake();
        _hub = GameEvents.Subscription()
            .On(static h => h.onLevelStarted, OnLevelStarted)
            .On(static h => h.onLevelCompleted, OnLevelCompleted)
            .On(static h => h.onLevelSkipped, OnLevelSkip)
            .On(static h => h.onLevelRestarted, OnLevelRestart)
            .On(static h => h.onLevelFailed, OnLevelFailed)
            .On(static h => h.onItemUnlocked, OnItemUnlocked);
        // Kept in a field so that OnDestroy removes the same delegate that was added here.
        _onSceneLoaded ??= OnSceneLoaded;
        Runtime.Scenes.SceneLoaded.AddListener(_onSceneLoaded);
    }

    protected override void Start() => StartRoutine(StartCo());

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onSceneLoaded is not null)
        {
            Runtime.Scenes.SceneLoaded.RemoveListener(_onSceneLoaded);
        }
        _hub?.Leave();
    }

    private IEnumerator StartCo()
    {
        InitFacebook();
        // Joins without waiting for the initialisation callback. If a scene load has already
        // joined the hub, leaving first prevents double handlers.
        Resubscribe();
        yield return null;
    }

    private void OnSceneLoaded(int sceneIndex) => Resubscribe();

    // The level events that the engine's service knows as its own go there first, then as app events.
    private void ReportStandardLevelEvent(int levelIndex, string logFormat, string eventName, Action<IEngineAnalyticsService, int> standard)
    {
        var n = levelIndex + 1;
        Runtime.Log.InfoFormat(LOG_PREFIX + logFormat, n);
        SendEngineEvent(s => standard(s, n));
        SendAppEvent(eventName, LevelParameters(n));
    }

    /// <summary>
    /// The number is sent as invariant text, so level 12 is "12" under every culture.
    /// </summary>
    private static Dictionary<string, object> LevelParameters(int levelNumber) =>
        new() { [PARAM_LEVEL_NAME] = levelNumber.ToString(CultureInfo.InvariantCulture) };
}
