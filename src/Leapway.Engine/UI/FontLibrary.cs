namespace Leapway.Engine.UI;

/// <summary>
/// TrueType fonts by name. Content registers its font files here; texts name the font they
/// use, and the renderer loads each file the first time it is drawn.
/// </summary>
public sealed class FontLibrary
{
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);

    /// <summary>The font used by texts that name none (or an unknown one).</summary>
    public string DefaultFontName { get; set; } = string.Empty;

    public int Count => _paths.Count;

    /// <summary>Registers (or replaces) the font file for a name; the first one becomes the default.</summary>
    public void Register(string name, string ttfPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(ttfPath);
        _paths[name] = ttfPath;
        if (DefaultFontName.Length == 0)
        {
            DefaultFontName = name;
        }
    }

    public bool Contains(string name) => name is not null && _paths.ContainsKey(name);

    /// <summary>The file of a font: the named one, else the default one; false when neither is known.</summary>
    public bool TryResolve(string? name, out string resolvedName, out string path)
    {
        if (name is { Length: > 0 } && _paths.TryGetValue(name, out path!))
        {
            resolvedName = name;
            return true;
        }
        resolvedName = DefaultFontName;
        return _paths.TryGetValue(DefaultFontName, out path!);
    }
}
