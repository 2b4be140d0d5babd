namespace Leapway.Engine.Rendering;

/// <summary>How a lit surface is shaded besides its colour.</summary>
public enum SurfaceKind
{
    /// <summary>Light, rim, highlight and fog.</summary>
    Lit,

    /// <summary>Deep colour straight down that turns to the sky's towards the horizon, with slow ripples.</summary>
    Water,

    /// <summary>Hot stripes of its emission colour scroll across it.</summary>
    Lava,

    /// <summary>Dark diagonal bands across its colour, the way a barrier warns.</summary>
    Warning,
}
