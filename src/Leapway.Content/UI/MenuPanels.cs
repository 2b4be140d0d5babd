using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Platform;

namespace Leapway.Content.UI;

/// <summary>The panels the HUD's buttons open: the level-select screen, the shop and the settings.</summary>
internal static class MenuPanels
{
    public const string ShopPanelName = "Panel-Skins";

    public static Animator[] Build(EngineRuntime runtime, GameObject parent, AnimatorController controller) =>
    [
        LevelSelectPanel.Build(runtime, parent, controller),
        ShopPanel.Build(runtime, parent, controller),
        SettingsPanel.Build(runtime, parent, controller, AppIdentity.Current.Platform),
    ];
}
