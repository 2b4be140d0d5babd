using Leapway.Engine.Core;

/// <summary>One unlockable item of the catalogue: a font or a skin with its shop icon.</summary>
public class Skin
{
    public string? title;
    public ItemsManager.ItemType type;

    /// <summary>Name of the sprite the shop shows.</summary>
    public string? icon;

    /// <summary>For a font: the name it is registered under in the UI's font library.</summary>
    public string? font;

    /// <summary>For a runner skin: the colours its shop cell draws a little figure in (head, suit, trousers).</summary>
    public List<Color> swatches = [];
}

/// <summary>
/// What a shop cell shows for an item: its sprite's name, and for a font the font itself, in
/// which the cell draws a sample.
/// </summary>
public sealed record ItemIcon(string? Sprite, string? FontName, string? Title)
{
    /// <summary>For a runner skin: the colours of the little figure its cell draws; empty for a font.</summary>
    public IReadOnlyList<Color> Swatches { get; init; } = [];

    /// <summary>The sample a font's cell draws.</summary>
    public const string FONT_SAMPLE = "Ab3";
}
