using System.Collections.Frozen;

namespace Leapway.Content.LevelFiles.Json;

/// <summary>The "kind" names of level objects, read from the contracts so that they are written once.</summary>
internal static class LevelObjectKinds
{
    private static readonly FrozenDictionary<Type, string> ByType = LevelJsonContext.Default.LevelObjectDto
        .PolymorphismOptions!.DerivedTypes
        .ToFrozenDictionary(d => d.DerivedType, d => (string)d.TypeDiscriminator!);

    private static readonly FrozenDictionary<string, Type> ByName = ByType.ToFrozenDictionary(p => p.Value, p => p.Key);

    /// <summary>All kinds in declaration order, for messages.</summary>
    public static readonly string KnownList = string.Join(", ", LevelJsonContext.Default.LevelObjectDto
        .PolymorphismOptions!.DerivedTypes.Select(d => (string)d.TypeDiscriminator!));

    public static string Of(LevelObjectDto dto) => ByType[dto.GetType()];

    public static Type? TypeOf(string kind) => ByName.GetValueOrDefault(kind);
}
