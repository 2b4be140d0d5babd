using System.Text.Json.Serialization;
using Leapway.Engine;

/// <summary>
/// Which moves the game has already taught this player, so each is taught once however many
/// levels show it. Stored beside the settings under its own key; turning the tutorial back on
/// in the settings forgets them all.
/// </summary>
public class TutorialProgress
{
    public const string FILE_NAME = "tutorial.json";

    /// <summary>The taught moves, one bit per <see cref="TutorialVerb"/>.</summary>
    public int taught;

    public static TutorialProgress Instance => EngineRuntime.Current.GetOrAddState(Load);

    public bool IsTaught(TutorialVerb verb) => (taught & Bit(verb)) != 0;

    /// <summary>True while nothing has been taught yet: the next lesson starts the tutorial.</summary>
    [JsonIgnore]
    public bool IsFresh => taught == 0;

    public void MarkTaught(TutorialVerb verb)
    {
        taught |= Bit(verb);
        Save();
    }

    public void Forget()
    {
        taught = 0;
        Save();
    }

    public void Save()
    {
        var store = EngineRuntime.Current.Store;
        store.SetString(FILE_NAME, StoredJson.Write(this, StoredJsonContext.Default.TutorialProgress));
        store.Flush();
    }

    private static int Bit(TutorialVerb verb) => 1 << (int)verb;

    private static TutorialProgress Load()
    {
        var runtime = EngineRuntime.Current;
        // A missing or unreadable text teaches everything again, which is the harmless way round.
        return runtime.Store.HasKey(FILE_NAME) && StoredJson.TryRead(runtime.Store, runtime.Log, FILE_NAME, StoredJsonContext.Default.TutorialProgress, out var loaded)
            ? loaded
            : new TutorialProgress();
    }
}
