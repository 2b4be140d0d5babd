using System.Globalization;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// A grid of one numbered slot per level of the catalogue; a tap plays that level. Slots that
/// carry a <see cref="LevelSlotLook"/> also show the level's stars, the current level and the
/// levels not reached yet, refreshed whenever the grid is shown.
/// </summary>
public class LevelSelectGUI : Behaviour
{
    public Spawner? levelsSpawner;

    private bool _built;

    /// <summary>Makes the current level the slot's level and loads the game scene with it.</summary>
    public void OnLevelSelect(SimpleGridSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        Levels.LevelIndex = slot.GetUserData<int>();
        Game.Instance?.LoadGameScene();
    }

    // Built once, on the first frame, when the catalogue is certainly loaded.
    protected override void Start()
    {
        if (levelsSpawner is null)
        {
            Runtime.Log.Warning($"{Name}: no spawner for the level slots.");
            return;
        }
        var count = Levels.Instance?.levels.levels.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            var slot = levelsSpawner.Spawn<SimpleGridSlot>();
            slot.SetUserData(i);
            var button = slot.GetComponent<Button>() ?? slot.GetComponentInChildren<Button>(includeInactive: true);
            button?.OnClick.AddListener(() => OnLevelSelect(slot));
            if (slot.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            {
                label.Content = (i + 1).ToString(CultureInfo.InvariantCulture);
            }
            slot.GetComponent<LevelSlotLook>()?.ShowLevel(i);
        }
        _built = true;
    }

    protected override void OnEnable()
    {
        if (!_built || levelsSpawner is null)
        {
            return;
        }
        levelsSpawner.ForEach<LevelSlotLook>(static (look, i) => look.ShowLevel(i));
    }
}
