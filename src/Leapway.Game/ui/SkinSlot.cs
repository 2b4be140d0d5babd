using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// One cell of the shop's grid: its background, the item's icon, and the selection marker with
/// its badge. Tapping an unlocked cell selects its item and starts the level again with it; a
/// locked cell's tap only hints that the unlock button is the way in.
/// </summary>
public class SkinSlot : Behaviour
{
    public Image? image;
    public Button? button;
    public GameObject? selected;
    public Image? imageSelected;
    public Image? imageProduct;

    /// <summary>For a font cell: the sample drawn in the item's own font, beside or instead of the icon.</summary>
    public Text? textProduct;

    /// <summary>The item's name, shown on locked cells too (in the item's font for a font).</summary>
    public Text? textTitle;

    /// <summary>For a skin cell: the little figure's parts, painted in the skin's colours in order.</summary>
    public List<Image> swatchImages = [];
    public Sprite? spriteActive;
    public Sprite? spriteInactive;
    public Color colorActive = Color.White;
    public Color colorInactive = new(0.72f, 0.74f, 0.8f, 1f);
    public Image? imageCheckBox;
    public GameObject? lockedMark;
    public int index;
    public PanelSkins? panel;
    public ItemsManager.ItemType itemType;
    public bool isActive;
    public bool isSelected;
    public bool isInteractable;

    /// <summary>Shows the cell's state: unlocked (background and icon), selected (the marker, only when unlocked).</summary>
    public void UpdateState(bool active, bool selected, bool interactable)
    {
        isActive = active;
        isSelected = selected;
        isInteractable = interactable;
        if (image is not null)
        {
            image.Sprite = active ? spriteActive : spriteInactive;
            image.Color = active ? colorActive : colorInactive;
        }
        imageProduct?.GameObject.SetActive(active);
        textProduct?.GameObject.SetActive(active);
        lockedMark?.SetActive(!active);
        this.selected?.SetActive(active && selected);
    }

    /// <summary>The icon: its sprite, and for a font a sample in that font.</summary>
    public void SetIcon(ItemIcon? icon)
    {
        if (imageProduct is not null)
        {
            var drawn = textProduct is not null || swatchImages.Count > 0;
            imageProduct.Sprite = icon?.Sprite is null || drawn ? null : new Sprite(icon.Sprite);
        }
        for (var i = 0; i < swatchImages.Count; i++)
        {
            var swatches = icon?.Swatches ?? [];
            swatchImages[i].Color = swatches.Count == 0 ? Color.White : swatches[Math.Min(i, swatches.Count - 1)];
        }
        if (textProduct is not null)
        {
            textProduct.FontName = icon?.FontName ?? string.Empty;
            textProduct.Content = icon?.FontName is null ? string.Empty : ItemIcon.FONT_SAMPLE;
        }
        if (textTitle is not null)
        {
            textTitle.FontName = icon?.FontName ?? string.Empty;
            textTitle.Content = icon?.Title ?? string.Empty;
        }
    }

    /// <summary>Picks an unlocked item: selects it and plays the level again with it. A locked item is left alone.</summary>
    public void OnActiveSkinClicked()
    {
        if (panel is null || ItemsManager.Instance is not { } items || !items.IsUnlocked(itemType, index))
        {
            return;
        }
        Select(items);
    }

    /// <summary>Unlocks the item without payment and picks it; no cell of the game's shop is wired to it.</summary>
    public void OnInactiveSkinCLicked()
    {
        if (panel is null || ItemsManager.Instance is not { } items)
        {
            return;
        }
        items.unlockables.SetItemUnlocked(itemType, index, true);
        items.Save();
        Select(items);
    }

    // The cell's tap: pick an unlocked item, or point at the unlock button for a locked one.
    public void OnClicked()
    {
        if (isActive)
        {
            OnActiveSkinClicked();
        }
        else
        {
            panel?.ShowInfoHint(withErrorSound: false);
        }
    }

    protected override void Awake()
    {
        if (imageSelected is null && selected is not null)
        {
            imageSelected = selected.GetComponent<Image>();
        }
        if (imageCheckBox is null && selected is not null && selected.Transform.ChildCount > 0)
        {
            imageCheckBox = selected.Transform.GetChild(0).GameObject.GetComponent<Image>();
        }
        button?.OnClick.AddListener(OnClicked);
    }

    private void Select(ItemsManager items)
    {
        var previous = items.GetSelectedIndex(itemType) % PanelSkins.ITEMS_IN_GRID;
        panel?.SlotAt(itemType, previous)?.selected?.SetActive(false);
        items.SetSelectedIndex(itemType, index);
        UpdateState(true, true, true);
        GameEvents.Instance?.onItemChanged.Invoke(itemType, index);
        Game.Instance?.ReloadThisLevel();
    }
}
