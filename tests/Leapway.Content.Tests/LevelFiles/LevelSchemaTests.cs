/*
 * Holds the shipped level.schema.json to the loader's rules from several sides. One test
 * regenerates the text with LevelSchema.Write and compares it with the shipped copy; the others
 * run levels through the parsed schema and collect complaints with Faults. Built-in levels must
 * give no complaint, edited copies of LevelFixture must pass or fail as their row says, and at the
 * numeric bounds LevelFileLoader.Parse has to reach the same verdict. The last test walks the
 * schema's own JSON against the serializer's properties, so a field or kind left out of it shows
 * up.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Json.Schema;
using Leapway.Content.LevelFiles;
using Leapway.Content.LevelFiles.Schema;

namespace Leapway.Content.Tests.LevelFiles;

/// <summary>
/// The schema shipped beside the level files is what an editor checks a designer's typing
/// against: it is written from the loader's own rules, every built-in level must pass it, and it
/// must still catch a plain mistake.
/// </summary>
public sealed class LevelSchemaTests
{
    /// <summary>
    /// Must stay above Schema: static fields are initialised in the order they are written, and
    /// Schema parses this text. It is read from the test's output folder, not from the source tree.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "level.schema.json"));

    private static readonly JsonSchema Schema = JsonSchema.FromText(Shipped);

    /// <summary>
    /// A changed rule or a new kind changes the schema; rewrite the file with
    /// <c>LEAPWAY_WRITE_LEVEL_SCHEMA=1 dotnet test --filter LevelSchemaTests</c> and commit it.
    /// </summary>
    [Fact]
    public void Schema_File_IsTheOneTheLoaderWrites()
    {
        // With the variable set to 1 this test writes instead of checking, and passes without
        // comparing anything. The new text goes to the source tree while Shipped comes from the
        // output folder, so the other tests see it only after the next build.
        var written = LevelSchema.Write();
        if (Environment.GetEnvironmentVariable("LEAPWAY_WRITE_LEVEL_SCHEMA") == "1")
        {
            File.WriteAllText(SourcePath(), written);
            return;
        }

        // Only the shipped side has its line endings normalised, so a checkout with CRLF still
        // matches, while Write itself has to produce plain \n.
        Assert.True(written == Shipped.ReplaceLineEndings("\n"),
            "level.schema.json differs from the loader's rules; rewrite it with LEAPWAY_WRITE_LEVEL_SCHEMA=1 dotnet test --filter LevelSchemaTests");
    }

    public static TheoryData<string> Names => [.. LevelFileLoader.LevelNames];

    [Theory]
    [MemberData(nameof(Names))]
    public void Schema_EveryBuiltInLevel_Passes(string name)
    {
        // The levels are read as embedded resources, raw and without the loader, so a fault
        // reported here comes from the schema alone. The resource name is built from the level
        // name, which therefore has to match the file name exactly.
        using var stream = typeof(LevelFileLoader).Assembly.GetManifestResourceStream($"Leapway.Content.LevelFiles.Data.{name}.json")!;
        using var level = JsonDocument.Parse(stream);

        Assert.Empty(Faults(level.RootElement));
    }

    /// <summary>
    /// The empty edit is the control: the untouched fixture has to pass, otherwise a false row
    /// could fail for a reason that has nothing to do with its edit. The other rows each make one
    /// mistake, such as the misspelt key amplitdue, or a gap that gives from but no to.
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

    /// <summary>
    /// At a bound and just past it, the schema and the loader agree: a file an editor passes loads,
    /// and one the loader refuses for a bound is marked in the editor too.
    /// </summary>
    [Theory]
    [InlineData("objects[3].amplitude=200", true)]
    [InlineData("objects[3].amplitude=200.5", false)]
    [InlineData("objects[3].amplitude=0", false)]
    [InlineData("objects[3].size=20.5", false)]
    [InlineData("objects[7].count=61", false)]
    [InlineData("objects[7].stepY=0", true)]
    [InlineData("objects[7].stepY=-0.5", false)]
    [InlineData("objects[8].value=1", true)]
    [InlineData("objects[8].value=0", false)]
    [InlineData("objects[11].y=-60", true)]
    [InlineData("objects[11].y=-60.5", false)]
    [InlineData("objects[11].y=0", false)]
    [InlineData("objects[12].y=-20", true)]
    [InlineData("objects[12].y=-20.5", false)]
    [InlineData("objects[13]={\"kind\":\"wall\",\"x\":0,\"z\":30,\"length\":4,\"lean\":-60}", true)]
    [InlineData("objects[13]={\"kind\":\"wall\",\"x\":0,\"z\":30,\"length\":4,\"lean\":-60.5}", false)]
    [InlineData("objects[13]={\"kind\":\"wall\",\"x\":0,\"z\":30,\"length\":4,\"lean\":0}", false)]
    [InlineData("objects[13]={\"kind\":\"jumpCube\",\"useSpringsToJump\":true,\"x\":150,\"z\":300,\"dir\":[0,1,0],\"amplitude\":5}", true)]
    [InlineData("player.gravity=-200", true)]
    [InlineData("player.gravity=-200.5", false)]
    [InlineData("player.gravity=0", false)]
    [InlineData("player.jumpUpOrSideRatio=1", true)]
    [InlineData("player.jumpUpOrSideRatio=1.01", false)]
    [InlineData("player.stopTime=60", true)]
    [InlineData("player.stopTime=60.5", false)]
    [InlineData("track.wallLean=60", true)]
    [InlineData("track.wallLean=60.5", false)]
    [InlineData("track.delta=0", true)]
    [InlineData("track.delta=10.5", false)]
    [InlineData("run={\"boostSpeedMultiplier\":20}", true)]
    [InlineData("run={\"boostSpeedMultiplier\":20.5}", false)]
    [InlineData("name=\" \"", false)]
    [InlineData("word=\"ABCDEFGHIJKLM\"", false)]
    [InlineData("objects[13]={\"kind\":\"letter\",\"letter\":\"AB\",\"z\":30}; word=\"AB\"", false)]
    [InlineData("objects[10].type=\"complete\"", false)]
    public void Schema_AtTheLoadersBounds_AgreesWithTheLoader(string edits, bool valid)
    {
        var json = LevelFixture.With(edits);
        using var level = JsonDocument.Parse(json);
        // Only LevelFileException counts as a refusal. Any other exception escapes and fails the
        // test, so a crash in the loader is not taken for a rejected bound.
        var loads = true;
        try
        {
            LevelFileLoader.Parse(LevelFixture.FileName, json);
        }
        catch (LevelFileException)
        {
            loads = false;
        }

        // Both verdicts are compared with the row, not just with each other, so the two cannot
        // agree on a wrong answer. For amplitude 200 both must accept, and for 200.5 both must
        // refuse.
        Assert.Equal(valid, loads);
        Assert.Equal(valid, Faults(level.RootElement).Count == 0);
    }

    /// <summary>A field the schema leaves out is one an editor marks as a mistake, so only fields the loader refuses may be missing.</summary>
    [Fact]
    public void Schema_HoldsEveryFieldOfEveryKind()
    {
        using var schema = JsonDocument.Parse(Shipped);
        var missing = new List<string>();
        foreach (var kind in schema.RootElement.GetProperty("properties").GetProperty("objects").GetProperty("items").GetProperty("oneOf").EnumerateArray())
        {
            var name = kind.GetProperty("properties").GetProperty("kind").GetProperty("const").GetString()!;
            // The kind's const in the schema is the key into the loader's table, which gives the
            // type whose serialized property names are then looked up in that branch.
            var shape = LevelObjectTable.Named(name)!.Shape;
            foreach (var property in Leapway.Content.LevelFiles.Json.LevelJsonContext.Default.GetTypeInfo(shape)!.Properties)
            {
                if (!kind.GetProperty("properties").TryGetProperty(property.Name, out _))
                {
                    missing.Add($"{name}.{property.Name}");
                }
            }
        }

        // The list is compared exactly: another missing field fails the test, and so does setCoins
        // turning up in the jumpCube branch.
        Assert.Equal(["jumpCube.setCoins"], missing);
        // The loop above visits only the kinds the schema has, so a kind it lacks would go
        // unnoticed there; the equal count catches that.
        Assert.Equal(LevelObjectTable.Kinds.Count, schema.RootElement.GetProperty("properties").GetProperty("objects").GetProperty("items").GetProperty("oneOf").GetArrayLength());
    }

    /// <summary>
    /// The overall verdict is asked before any errors are gathered, because an object that matches
    /// one branch of oneOf fails the others, and those failures are not faults of the level. The
    /// List format gives flat details, each with the place in the level it concerns.
    /// </summary>
    private static List<string> Faults(JsonElement level)
    {
        var results = Schema.Evaluate(level, new EvaluationOptions { OutputFormat = OutputFormat.List });
        return results.IsValid
            ? []
            : [.. (results.Details ?? []).Where(d => d.Errors is not null).SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Value}"))];
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so call it without an argument. Three
    /// steps up from its folder lead through the test project and tests to the repository root, and
    /// from there down into src.
    /// </summary>
    private static string SourcePath([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Leapway.Content", "LevelFiles", "Data", "schema", "level.schema.json"));
}
