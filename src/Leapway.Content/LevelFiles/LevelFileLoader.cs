using System.Reflection;
using Leapway.Content.LevelFiles.Json;
using Leapway.Content.LevelFiles.Validation;

namespace Leapway.Content.LevelFiles;

/// <summary>
/// Loads level files: the ones built into the content assembly by name ("level-01", as a level
/// catalogue entry names its level), or any text for tools and tests. A file is parsed and fully
/// validated when loaded; anything wrong throws a <see cref="LevelFileException"/> that names the
/// file, the object and the field.
/// </summary>
public static class LevelFileLoader
{
    private const string ResourcePrefix = "Leapway.Content.LevelFiles.Data.";
    private const string Extension = ".json";

    private static readonly Assembly ContentAssembly = typeof(LevelFileLoader).Assembly;

    /// <summary>The names of the built-in levels, sorted ("level-01", "level-02", …).</summary>
    public static IReadOnlyList<string> LevelNames { get; } = FindLevelNames();

    /// <summary>Loads a built-in level by name; the name may carry the ".json" extension.</summary>
    public static LevelDefinition Load(string levelName)
    {
        ArgumentNullException.ThrowIfNull(levelName);
        var name = levelName.EndsWith(Extension, StringComparison.Ordinal) ? levelName[..^Extension.Length] : levelName;
        var fileName = name + Extension;
        using var stream = ContentAssembly.GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new LevelFileException(fileName, $"{fileName}: no such level; the levels are {string.Join(", ", LevelNames)}");
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return Parse(fileName, buffer.ToArray());
    }

    /// <summary>Parses and validates the UTF-8 text of a level file.</summary>
    /// <param name="fileName">Names the file in errors; the level's <see cref="LevelDefinition.FileName"/> is it without extension.</param>
    public static LevelDefinition Parse(string fileName, byte[] utf8)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(utf8);
        var dto = LevelJsonReader.Read(fileName, utf8);
        var levelName = fileName.EndsWith(Extension, StringComparison.Ordinal) ? fileName[..^Extension.Length] : fileName;
        return LevelValidator.Validate(dto, levelName, new LevelErrors(fileName));
    }

    /// <inheritdoc cref="Parse(string, byte[])"/>
    public static LevelDefinition Parse(string fileName, string json) =>
        Parse(fileName, System.Text.Encoding.UTF8.GetBytes(json ?? throw new ArgumentNullException(nameof(json))));

    private static string[] FindLevelNames()
    {
        var names = new List<string>();
        foreach (var resource in ContentAssembly.GetManifestResourceNames())
        {
            if (resource.StartsWith(ResourcePrefix, StringComparison.Ordinal) && resource.EndsWith(Extension, StringComparison.Ordinal))
            {
                names.Add(resource[ResourcePrefix.Length..^Extension.Length]);
            }
        }
        names.Sort(StringComparer.Ordinal);
        return names.ToArray();
    }
}
