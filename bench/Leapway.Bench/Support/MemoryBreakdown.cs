using System.Globalization;

namespace Leapway.Bench.Support;

/// <summary>
/// Where a process's resident memory sits, from the mappings in /proc (Linux): executable
/// mappings (the runtime, libraries, the GL driver and JIT-compiled code), other file-backed
/// mappings (read-only data, assemblies, fonts), and anonymous memory (the managed heap together
/// with native allocations: the two share anonymous mappings and cannot be told apart here).
/// </summary>
internal sealed record MemoryBreakdown(long AnonymousBytes, long CodeBytes, long OtherFileBytes)
{
    public long TotalBytes => AnonymousBytes + CodeBytes + OtherFileBytes;

    public static MemoryBreakdown? Read(int pid)
    {
        try
        {
            long anonymous = 0, code = 0, files = 0;
            var kind = 0;
            foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                if (IsMappingHeader(line))
                {
                    kind = Classify(line);
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    var bytes = long.Parse(line["Rss:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
                    switch (kind)
                    {
                        case 1:
                            code += bytes;
                            break;
                        case 2:
                            files += bytes;
                            break;
                        default:
                            anonymous += bytes;
                            break;
                    }
                }
            }
            return new MemoryBreakdown(anonymous, code, files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // Gone between two reads, or not Linux.
            return null;
        }
    }

    // "start-end perms offset dev inode [path]": the header of one mapping.
    private static bool IsMappingHeader(string line)
    {
        var dash = line.IndexOf('-', StringComparison.Ordinal);
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        return dash > 0 && space > dash && IsHex(line[0]) && line.AsSpan(0, dash).ContainsAnyExcept("0123456789abcdef") is false;
    }

    private static bool IsHex(char c) => c is >= '0' and <= '9' or >= 'a' and <= 'f';

    private static int Classify(string header)
    {
        var parts = header.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var perms = parts.Length > 1 ? parts[1] : string.Empty;
        var path = parts.Length > 5 ? parts[5].Trim() : string.Empty;
        if (perms.Contains('x', StringComparison.Ordinal))
        {
            return 1;
        }
        return path.StartsWith('/') ? 2 : 0;
    }
}
