using System.Globalization;
using System.Text.Json;
using Leapway.Engine;

/// <summary>
/// The economy's tunable numbers, read by name. The names and shapes are those of a remote
/// configuration service, but no service is attached: every value comes from the built-in table,
/// so these are the values the game plays with. A wrong name or a wrong shape is a programming
/// error and stops the caller's operation with an exception that says which.
/// </summary>
public class RemoteConfig : SingletonComponent<RemoteConfig>
{
    public const string k_interstitial_ads_levels = "interstitial_ads_levels";
    public const string k_reward_level_completed = "reward_level_completed";
    public const string k_double_reward_level_completed = "double_reward_level_completed";
    public const string k_watch_add_coins_reward = "watch_add_coins_reward";
    public const string k_price_unlock_skin = "price_unlock_skin";
    public const string k_coins_skin_unlocked = "coins_skin_unlocked";
    public const string k_coins_box_start = "coins_box_start";
    public const string k_coins_box_end = "coins_box_end";
    public const string k_coins_box_levels = "coins_box_levels";

    public const string k_price_unlock_skin_value = "[0, 300, 400, 550, 750, 1000, 1300, 1650, 2050, ]";
    public const string k_coins_skin_unlocked_value = "[200]";

    private const string k_interstitial_ads_levels_values = "[6, 4]";
    private const long k_reward_level_completed_value = 5;
    private const long k_double_reward_level_completed_value = 100;
    private const long k_watch_add_coins_reward_value = 50;
    private const long k_coins_box_start_value = 12;
    private const long k_coins_box_end_value = 18;
    private const string k_coins_box_levels_value = "[5, 5]";

    // A value is either a 64-bit integer or the text of a JSON array of integers. The table never
    // changes, so sharing it across runtimes leaks nothing between tests.
    private static readonly IReadOnlyDictionary<string, object> _Defaults = new Dictionary<string, object>
    {
        [k_interstitial_ads_levels] = k_interstitial_ads_levels_values,
        [k_reward_level_completed] = k_reward_level_completed_value,
        [k_double_reward_level_completed] = k_double_reward_level_completed_value,
        [k_watch_add_coins_reward] = k_watch_add_coins_reward_value,
        [k_price_unlock_skin] = k_price_unlock_skin_value,
        [k_coins_skin_unlocked] = k_coins_skin_unlocked_value,
        [k_coins_box_start] = k_coins_box_start_value,
        [k_coins_box_end] = k_coins_box_end_value,
        [k_coins_box_levels] = k_coins_box_levels_value,
    };

    public int GetInt(string name)
    {
        var value = Lookup(name);
        DebugLog(string.Format(CultureInfo.InvariantCulture, "GetInt({0}) = {1}", name, value));
        if (value is not long number)
        {
            throw new InvalidCastException($"The remote value '{name}' is a list, not an integer.");
        }
        return unchecked((int)number);
    }

    /// <summary>A freshly parsed list on every call; the caller owns it and may change it.</summary>
    public List<int> GetIntList(string name)
    {
        var text = Lookup(name) as string
            ?? throw new ArgumentNullException(nameof(name), $"The remote value '{name}' is an integer, not a list.");
        return JsonSerializer.Deserialize(text, RemoteConfigJsonContext.Default.ListInt32)
            ?? throw new JsonException($"The remote value '{name}' is not a list of integers.");
    }

    public void DebugLog(string text) => EngineRuntime.Current.Log.Info(text);

    public void DebugLogError(string text) => EngineRuntime.Current.Log.Error(text);

    public void DebugLogWarning(string text) => EngineRuntime.Current.Log.Warning(text);

    protected override void Start() => DebugLog("[Remote Config] RemoteConfig configured and ready!");

    private static object Lookup(string name) =>
        _Defaults.TryGetValue(name, out var value)
            ? value
            : throw new KeyNotFoundException($"There is no remote value named '{name}'.");
}
