using Leapway.Engine.Core;

namespace Leapway.Engine.UI;

/// <summary>Something the UI draws in its rectangle: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (off for decoration over buttons).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button or toggle lays over <see cref="Color"/> for its state.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour drawn before the group alpha: colour times state tint.</summary>
    public Color DrawColor => Color * StateTint;
}

/// <summary>A rectangle in a solid colour, with rounded corners, or a sprite tinted by the colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture drawn over the rectangle; none draws the colour alone.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Radius of the corners in reference units (0 = square).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Fits the sprite inside the rectangle keeping its proportions instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// A plain (sprite-less, square) image can fade from its colour at one side to nothing at the
    /// opposite side: the bands of a vignette, a streak.
    /// </summary>
    public ImageFade Fade { get; set; }
}

/// <summary>Which way a plain image fades out: towards the named side it becomes transparent.</summary>
public enum ImageFade
{
    None,
    ToTop,
    ToBottom,
    ToLeft,
    ToRight,
}
