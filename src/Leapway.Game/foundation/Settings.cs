using Leapway.Engine;

/// <summary>
/// The player's settings: switches, the no-ads status and a few carried values. One shared record
/// per runtime, loaded or created on first use; writers change fields and call <see cref="Save"/>.
/// </summary>
public class Settings
{
    public const string FILE_NAME = "settings.json";
    public const string DEFAULT_SKIN_LINE = "0,1,2";
    public const string DEFAULT_SKIN_TYPES_LINE = "0,1,2";

    // The field order is the key order of the stored text.
    public bool audio = true;
    public bool music = true;
    public bool vibration = true;
    public bool rated;
    public bool showTutorial = true;
    public bool noAds;
    public int[] activeIndex = [0, 1, 2];
    public string? enabledSkins = DEFAULT_SKIN_LINE;
    public string? enabledSkinTypes = DEFAULT_SKIN_TYPES_LINE;
    public bool didReadTermsOfCervice;
    public long lastDateTimeAsTicks;
    public int lastloginDay = -1;

    // Desktop additions, after the original keys so older texts read as before.
    public bool reducedMotion;
    public bool colorBlindPalette;
    public bool pauseOnFocusLoss = true;

    /// <summary>The shared record of the current runtime.</summary>
    public static Settings Instance => EngineRuntime.Current.GetOrAddState(Load);

    /// <summary>Stores the whole record and flushes the store.</summary>
    public void Save()
    {
        var store = EngineRuntime.Current.Store;
        store.SetString(FILE_NAME, StoredJson.Write(this, StoredJsonContext.Default.Settings));
        store.Flush();
    }

    private static Settings Load()
    {
        var runtime = EngineRuntime.Current;
        var store = runtime.Store;
        if (store.HasKey(FILE_NAME) && StoredJson.TryRead(store, runtime.Log, FILE_NAME, StoredJsonContext.Default.Settings, out var loaded))
        {
            // Keys missing from the text keep the defaults of a new record; an explicit null is repaired.
            loaded.enabledSkins ??= DEFAULT_SKIN_LINE;
            return loaded;
        }
        // A first run, or a text that could not be read: start fresh and store it without flushing.
        var fresh = new Settings();
        store.SetString(FILE_NAME, StoredJson.Write(fresh, StoredJsonContext.Default.Settings));
        return fresh;
    }
}
