using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// Keeps its rectangle on the part of the screen free of notches and rounded corners, as
/// fractions of a parent that fills the screen. A change (a rotation, a resize) is applied on the
/// next frame.
/// </summary>
public class SafeArea : Behaviour
{
    private RectTransform? _panel;
    private Rect _lastSafeArea;

    public void Refresh()
    {
        var safeArea = GetSafeArea();
        if (safeArea != _lastSafeArea)
        {
            ApplySafeArea(safeArea);
        }
    }

    public void ForceRefresh() => ApplySafeArea(GetSafeArea());

    public Rect GetSafeArea() => Runtime.UI.Screen.SafeArea;

    public void ApplySafeArea(Rect r)
    {
        _lastSafeArea = r;
        _panel ??= GetComponent<RectTransform>();
        var screen = Runtime.UI.Screen;
        if (_panel is null || screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }
        var size = new Vector2(screen.Width, screen.Height);
        _panel.AnchorMin = r.Min / size;
        _panel.AnchorMax = r.Max / size;
    }

    protected override void Awake() => Refresh();

    protected override void Update() => Refresh();
}
