using Leapway.Engine.Core;

namespace Leapway.Engine.UI;

/// <summary>Where a text's block sits in its rectangle.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>What a text does when it does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws past the rectangle.</summary>
    Overflow,
    /// <summary>Drops the lines that do not fit below.</summary>
    Truncate,
    /// <summary>Makes the font smaller until the text fits (down to a third of its size).</summary>
    Shrink,
}

/// <summary>
/// A label: a string drawn in a registered TTF font (see <see cref="FontLibrary"/>) at a size in
/// reference units, aligned in the rectangle, optionally wrapped at word boundaries.
/// <see cref="Version"/> grows with every change that alters the layout, so renderers lay a
/// text out again only when it changed.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = string.Empty;
    private string _fontName = string.Empty;
    private float _fontSize = 36f;
    private TextAlignment _alignment = TextAlignment.MiddleCenter;
    private bool _wrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private float _lineSpacing = 1f;

    public string Content
    {
        get => _content;
        set => Set(ref _content, value ?? string.Empty);
    }

    /// <summary>A name registered with the font library; empty for the default font.</summary>
    public string FontName
    {
        get => _fontName;
        set => Set(ref _fontName, value ?? string.Empty);
    }

    /// <summary>Size of the font (the height of a line) in reference units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, MathF.Max(1f, value));
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Set(ref _overflow, value);
    }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, MathF.Max(0.1f, value));
    }

    /// <summary>Grows on every change of content, font, size, alignment, wrapping or overflow.</summary>
    public int Version { get; private set; }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        Version++;
    }
}
