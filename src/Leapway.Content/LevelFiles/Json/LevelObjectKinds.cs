namespace Leapway.Content.LevelFiles.Json;

/// <summary>The "kind" names of level objects, read from the contracts so that they are written once.</summary>
/// <remarks>
/// Plain dictionaries: for a dozen kinds a frozen one buys nothing, and it was the only thing in
/// the game that loaded the immutable-collections library (about 1 MB resident, plus its JIT work).
/// </remarks>
internal static class LevelObjectKinds
{
    private static readonly Dictionary<Type, string> ByType = LevelJsonContext.Default.LevelObjectDto
        .PolymorphismOptions!.DerivedTypes
        .ToDictionary(d => d.DerivedType, d => (string)d.TypeDiscriminator!);

    private static readonly Dictionary<string, Type> ByName = ByType.ToDictionary(p => p.Value, p => p.Key, StringComparer.Ordinal);

    /// <summary>All kinds in declaration order, for messages.</summary>
    public static readonly string KnownList = string.Join(", ", LevelJsonContext.Default.LevelObjectDto
        .PolymorphismOptions!.DerivedTypes.Select(d => (string)d.TypeDiscriminator!));

    public static string Of(LevelObjectDto dto) => ByType[dto.GetType()];

    public static Type? TypeOf(string kind) => ByName.GetValueOrDefault(kind);
}
