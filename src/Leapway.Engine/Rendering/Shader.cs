namespace Leapway.Engine.Rendering;

/// <summary>
/// Names of shader properties and their numeric ids. An id is the same for a name for the whole
/// process (a pure cache, like a string table), so ids can be kept in static fields.
/// </summary>
public static class Shader
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = [];

    /// <summary>The base colour every lit material has.</summary>
    public const string BaseColorName = "_BaseColor";

    /// <summary>The colour a material glows with, added after lighting.</summary>
    public const string EmissionColorName = "_EmissionColor";

    public static int BaseColorId { get; } = PropertyToID(BaseColorName);

    public static int EmissionColorId { get; } = PropertyToID(EmissionColorName);

    /// <summary>The id of a property name; the first call for a name assigns it.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Ids)
        {
            if (!Ids.TryGetValue(name, out var id))
            {
                id = Names.Count;
                Ids.Add(name, id);
                Names.Add(name);
            }
            return id;
        }
    }

    /// <summary>The name behind an id, or null for an id never handed out.</summary>
    public static string? PropertyName(int id)
    {
        lock (Ids)
        {
            return id >= 0 && id < Names.Count ? Names[id] : null;
        }
    }
}
