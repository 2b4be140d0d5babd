using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its children are laid out in reference units that are scaled
/// to the screen: a design made for <see cref="ReferenceResolution"/> keeps its proportions in
/// any window. Canvases draw by <see cref="SortOrder"/> (higher on top), then in the order they
/// were enabled. A canvas under another canvas is only a container of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The screen the design was made for, in reference units (portrait phone by default).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales by the width, 1 by the height, values between blend the two (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortOrder { get; set; }

    /// <summary>Pixels per reference unit on the given screen.</summary>
    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenWidth <= 0 || screenHeight <= 0)
        {
            return 1f;
        }
        // Blending in log space keeps a 2× wider and 2× shorter screen at the same scale at 0.5.
        var logW = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logH = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, MathUtil.Lerp(logW, logH, MathUtil.Clamp01(MatchWidthOrHeight)));
    }

    /// <summary>Pixels per reference unit on the runtime's screen now.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Runtime.UI.Screen;
            return ScaleFactorFor(screen.Width, screen.Height);
        }
    }

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    protected internal override void OnEnable() => Runtime.UI.RegisterCanvas(this);

    protected internal override void OnDisable() => Runtime.UI.UnregisterCanvas(this);
}
