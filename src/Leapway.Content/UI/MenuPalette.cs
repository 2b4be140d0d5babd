using Leapway.Engine.Core;

namespace Leapway.Content.UI;

/// <summary>Colours of the HUD's buttons and counters and of the menu panels they open.</summary>
internal static class MenuPalette
{
    public static readonly Color Button = Color.FromHex("#4C8DF6");
    public static readonly Color ButtonDark = Color.FromHex("#2F63C4");
    public static readonly Color Store = Color.FromHex("#B45CF0");
    public static readonly Color StoreDark = Color.FromHex("#8438C0");
    public static readonly Color Coin = Color.FromHex("#FFC93C");
    public static readonly Color CoinDark = Color.FromHex("#E08E0B");
    public static readonly Color Badge = Color.FromHex("#FF3B47");
    public static readonly Color Bonus = Color.FromHex("#FF8A3D");
}
