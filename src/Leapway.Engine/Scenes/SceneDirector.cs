using Leapway.Engine.Core;

namespace Leapway.Engine.Scenes;

/// <summary>Builds the objects of one scene (what an editor would have saved).</summary>
public interface ISceneBuilder
{
    string Name { get; }

    void Build(EngineRuntime runtime);
}

/// <summary>A scene builder made from a delegate.</summary>
public sealed class DelegateSceneBuilder(string name, Action<EngineRuntime> build) : ISceneBuilder
{
    public string Name { get; } = name;

    public void Build(EngineRuntime runtime) => build(runtime);
}

/// <summary>An asynchronous scene load; poll <see cref="IsDone"/> once per frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int sceneIndex) => SceneIndex = sceneIndex;

    public int SceneIndex { get; }

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : 0f;
}

/// <summary>
/// The build list of scenes by index and single-mode loading: a load is queued, carried out at
/// the end of a frame (every object not marked to survive is destroyed, the new scene is built)
/// and reported done from the next frame on.
/// </summary>
public sealed class SceneDirector
{
    private readonly EngineRuntime _runtime;
    private readonly List<ISceneBuilder> _buildList = [];
    private SceneLoadOperation? _queued;

    internal SceneDirector(EngineRuntime runtime) => _runtime = runtime;

    public int BuildCount => _buildList.Count;

    /// <summary>Index of the scene loaded last; −1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveSceneIndex >= 0 ? _buildList[ActiveSceneIndex].Name : string.Empty;

    /// <summary>Raised with the index once the new scene's objects exist and are awake.</summary>
    public GameEvent<int> SceneLoaded { get; } = new();

    /// <summary>Raised before the objects of the old scene are destroyed.</summary>
    public GameEvent<int> SceneUnloading { get; } = new();

    public bool IsLoading => _queued is not null;

    public ISceneBuilder GetBuilder(int index) => _buildList[index];

    public void SetBuildList(IEnumerable<ISceneBuilder> builders)
    {
        ArgumentNullException.ThrowIfNull(builders);
        _buildList.Clear();
        _buildList.AddRange(builders);
    }

    public void Add(ISceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        _buildList.Add(builder);
    }

    /// <summary>Queues a single-mode load; a load already queued is replaced.</summary>
    public SceneLoadOperation LoadAsync(int index)
    {
        _runtime.Owner.Ensure("A scene load");
        CheckIndex(index);
        _queued = new SceneLoadOperation(index);
        return _queued;
    }

    /// <summary>Loads a scene at once (start-up, tests).</summary>
    public void LoadNow(int index)
    {
        _runtime.Owner.Ensure("A scene load");
        CheckIndex(index);
        Swap(index);
    }

    /// <summary>End of frame: carries out a queued load.</summary>
    internal void Advance()
    {
        var op = _queued;
        if (op is null)
        {
            return;
        }
        _queued = null;
        Swap(op.SceneIndex);
        op.IsDone = true;
    }

    private void Swap(int index)
    {
        if (ActiveSceneIndex >= 0)
        {
            SceneUnloading.Invoke(ActiveSceneIndex);
        }
        _runtime.Objects.DestroyAllNow(static go => go.SurvivesSceneLoads);
        _runtime.OnSceneUnloaded();
        ActiveSceneIndex = index;
        using (_runtime.BeginBuild())
        {
            _buildList[index].Build(_runtime);
        }
        _runtime.Clock.RestartFixedSteps();
        SceneLoaded.Invoke(index);
    }

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"No scene with build index {index}; the build list holds {_buildList.Count}.");
        }
    }
}
