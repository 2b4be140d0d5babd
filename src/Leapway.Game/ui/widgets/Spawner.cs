using Leapway.Engine.Core;

/// <summary>
/// Makes copies of a template under its own object. The template is hidden, and a callback gets
/// each copy's component before the copy is activated, so the copy's own start-up already sees
/// the callback's settings.
/// </summary>
public class Spawner : Behaviour
{
    public GameObject? prefab;
    public List<GameObject>? spawned;

    public int Count => spawned?.Count ?? 0;

    /// <summary>One copy, active or not as asked; no callback.</summary>
    public GameObject Spawn(bool activate)
    {
        var copy = MakeCopy();
        copy.SetActive(activate);
        return copy;
    }

    public T Spawn<T>(Action<T>? onSpawn = null) where T : class
    {
        var copy = MakeCopy();
        var component = Find<T>(copy);
        onSpawn?.Invoke(component);
        copy.SetActive(true);
        return component;
    }

    public void Init<T>(int count, Action<T, int>? onSpawn) where T : class
    {
        Clear();
        spawned = [];
        for (var i = 0; i < count; i++)
        {
            var index = i;
            Spawn<T>(onSpawn is null ? null : c => onSpawn(c, index));
        }
    }

    public void Init<T, M>(IEnumerable<M> items, Action<T, M>? onSpawn) where T : class =>
        Init<T, M>(items, onSpawn is null ? null : (c, item, _) => onSpawn(c, item));

    public void Init<T, M>(IEnumerable<M> items, Action<T, M, int>? onSpawn) where T : class
    {
        ArgumentNullException.ThrowIfNull(items);
        Clear();
        spawned = [];
        var index = 0;
        foreach (var item in items)
        {
            var position = index++;
            Spawn<T>(onSpawn is null ? null : c => onSpawn(c, item, position));
        }
    }

    public void ForEach<T>(Action<T, int> onItem) where T : class
    {
        ArgumentNullException.ThrowIfNull(onItem);
        for (var i = 0; i < Count; i++)
        {
            onItem(Find<T>(spawned![i]), i);
        }
    }

    /// <summary>The T of copy <paramref name="index"/>; the index must be below <see cref="Count"/>.</summary>
    public T Get<T>(int index) where T : class
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        return Find<T>(spawned![index]);
    }

    /// <summary>Destroys every copy (gone at the end of the frame) and empties the list.</summary>
    public void Clear()
    {
        if (spawned is null)
        {
            return;
        }
        foreach (var copy in spawned)
        {
            copy.Destroy();
        }
        spawned.Clear();
    }

    protected override void OnEnable() => prefab?.SetActive(false);

    private GameObject MakeCopy()
    {
        if (prefab is null)
        {
            throw new InvalidOperationException($"The spawner {Name} has no template to copy.");
        }
        // A hidden template gives hidden copies, which wake only when they are activated.
        prefab.SetActive(false);
        var copy = Runtime.Instantiate(prefab, Transform);
        (spawned ??= []).Add(copy);
        return copy;
    }

    private static T Find<T>(GameObject copy) where T : class =>
        copy.GetComponent<T>() ?? copy.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"The copy {copy.Name} carries no {typeof(T).Name}.");
}
