namespace Leapway.Engine.Storage;

/// <summary>What stands at one of the store's paths.</summary>
internal enum StorePathKind
{
    Missing,
    File,
    Directory,
    Link,
}

/// <summary>
/// Moves a bad store file (or whatever stands in its place) aside instead of deleting it:
/// someone may want to look at it. The copies are numbered from the newest ("name.corrupt") to
/// the oldest ("name.corrupt4"); keeping a new one removes the oldest beyond that, so a new bad
/// file can always be kept and the folder never fills up.
/// </summary>
internal static class KeptAside
{
    public const int MaxCopies = 5;

    public static StorePathKind KindOf(string path)
    {
        // A link is judged as a link whatever it points at (even nothing): reading or writing
        // through it would reach outside the data folder.
        if (new FileInfo(path).LinkTarget is not null)
        {
            return StorePathKind.Link;
        }
        if (Directory.Exists(path))
        {
            return StorePathKind.Directory;
        }
        return File.Exists(path) ? StorePathKind.File : StorePathKind.Missing;
    }

    public static string NameOf(string path, int age) => age == 0 ? path + ".corrupt" : $"{path}.corrupt{age}";

    /// <summary>Moves <paramref name="path"/> to the newest kept-aside name; the reason when it cannot.</summary>
    public static string? TryMove(string path, out string? failure)
    {
        try
        {
            Remove(NameOf(path, MaxCopies - 1));
            for (var age = MaxCopies - 2; age >= 0; age--)
            {
                Rename(NameOf(path, age), NameOf(path, age + 1));
            }
            var target = NameOf(path, 0);
            Rename(path, target);
            failure = null;
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    private static void Rename(string from, string to)
    {
        switch (KindOf(from))
        {
            case StorePathKind.Missing:
                return;
            case StorePathKind.Directory:
                Directory.Move(from, to);
                return;
            default:
                // A link is renamed itself, never what it points at.
                File.Move(from, to);
                return;
        }
    }

    private static void Remove(string path)
    {
        switch (KindOf(path))
        {
            case StorePathKind.Missing:
                return;
            case StorePathKind.Directory:
                Directory.Delete(path, recursive: true);
                return;
            default:
                File.Delete(path);
                return;
        }
    }
}
