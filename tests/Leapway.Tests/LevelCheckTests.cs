/*
 * Runs LevelCheck over the built-in levels and over folders made for the test, checking both the
 * exit code and the text written. A null folder selects the game's own levels. The broken files
 * are made by copying a built-in level out of the content assembly and spoiling one field.
 */
using Leapway.Content.LevelFiles;

namespace Leapway.Tests;

public sealed class LevelCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("leapway-check-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Run_TheGamesOwnLevels_AllPass()
    {
        var output = new StringWriter();

        Assert.Equal(ExitCodes.Clean, LevelCheck.Run(null, output));
        Assert.Equal($"{LevelFileLoader.LevelNames.Count} level files in the game's own levels: all pass", output.ToString().Trim());
    }

    [Fact]
    public void Run_AFolderWithBrokenFiles_PrintsOneLinePerProblemWithFileAndFieldAndFails()
    {
        File.WriteAllText(Path.Combine(_folder, "good.json"), BuiltIn("level-02"));
        // The replacement must match the level's text exactly; if that text changes, the copy
        // stays valid and the test fails on the line count.
        File.WriteAllText(Path.Combine(_folder, "narrow.json"), BuiltIn("level-01").Replace("\"width\": 8,", "\"width\": 1,", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(_folder, "typed.json"), "{\"name\": 3}");
        // A subfolder is not a level file: the summary below still counts three.
        Directory.CreateDirectory(Path.Combine(_folder, "schema"));
        var output = new StringWriter();

        var code = LevelCheck.Run(_folder, output);

        Assert.Equal(ExitCodes.BadFile, code);
        var lines = output.ToString().Trim().Split('\n');
        // One line for each broken file plus the summary; the good file prints nothing.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("narrow.json: track: 'width' must be within", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("typed.json: 'name' must be a text", lines[1], StringComparison.Ordinal);
        Assert.Equal($"3 level files in {_folder}: 2 with problems", lines[2]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Run_AMissingOrEmptyFolder_SaysSoAndFails(bool exists)
    {
        var folder = exists ? _folder : Path.Combine(_folder, "nowhere");
        var output = new StringWriter();

        Assert.Equal(ExitCodes.BadFile, LevelCheck.Run(folder, output));
        Assert.Contains(exists ? "holds no level files" : "no such folder", output.ToString(), StringComparison.Ordinal);
    }

    private static string BuiltIn(string name)
    {
        // A name that matches no resource gives null, and the StreamReader then throws.
        using var stream = typeof(LevelFileLoader).Assembly.GetManifestResourceStream($"Leapway.Content.LevelFiles.Data.{name}.json")!;
        return new StreamReader(stream).ReadToEnd();
    }
}
