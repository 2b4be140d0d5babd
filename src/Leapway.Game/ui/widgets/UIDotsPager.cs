using Leapway.Engine.Core;

/// <summary>
/// A page index that a row of dots, "next" and "back" change; next and back wrap around. The
/// dots do not show the page themselves: a caller that wants that draws it.
/// </summary>
public class UIDotsPager : Behaviour
{
    public GameObject? dotPrefab;
    public int selected;
    public List<GameObject> spawnedDots = [];
    public Action<int>? onValueChanged;

    private Action<int>? _onDotClicked;

    public void Setup(int items, int selected, Action<int>? onValueChanged, bool sendEvent)
    {
        this.onValueChanged = onValueChanged;
        SpawnNewDots(items);
        SetValue(selected, sendEvent);
    }

    /// <summary>Replaces the dots by <paramref name="count"/> new ones; the old ones are only hidden.</summary>
    public void SpawnNewDots(int count)
    {
        foreach (var dot in spawnedDots)
        {
            dot.SetActive(false);
        }
        spawnedDots.Clear();
        if (dotPrefab is null)
        {
            return;
        }
        _onDotClicked ??= OnDotClicked;
        for (var i = 0; i < count; i++)
        {
            var copy = Runtime.Instantiate(dotPrefab, Transform);
            if (copy.GetComponent<UIDot>() is { } dot)
            {
                dot.index = i;
                dot.onClicked ??= new UIDot.IntCallback();
                dot.onClicked.AddListener(_onDotClicked);
            }
            copy.SetActive(true);
            spawnedDots.Add(copy);
        }
    }

    public void OnDotClicked(int index) => SetValue(index, true);

    /// <summary>Takes <paramref name="value"/> as given (not clamped).</summary>
    public void SetValue(int value, bool sendEvent)
    {
        selected = value;
        if (sendEvent)
        {
            onValueChanged?.Invoke(value);
        }
    }

    public void MoveNext() => SetValue(selected + 1 < spawnedDots.Count ? selected + 1 : 0, true);

    public void MoveBack() => SetValue(selected - 1 >= 0 ? selected - 1 : spawnedDots.Count - 1, true);

    /// <summary>The dots' look is the caller's; nothing to refresh here.</summary>
    public void UpdateState()
    {
    }

    // A template placed in the scene is hidden so that only its copies are seen.
    protected override void Awake()
    {
        if (dotPrefab?.Transform.Parent is not null)
        {
            dotPrefab.SetActive(false);
        }
    }
}
