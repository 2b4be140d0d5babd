/*
 * Maps colour names, in any letter case, to 24-bit values for the log markup parser, looking them
 * up by character span so that no string is made from the tag text.
 */
namespace Leapway.Engine.Diagnostics;

/// <summary>The colour names rich text understands, as 0xRRGGBB.</summary>
internal static class NamedColors
{
    private static readonly Dictionary<string, uint> Colors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFF,
        ["black"] = 0x000000,
        ["blue"] = 0x0000FF,
        ["brown"] = 0xA52A2A,
        ["cyan"] = 0x00FFFF,
        ["darkblue"] = 0x0000A0,
        ["fuchsia"] = 0xFF00FF,
        ["green"] = 0x008000,
        ["grey"] = 0x808080,
        ["gray"] = 0x808080,
        ["lightblue"] = 0xADD8E6,
        ["lime"] = 0x00FF00,
        ["magenta"] = 0xFF00FF,
        ["maroon"] = 0x800000,
        ["navy"] = 0x000080,
        ["olive"] = 0x808000,
        ["orange"] = 0xFFA500,
        ["purple"] = 0x800080,
        ["red"] = 0xFF0000,
        ["silver"] = 0xC0C0C0,
        ["teal"] = 0x008080,
        ["white"] = 0xFFFFFF,
        ["yellow"] = 0xFFFF00,
    };

    /// <summary>
    /// Must stay below Colors: static fields are initialised in textual order, and this view is
    /// taken from the finished dictionary.
    /// </summary>
    private static readonly Dictionary<string, uint>.AlternateLookup<ReadOnlySpan<char>> Lookup =
        Colors.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// An unknown name returns false and leaves rgb at 0, which is also black's value, so test the
    /// result.
    /// </summary>
    public static bool TryGet(ReadOnlySpan<char> name, out uint rgb) => Lookup.TryGetValue(name, out rgb);
}
