using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>
/// The shop's templates: one grid page that lays nine cells out three by three, and one cell. A
/// cell is a rounded card with the item's sample (for a font: "Ab3" and the font's name, drawn in
/// the font itself), a padlock while locked, and a selection ring behind it with a badge at its
/// corner. The ring is the marker the unlock animation turns red.
/// </summary>
internal static class ShopCell
{
    public static readonly Vector2 Size = new(260f, 200f);
    public static readonly Color Ring = Color.FromHex("#3DBE6C");
    private static readonly Color Face = Color.FromHex("#FFFFFF");
    private static readonly Color Lock = Color.FromHex("#8A8FA3");

    /// <summary>An inactive page template: the shop copies it under its pages.</summary>
    public static GameObject GridTemplate(EngineRuntime runtime, GameObject parent)
    {
        var grid = UIFactory.Element(runtime, "Grid", parent).Stretch();
        grid.GameObject.AddComponent<SlotGrid>(g =>
        {
            g.columns = 3;
            g.cellSize = Size;
            g.spacing = new Vector2(20f, 30f);
            g.topInset = 14f;
        });
        grid.GameObject.SetActive(false);
        return grid.GameObject;
    }

    /// <summary>An inactive cell template: a font's sample, or for a skin a little runner in the skin's colours.</summary>
    public static GameObject CellTemplate(EngineRuntime runtime, GameObject parent, bool skin = false)
    {
        var cell = UIFactory.Element(runtime, "Cell", parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var center = new Vector2(0.5f, 0.5f);

        var ring = UIFactory.Element(runtime, "Selected", cell.GameObject).Stretch();
        ring.SizeDelta = new Vector2(22f, 22f);
        var ringImage = UIFactory.Image(ring, Ring, 40f);
        var badge = UIFactory.Element(runtime, "Check", ring.GameObject).Place(new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(56f, 56f));
        var badgeImage = UIFactory.Image(badge, Ring, 28f);
        var tick = UIFactory.Element(runtime, "Tick", badge.GameObject).Place(center, Vector2.Zero, new Vector2(24f, 24f));
        UIFactory.Image(tick, Color.White, 12f);

        var face = UIFactory.Element(runtime, "Face", cell.GameObject).Stretch();
        var faceImage = UIFactory.Image(face, Face, 32f, raycastTarget: true);
        var button = face.GameObject.AddComponent<Button>(b => b.TargetGraphic = faceImage);
        face.GameObject.AddComponent<ButtonSound>();

        var product = UIFactory.Element(runtime, "Icon", face.GameObject).Place(center, Vector2.Zero, new Vector2(1f, 1f));
        var productImage = UIFactory.Image(product, UIPalette.Invisible);
        Text? sampleText = null;
        var figure = new List<Image>();
        if (skin)
        {
            figure = Runner(runtime, product.GameObject);
        }
        else
        {
            var sample = UIFactory.Element(runtime, "Sample", face.GameObject).Place(center, new Vector2(0f, 28f), new Vector2(230f, 100f));
            sampleText = UIFactory.Label(sample, ItemIcon.FONT_SAMPLE, 84f, UIPalette.Ink);
        }
        // The name at a size that stays legible on a small window: the widest ("Storybook") still fits.
        var title = UIFactory.Element(runtime, "Title", face.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(250f, 60f));
        var titleText = UIFactory.Label(title, "", 50f, UIPalette.Ink);

        var padlock = Padlock(runtime, face.GameObject);
        cell.GameObject.AddComponent<SkinSlot>(s =>
        {
            s.image = faceImage;
            s.button = button;
            s.selected = ring.GameObject;
            s.imageSelected = ringImage;
            s.imageCheckBox = badgeImage;
            s.imageProduct = productImage;
            s.textProduct = sampleText;
            s.swatchImages = figure;
            s.textTitle = titleText;
            s.lockedMark = padlock;
        });
        cell.GameObject.SetActive(false);
        return cell.GameObject;
    }

    // A little runner above the name: head, suit and trousers, painted by the cell in the skin's colours.
    private static List<Image> Runner(EngineRuntime runtime, GameObject icon)
    {
        var center = new Vector2(0.5f, 0.5f);
        var legs = UIFactory.Element(runtime, "Legs", icon).Place(center, new Vector2(0f, -14f), new Vector2(56f, 40f));
        var body = UIFactory.Element(runtime, "Body", icon).Place(center, new Vector2(0f, 20f), new Vector2(76f, 44f));
        var head = UIFactory.Element(runtime, "Head", icon).Place(center, new Vector2(0f, 58f), new Vector2(44f, 44f));
        return [UIFactory.Image(head, Color.White, 22f), UIFactory.Image(body, Color.White, 18f), UIFactory.Image(legs, Color.White, 10f)];
    }

    // A padlock from rounded bars: the shackle's two sides and top, and the body with a keyhole.
    private static GameObject Padlock(EngineRuntime runtime, GameObject parent)
    {
        var root = UIFactory.Element(runtime, "Lock", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(100f, 120f));
        (Vector2 Position, Vector2 Size, float Radius, Color Color)[] parts =
        [
            (new Vector2(-26f, 28f), new Vector2(14f, 60f), 7f, Lock),
            (new Vector2(26f, 28f), new Vector2(14f, 60f), 7f, Lock),
            (new Vector2(0f, 54f), new Vector2(66f, 14f), 7f, Lock),
            (new Vector2(0f, -18f), new Vector2(96f, 76f), 16f, Lock),
            (new Vector2(0f, -14f), new Vector2(16f, 30f), 8f, Color.White),
        ];
        foreach (var (position, size, radius, color) in parts)
        {
            var rt = UIFactory.Element(runtime, "Part", root.GameObject).Place(new Vector2(0.5f, 0.5f), position, size);
            UIFactory.Image(rt, color, radius);
        }
        return root.GameObject;
    }
}
