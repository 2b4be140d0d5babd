using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>One dot of a dots pager: a tap reports the dot's position.</summary>
public class UIDot : Behaviour
{
    public class IntCallback : GameEvent<int>;

    public int index;
    public Image? icon;
    public IntCallback? onClicked;

    public void OnDotClicked() => onClicked?.Invoke(index);

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(OnDotClicked);
        }
    }
}
