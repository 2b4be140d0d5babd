using Leapway.Engine.Core;

/// <summary>Shows exactly one of its views (or none, at −1) and reports the shown index.</summary>
public class UISwitcher : Behaviour
{
    public class IntAction : GameEvent<int>;

    public List<GameObject> views = [];
    public int value;
    public IntAction? onValueChanged = new();

    private bool _didInitialize;

    /// <summary>Shows view <paramref name="index"/>, clamped to −1 … count − 1, and hides the others.</summary>
    public void SetView(int index, bool sendEvent)
    {
        _didInitialize = true;
        value = Math.Clamp(index, -1, views.Count - 1);
        UpdateValue();
        if (sendEvent)
        {
            onValueChanged?.Invoke(value);
        }
    }

    public void UpdateValue()
    {
        for (var i = 0; i < views.Count; i++)
        {
            views[i]?.SetActive(i == value);
        }
    }

    /// <summary>The component of type T on view <paramref name="index"/>; the index must be within the list.</summary>
    public T? GetView<T>(int index) where T : class
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, views.Count);
        return views[index].GetComponent<T>();
    }

    // An owner that chose a view before this step keeps it.
    protected override void Awake()
    {
        if (!_didInitialize)
        {
            SetView(0, true);
        }
    }
}
