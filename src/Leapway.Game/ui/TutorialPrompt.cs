using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// The tutorial's short prompt over the track: it pops in, stays a moment and fades away. It
/// counts played real time, so it waits where it is while a panel holds the run, and the slowed
/// pace of a lesson does not stretch it.
/// </summary>
public class TutorialPrompt : Behaviour
{
    public CanvasGroup? view;
    public Text? label;
    public RectTransform? box;
    /// <summary>How far the prompt leans towards the side of the screen its move lies on.</summary>
    public float sideOffset = 100f;
    public float fadeIn = 0.15f;
    public float hold = 1.6f;
    public float fadeOut = 0.4f;
    /// <summary>Seconds a prompt stays before another may replace it.</summary>
    public float readTime = 0.8f;

    private float _age = float.MaxValue;
    private int _shown;

    /// <summary>How many prompts this view has shown.</summary>
    public int ShownCount => _shown;

    /// <summary>The text of the prompt on screen, or none once it has faded.</summary>
    public string? Showing => IsVisible ? label?.Content : null;

    public bool IsVisible => _age < fadeIn + hold + fadeOut;

    /// <summary>
    /// The prompt has been read, or nothing is shown: a lesson due now may take its place rather
    /// than wait, and miss its moment, while the last one fades.
    /// </summary>
    public bool IsSettled => _age >= fadeIn + readTime;

    protected override void Start() => Apply();

    public void Show(string text, float side)
    {
        if (label is not null)
        {
            label.Content = text;
        }
        if (box is not null)
        {
            box.AnchoredPosition = new Vector2(side * sideOffset, box.AnchoredPosition.Y);
        }
        _age = 0f;
        _shown++;
        Apply();
    }

    protected override void Update()
    {
        if (!IsVisible)
        {
            return;
        }
        _age += Runtime.Clock.PlayedDeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (view is null)
        {
            return;
        }
        view.Alpha = _age < fadeIn ? _age / fadeIn
            : _age < fadeIn + hold ? 1f
            : MathF.Max(0f, 1f - (_age - fadeIn - hold) / fadeOut);
        if (box is not null)
        {
            // A little pop as it arrives.
            var grow = _age < fadeIn ? 0.8f + 0.2f * (_age / fadeIn) : 1f;
            box.Transform.LocalScale = new Vector3(grow, grow, 1f);
        }
    }
}
