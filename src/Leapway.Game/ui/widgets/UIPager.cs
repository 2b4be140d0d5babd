/*
 * Keeps a selected index into an array of labels and derives the arrows, placeholders and text
 * from it. An arrow click runs a bounds-checked handler, which passes the new index to SetValue;
 * that stores it, refreshes the widgets and then reports it. Code that writes the public fields
 * directly must call UpdateState itself.
 */
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// Steps through a list of labels with two arrows; never wraps. Where an arrow is hidden at an
/// end of the list its placeholder takes its place, so the row keeps its shape.
/// </summary>
public class UIPager : Behaviour
{
    public Text? textValue;
    public Button? buttonNext;
    public Button? buttonPrev;
    public GameObject? spaceNext;
    public GameObject? spacePrev;
    /// <summary>
    /// Swaps which button steps back and which steps forward. Awake wires the clicks by it, so set
    /// it before then.
    /// </summary>
    public bool reverse;
    public bool showArrows = true;
    public int selected;
    public string[] items = [];
    public Action<int>? onValueChanged;

    private Action? _onNext;
    private Action? _onPrev;

    private Button? BackArrow => reverse ? buttonNext : buttonPrev;

    private Button? ForwardArrow => reverse ? buttonPrev : buttonNext;

    public void Setup(int selected, Action<int>? onValueChanged)
    {
        // Stored first because SetValue reports the initial selection to this callback before
        // Setup returns.
        this.onValueChanged = onValueChanged;
        SetValue(selected, true);
    }

    public void Setup(string[] items, int selected, Action<int>? onValueChanged)
    {
        ArgumentNullException.ThrowIfNull(items);
        this.items = items;
        Setup(selected, onValueChanged);
    }

    /// <summary>Selects <paramref name="value"/> as given (not clamped) and refreshes.</summary>
    public void SetValue(int value, bool sendEvent)
    {
        selected = value;
        UpdateState();
        if (sendEvent)
        {
            onValueChanged?.Invoke(value);
        }
    }

    public void UpdateState()
    {
        var length = items.Length;
        // With three items, index 0 shows only forward, 1 both and 2 only back. An empty list at
        // index 0 shows neither, as 0 < -1 fails.
        var back = showArrows && selected > 0;
        var forward = showArrows && selected < length - 1;
        BackArrow?.GameObject.SetActive(back);
        ForwardArrow?.GameObject.SetActive(forward);
        spacePrev?.SetActive(showArrows && !back);
        spaceNext?.SetActive(showArrows && !forward);
        if (textValue is not null)
        {
            textValue.Content = selected >= 0 && selected < length ? items[selected] : "";
        }
    }

    public void OnButtonNextClicked()
    {
        if (selected < items.Length - 1)
        {
            SetValue(selected + 1, true);
        }
    }

    public void OnButtonPrevClicked()
    {
        if (selected > 0)
        {
            SetValue(selected - 1, true);
        }
    }

    protected override void Awake()
    {
        _onNext ??= OnButtonNextClicked;
        _onPrev ??= OnButtonPrevClicked;
        // Both handlers come off both buttons before wiring, so a repeated run cannot make one
        // click step twice.
        foreach (var arrow in (ReadOnlySpan<Button?>)[buttonNext, buttonPrev])
        {
            arrow?.OnClick.RemoveListener(_onNext);
            arrow?.OnClick.RemoveListener(_onPrev);
        }
        BackArrow?.OnClick.AddListener(_onPrev);
        ForwardArrow?.OnClick.AddListener(_onNext);
    }
}
