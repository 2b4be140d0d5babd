/*
 * Checks level.schema.json against the built-in levels, read from the content assembly's embedded
 * resources, and against the fixture with and without mistakes. Both theories go through Faults,
 * where an empty list means the level passed.
 */
using System.Text.Json;
using Json.Schema;
using Leapway.Content.LevelFiles;

namespace Leapway.Content.Tests.LevelFiles;

/// <summary>
/// The schema shipped beside the level files is what an editor checks a designer's typing
/// against: every built-in level must pass it, and it must still catch a plain mistake.
/// </summary>
public sealed class LevelSchemaTests
{
    /// <summary>
    /// Read once, from the test's output folder, so the schema has to be copied there by the build.
    /// </summary>
    private static readonly JsonSchema Schema = JsonSchema.FromText(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "level.schema.json")));

    public static TheoryData<string> Names => [.. LevelFileLoader.LevelNames];

    [Theory]
    [MemberData(nameof(Names))]
    public void Schema_EveryBuiltInLevel_Passes(string name)
    {
        using var stream = typeof(LevelFileLoader).Assembly.GetManifestResourceStream($"Leapway.Content.LevelFiles.Data.{name}.json")!;
        using var level = JsonDocument.Parse(stream);

        Assert.Empty(Faults(level.RootElement));
    }

    /// <summary>
    /// The last two rows break rules that belong to one kind: a gap needs its 'to', and a letter
    /// must be a capital.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("objects[0].kind=\"coins\"", false)]
    [InlineData("objects[3].amplitdue=1", false)]
    [InlineData("objects[3].setCoins=10", false)]
    [InlineData("palette.fog=\"blue\"", false)]
    [InlineData("objects[13]={\"kind\":\"gap\",\"from\":30}", false)]
    [InlineData("objects[13]={\"kind\":\"letter\",\"letter\":\"a\",\"z\":30}", false)]
    public void Schema_Fixture_PassesUntilBroken(string edits, bool valid)
    {
        using var level = JsonDocument.Parse(LevelFixture.With(edits));

        Assert.Equal(valid, Faults(level.RootElement).Count == 0);
    }

    private static List<string> Faults(JsonElement level)
    {
        // List output gives one flat set of details, so errors deep inside an object are reached
        // without walking a tree.
        var results = Schema.Evaluate(level, new EvaluationOptions { OutputFormat = OutputFormat.List });
        return results.IsValid
            ? []
            : [.. (results.Details ?? []).Where(d => d.Errors is not null).SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Value}"))];
    }
}
