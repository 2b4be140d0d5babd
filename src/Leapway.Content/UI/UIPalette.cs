/*
 * Fixed colours shared by the UI builders, so changing a value here recolours each element built
 * from it, such as the pill and letters in WordHud.
 */
using Leapway.Engine.Core;

namespace Leapway.Content.UI;

/// <summary>The game screen's colours: warm, bright accents over a dark, soft overlay.</summary>
internal static class UIPalette
{
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Card = Color.FromHex("#FFF8EC");
    public static readonly Color CardShade = Color.FromHex("#F1E4CC");
    public static readonly Color Success = Color.FromHex("#3DBE6C");
    public static readonly Color SuccessDark = Color.FromHex("#23914C");
    public static readonly Color Failure = Color.FromHex("#FF6B5B");
    public static readonly Color FailureDark = Color.FromHex("#D6453A");
    public static readonly Color Spring = Color.FromHex("#FFC93C");
    public static readonly Color SpringDark = Color.FromHex("#F29E1F");
    /// <summary>
    /// White at 0.4 alpha, so the pill shows through; WordHud passes it to WordDisplay as
    /// missingColor, with Spring as the collected one.
    /// </summary>
    public static readonly Color LetterMissing = new(1f, 1f, 1f, 0.4f);
    public static readonly Color Pause = Color.FromHex("#4C8DF6");
    public static readonly Color PauseDark = Color.FromHex("#2F66C4");
    public static readonly Color HudPill = new(0.11f, 0.12f, 0.2f, 0.45f);
    public static readonly Color Overlay = new(0.05f, 0.06f, 0.15f, 0.72f);
    public static readonly Color Damage = new(0.9f, 0.08f, 0.08f, 0.8f);
    /// <summary>
    /// Alpha 0 draws nothing, but UIFactory.Image sets RaycastTarget apart from the colour, so an
    /// unseen image can still catch the pointer.
    /// </summary>
    public static readonly Color Invisible = new(1f, 1f, 1f, 0f);
}
