using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// The level-select screen: a menu panel whose grid holds one numbered slot per level of the
/// catalogue. The slots are copies of one template made when the screen first shows.
/// </summary>
internal static class LevelSelectPanel
{
    public const string Name = "Panel-Level-Select";

    public static Animator Build(EngineRuntime runtime, GameObject parent, AnimatorController controller)
    {
        var (panel, card) = MenuPanel.Build(runtime, parent, Name, "LEVELS", "LevelSelect", controller, new Vector2(900f, 1100f));
        var grid = UIFactory.Element(runtime, "Grid", card.GameObject).Stretch();
        // Below the ribbon and above the close button.
        grid.AnchoredPosition = new Vector2(0f, 30f);
        grid.SizeDelta = new Vector2(-80f, -520f);
        grid.GameObject.AddComponent<SlotGrid>();
        var spawner = grid.GameObject.AddComponent<Spawner>(s => s.prefab = SlotTemplate(runtime, grid.GameObject));
        panel.GameObject.AddComponent<LevelSelectGUI>(l => l.levelsSpawner = spawner);
        return panel;
    }

    // One slot: a round button with the level's number; the grid places the copies.
    private static GameObject SlotTemplate(EngineRuntime runtime, GameObject grid)
    {
        var (button, face) = RoundButton.Build(runtime, "Slot", grid, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(170f, 170f),
            MenuPalette.Button, MenuPalette.ButtonDark);
        var caption = UIFactory.Element(runtime, "Number", face.GameObject).Stretch();
        caption.SizeDelta = new Vector2(-40f, -40f);
        UIFactory.Label(caption, "0", 80f, Color.White);
        button.GameObject.AddComponent<SimpleGridSlot>();
        return button.GameObject;
    }
}
