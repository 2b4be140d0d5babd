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
        caption.SizeDelta = new Vector2(-40f, -60f);
        caption.AnchoredPosition = new Vector2(0f, 14f);
        UIFactory.Label(caption, "0", 72f, Color.White);
        // The level to play next wears a ring drawn behind the button.
        var ring = UIFactory.Element(runtime, "Current", button.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(200f, 200f));
        UIFactory.Image(ring, UIPalette.Spring, 100f);
        ring.Transform.SetSiblingIndex(0);
        var starsRow = UIFactory.Element(runtime, "Stars", face.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(120f, 36f));
        var stars = StarRow.Build(runtime, starsRow, 36f, 6f);
        stars.unlitColor = new Color(1f, 1f, 1f, 0.3f);
        stars.SetStars(0);
        var fade = button.GameObject.AddComponent<CanvasGroup>();
        button.GameObject.AddComponent<LevelSlotLook>(l =>
        {
            l.stars = stars;
            l.currentMark = ring.GameObject;
            l.fade = fade;
        });
        button.GameObject.AddComponent<SimpleGridSlot>();
        return button.GameObject;
    }
}
