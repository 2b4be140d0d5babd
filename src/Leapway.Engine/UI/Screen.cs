namespace Leapway.Engine.UI;

/// <summary>
/// The screen the UI lives on, per runtime: size in pixels, the safe area (the whole window on
/// desktop) and the DPI scale. The input source reports changes at the start of each frame.
/// </summary>
public sealed class Screen
{
    private Rect? _safeAreaOverride;
    private SafeAreaInsets _insets;

    /// <summary>Width in pixels; a headless run starts with the desktop window's 540 × 960.</summary>
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>Pixels per logical point (1 on ordinary displays).</summary>
    public float DpiScale { get; private set; } = 1f;

    /// <summary>The part of the screen free of notches and bars; the whole screen unless set.</summary>
    public Rect SafeArea => _safeAreaOverride ?? _insets.Apply(Width, Height);

    /// <summary>Grows whenever the size, DPI scale or safe area changes.</summary>
    public int Version { get; private set; }

    /// <summary>Sets the size in pixels and the DPI scale (non-positive values are ignored).</summary>
    public void SetSize(int width, int height, float dpiScale = 1f)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }
        var dpi = dpiScale > 0f && float.IsFinite(dpiScale) ? dpiScale : 1f;
        if (width == Width && height == Height && dpi == DpiScale)
        {
            return;
        }
        Width = width;
        Height = height;
        DpiScale = dpi;
        Version++;
    }

    /// <summary>Sets a safe area smaller than the screen (tests, phones); null returns to the whole screen.</summary>
    public void SetSafeArea(Rect? safeArea)
    {
        _safeAreaOverride = safeArea;
        Version++;
    }

    /// <summary>
    /// Keeps the safe area this far inside the edges whatever the size, as a notch and rounded
    /// corners would (a development aid on desktop); an explicit <see cref="SetSafeArea"/> wins.
    /// </summary>
    public void SetSafeAreaInsets(SafeAreaInsets insets)
    {
        _insets = insets;
        Version++;
    }
}

/// <summary>Pixels kept free at each edge of the screen.</summary>
public readonly record struct SafeAreaInsets(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The screen minus the insets; insets too large for the screen leave a rectangle of no size.</summary>
    public Rect Apply(int width, int height)
    {
        var x = MathF.Min(MathF.Max(Left, 0f), width);
        var y = MathF.Min(MathF.Max(Bottom, 0f), height);
        var w = MathF.Max(0f, width - x - MathF.Max(Right, 0f));
        var h = MathF.Max(0f, height - y - MathF.Max(Top, 0f));
        return new Rect(x, y, w, h);
    }
}
