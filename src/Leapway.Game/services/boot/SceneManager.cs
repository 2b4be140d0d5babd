using System.Collections;
using System.Diagnostics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;
using Leapway.Engine.UI;

/// <summary>
/// Loads one scene at a time behind a full-screen overlay: the overlay fades in over
/// <see cref="duration"/> real seconds, stays opaque while the scene loads (with the loading
/// indicator showing) and fades out again, swallowing every touch meanwhile. A request made while
/// a load runs, fades included, is logged and dropped. The loader's object survives the scene
/// change that its own routine causes.
/// </summary>
public class SceneManager : SingletonComponent<SceneManager>
{
    public CanvasGroup? canvasGroup;
    public float duration = 0.5f;
    public GameObject? loadingObject;

    /// <summary>The load routine that is running; none while the loader is idle. Shared by every loader of the game.</summary>
    public static Routine? _LoadSceneAsyncCo
    {
        get => SceneLoadGuard.Of(EngineRuntime.Current).Running;
        private set => SceneLoadGuard.Of(EngineRuntime.Current).Running = value;
    }

    /// <summary>True from an accepted request to the end of its fade-out.</summary>
    public static bool IsLoading => _LoadSceneAsyncCo is not null;

    /// <summary>Asks for the scene with this build index; returns at once, the load runs as a routine.</summary>
    public void LoadScene(int levelIndex)
    {
        var caller = CallerText();
        Runtime.Log.InfoFormat("Loading Scene With Index {0} [{1}]...", levelIndex, caller);
        if (_LoadSceneAsyncCo is not null)
        {
            Runtime.Log.InfoFormat("Canceling lconsecutive scene launches {0} [{1}]...", levelIndex, caller);
            return;
        }
        var routine = StartRoutine(LoadSceneAsyncCo(levelIndex));
        if (routine.IsRunning)
        {
            _LoadSceneAsyncCo = routine;
        }
    }

    public IEnumerator LoadSceneAsyncCo(int levelIndex)
    {
        SetOverlayBlocking(true);
        loadingObject?.SetActive(true);
        var cover = StartRoutine(fadeOverlay(0f, 1f, duration));
        if (cover.IsRunning)
        {
            yield return cover;
        }
        var load = Runtime.Scenes.LoadAsync(levelIndex);
        while (!load.IsDone)
        {
            yield return null;
        }
        SceneLoadGuard.Of(Runtime).LoadsDone++;
        var reveal = StartRoutine(fadeOverlay(1f, 0f, duration));
        if (reveal.IsRunning)
        {
            yield return reveal;
        }
        SetOverlayBlocking(false);
        loadingObject?.SetActive(false);
        _LoadSceneAsyncCo = null;
    }

    /// <summary>Moves the overlay's alpha from <paramref name="from"/> to <paramref name="to"/> over <paramref name="t"/> real seconds; the first frame shows exactly <paramref name="from"/>.</summary>
    public IEnumerator fadeOverlay(float from, float to, float t)
    {
        yield return Tween.Over(Runtime.Clock, t, k => SetAlpha(k < 1f ? from + ((to - from) * k) : to), TweenTime.Real);
    }

    protected override void OnDestroy()
    {
        // A loader that goes mid-load takes its routine with it; the guard must not stay shut.
        if (_LoadSceneAsyncCo is { } running && ReferenceEquals(running.Owner, this))
        {
            _LoadSceneAsyncCo = null;
        }
        base.OnDestroy();
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = alpha;
        }
    }

    private void SetOverlayBlocking(bool blocking)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.BlocksRaycasts = blocking;
            canvasGroup.Interactable = blocking;
        }
    }

    // The call stack on one line, nearest caller first: enough to tell who asked for a load. Read
    // from the trace's text rather than its frames' methods, which a natively compiled build keeps
    // no metadata for; each "   at Space.Type.Method(...)" line gives "Type.Method".
    private static string CallerText()
    {
        var names = new List<string>(6);
        foreach (var line in new StackTrace(2, fNeedFileInfo: false).ToString().Split('\n'))
        {
            var text = line.AsSpan().Trim();
            if (!text.StartsWith("at ", StringComparison.Ordinal) || text[3..].StartsWith("System.", StringComparison.Ordinal))
            {
                continue;
            }
            var call = text[3..];
            var open = call.IndexOf('(');
            call = open < 0 ? call : call[..open];
            var method = call.LastIndexOf('.');
            var type = method <= 0 ? -1 : call[..method].LastIndexOf('.');
            names.Add(call[(type + 1)..].ToString());
            if (names.Count == 6)
            {
                break;
            }
        }
        return string.Join(" < ", names);
    }
}
