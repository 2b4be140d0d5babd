using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// Keeps a panel's card inside the screen's safe area in portrait and landscape alike: when the
/// screen or its safe area changes, the card (and its shade) shrink uniformly until the card, with
/// a margin, fits the free space around the screen's centre. They never grow past their designed size.
/// </summary>
internal sealed class CardFit : Behaviour
{
    public Canvas? canvas;
    public Vector2 size;
    public float margin = 40f;
    public List<RectTransform> targets = [];

    private int _version = -1;

    protected override void OnEnable() => _version = -1;

    protected override void LateUpdate()
    {
        var screen = Runtime.UI.Screen;
        if (screen.Version == _version || canvas is null || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        _version = screen.Version;
        var scale = canvas.ScaleFactorFor(screen.Width, screen.Height);
        if (scale <= 0f)
        {
            return;
        }
        // Symmetric about the centre, so a notch on one side costs the same on the other.
        var safe = screen.SafeArea;
        var halfWidth = MathF.Min(safe.XMax - (screen.Width * 0.5f), (screen.Width * 0.5f) - safe.X);
        var halfHeight = MathF.Min(safe.YMax - (screen.Height * 0.5f), (screen.Height * 0.5f) - safe.Y);
        var fit = MathF.Min(((2f * halfWidth / scale) - margin) / size.X, ((2f * halfHeight / scale) - margin) / size.Y);
        fit = Math.Clamp(fit, 0.3f, 1f);
        foreach (var rt in targets)
        {
            rt.Transform.LocalScale = new Vector3(fit, fit, 1f);
        }
    }
}
