using System.Collections.Concurrent;
using Leapway.Content;
using Leapway.Content.Scenes;
using Leapway.Engine.Core;

namespace Leapway.Tools.LevelReload;

/// <summary>
/// Watches a folder of level files and reads a saved one again on the owner thread: the watcher's
/// own thread only queues names. An editor often writes a file in several steps, so a file is read
/// once it has been quiet for a moment; the level being played then restarts from its start.
/// </summary>
internal sealed class LevelReloader : Behaviour
{
    /// <summary>Real seconds a file must stay unchanged before it is read.</summary>
    private const float Quiet = 0.2f;

    private readonly ConcurrentQueue<string> _changed = new();
    private readonly Dictionary<string, float> _pending = new(StringComparer.Ordinal);
    private readonly List<string> _due = [];
    private FileSystemWatcher? _watcher;
    private LevelFileReader? _reader;

    public void Watch(string folder, LevelFileReader reader)
    {
        _reader = reader;
        _watcher = new FileSystemWatcher(folder, "*.json")
        {
            NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size,
            IncludeSubdirectories = false,
        };
        _watcher.Changed += (_, e) => _changed.Enqueue(e.Name!);
        _watcher.Created += (_, e) => _changed.Enqueue(e.Name!);
        _watcher.Renamed += (_, e) => _changed.Enqueue(e.Name!);
        _watcher.EnableRaisingEvents = true;
    }

    protected override void Update()
    {
        var now = Runtime.Clock.UnscaledTime;
        while (_changed.TryDequeue(out var name))
        {
            _pending[name] = now;
        }
        if (_pending.Count == 0)
        {
            return;
        }
        _due.Clear();
        foreach (var (name, at) in _pending)
        {
            if (now - at >= Quiet)
            {
                _due.Add(name);
            }
        }
        foreach (var name in _due)
        {
            _pending.Remove(name);
            Reload(name);
        }
    }

    private void Reload(string fileName)
    {
        if (_reader!.Read(fileName) is not { } level)
        {
            return;
        }
        var playing = CurrentLevel.Of(Runtime);
        var restart = playing is not null && playing.FileName == level.FileName && Runtime.Scenes.ActiveSceneIndex == GameContent.GameScene;
        Runtime.Log.Info($"Level file {fileName} reloaded: {level.Name}{(restart ? "; the level starts again" : "")}.");
        if (restart)
        {
            Runtime.Scenes.LoadAsync(GameContent.GameScene);
        }
    }

    protected override void OnDestroy()
    {
        _watcher?.Dispose();
        _watcher = null;
    }
}
