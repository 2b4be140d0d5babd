using Leapway.Content.LevelFiles;

namespace Leapway;

/// <summary>
/// <c>--check-levels [DIR]</c>: reads every level file of a folder (or the game's own levels)
/// through the loader, whose shape, bounds and rules are the ones the schema describes, and prints
/// one line per problem, each naming the file and the field. Nothing is played.
/// </summary>
internal static class LevelCheck
{
    public static int Run(string? folder, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (folder is not null && !Directory.Exists(folder))
        {
            output.WriteLine($"{folder}: no such folder");
            return ExitCodes.BadFile;
        }
        var files = folder is null ? LevelFileLoader.LevelNames.Select(n => n + ".json").ToList() : LevelFiles(folder);
        if (files.Count == 0)
        {
            output.WriteLine($"{folder}: holds no level files (*.json)");
            return ExitCodes.BadFile;
        }
        var failing = 0;
        foreach (var file in files)
        {
            var problems = Problems(folder, file);
            failing += problems.Count > 0 ? 1 : 0;
            foreach (var problem in problems)
            {
                output.WriteLine(problem);
            }
        }
        var where = folder ?? "the game's own levels";
        output.WriteLine(failing == 0
            ? $"{files.Count} level files in {where}: all pass"
            : $"{files.Count} level files in {where}: {failing} with problems");
        return failing == 0 ? ExitCodes.Clean : ExitCodes.BadFile;
    }

    /// <summary>The level files of a folder, sorted; the schema's own folder is not among them.</summary>
    public static List<string> LevelFiles(string folder)
    {
        var files = Directory.GetFiles(folder, "*.json", SearchOption.TopDirectoryOnly).ToList();
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static IReadOnlyList<string> Problems(string? folder, string file)
    {
        var name = Path.GetFileName(file);
        try
        {
            if (folder is null)
            {
                LevelFileLoader.Load(name);
            }
            else
            {
                LevelFileLoader.Parse(name, File.ReadAllBytes(file));
            }
            return [];
        }
        catch (LevelFileException e)
        {
            return e.Errors;
        }
        catch (IOException e)
        {
            return [$"{name}: cannot be read ({e.Message})"];
        }
        catch (UnauthorizedAccessException e)
        {
            return [$"{name}: cannot be read ({e.Message})"];
        }
    }
}
