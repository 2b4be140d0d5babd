using System.Globalization;

namespace Leapway.Bench.Support;

/// <summary>
/// Where a process's resident memory sits, from its mappings in /proc (Linux):
/// <list type="bullet">
/// <item>the managed heap: what the GC has committed inside its own address-space reservations
/// (its regions and their bookkeeping, each reserved as one span of a gigabyte or more);</item>
/// <item>native anonymous memory: the C heap and its per-thread arenas, the GL driver's buffers
/// and textures, thread stacks;</item>
/// <item>runtime-generated code: what the JIT compiled and the runtime's stubs, which live in a
/// memory file mapped twice (writable and executable), both views resident;</item>
/// <item>code: the executable mappings of the runtime, the libraries, the GL driver and the
/// precompiled (ReadyToRun) code of the assemblies;</item>
/// <item>other file mappings: read-only data, assembly metadata, fonts.</item>
/// </list>
/// The largest mappings by file (or kind) are kept too, so the next gap shows by name.
/// </summary>
internal sealed record MemoryBreakdown(long ManagedHeapBytes, long NativeAnonymousBytes, long GeneratedCodeBytes, long CodeBytes, long OtherFileBytes, IReadOnlyList<(string Name, long Bytes)> Largest)
{
    // The GC reserves its whole range up front (tens of gigabytes, inaccessible until committed);
    // nothing else in the game reserves a gigabyte in one piece (the C library's arenas take
    // 64 MB, stacks 8 MB).
    private const ulong ReservationSpan = 1UL << 30;
    private const string GeneratedCodeFile = "/memfd:doublemapper";

    public long TotalBytes => ManagedHeapBytes + NativeAnonymousBytes + GeneratedCodeBytes + CodeBytes + OtherFileBytes;

    public static MemoryBreakdown? Read(int pid)
    {
        try
        {
            return Parse(File.ReadLines($"/proc/{pid}/smaps"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // Gone between two reads, or not Linux.
            return null;
        }
    }

    public static MemoryBreakdown Parse(IEnumerable<string> smaps)
    {
        var mappings = Mappings(smaps);
        var managed = ManagedHeapMappings(mappings);
        long heap = 0, native = 0, generated = 0, code = 0, files = 0;
        var byName = new Dictionary<string, long>(StringComparer.Ordinal);
        for (var i = 0; i < mappings.Count; i++)
        {
            var m = mappings[i];
            string name;
            if (managed.Contains(i))
            {
                heap += m.Rss;
                name = "GC heap";
            }
            else if (m.Path.StartsWith(GeneratedCodeFile, StringComparison.Ordinal))
            {
                generated += m.Rss;
                name = "JIT code and stubs";
            }
            else if (!m.Path.StartsWith('/'))
            {
                native += m.Rss;
                name = m.Path.Length > 0 ? m.Path : "[anonymous]";
            }
            else
            {
                if (m.Executable)
                {
                    code += m.Rss;
                }
                else
                {
                    files += m.Rss;
                }
                name = Path.GetFileName(m.Path);
            }
            byName[name] = byName.GetValueOrDefault(name) + m.Rss;
        }
        var largest = byName.OrderByDescending(p => p.Value).Take(6).Select(p => (p.Key, p.Value)).ToList();
        return new MemoryBreakdown(heap, native, generated, code, files, largest);
    }

    private sealed record Mapping(ulong Start, ulong End, bool Executable, bool Inaccessible, string Path)
    {
        public long Rss { get; set; }
    }

    private static List<Mapping> Mappings(IEnumerable<string> smaps)
    {
        var list = new List<Mapping>();
        foreach (var line in smaps)
        {
            if (TryParseHeader(line, out var mapping))
            {
                list.Add(mapping);
            }
            else if (list.Count > 0 && line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                list[^1].Rss = long.Parse(line["Rss:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
            }
        }
        return list;
    }

    /// <summary>
    /// The mappings inside the GC's reservations: runs of adjacent anonymous mappings (the
    /// committed parts split a reservation into pieces) that hold an inaccessible piece of a
    /// gigabyte or more, the part still reserved.
    /// </summary>
    private static HashSet<int> ManagedHeapMappings(List<Mapping> mappings)
    {
        var inside = new HashSet<int>();
        var i = 0;
        while (i < mappings.Count)
        {
            if (mappings[i].Path.Length > 0)
            {
                i++;
                continue;
            }
            var end = i + 1;
            while (end < mappings.Count && mappings[end].Path.Length == 0 && mappings[end].Start == mappings[end - 1].End)
            {
                end++;
            }
            if (mappings.Skip(i).Take(end - i).Any(m => m.Inaccessible && m.End - m.Start >= ReservationSpan))
            {
                for (var k = i; k < end; k++)
                {
                    inside.Add(k);
                }
            }
            i = end;
        }
        return inside;
    }

    // "start-end perms offset dev inode [path]": the header of one mapping.
    private static bool TryParseHeader(string line, out Mapping mapping)
    {
        mapping = null!;
        var dash = line.IndexOf('-', StringComparison.Ordinal);
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        if (dash <= 0 || space <= dash || line.AsSpan(0, dash).ContainsAnyExcept("0123456789abcdef"))
        {
            return false;
        }
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 5
            || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
            || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
        {
            return false;
        }
        var path = parts.Length > 5 ? parts[5].Trim() : string.Empty;
        mapping = new Mapping(start, end, parts[1].Contains('x', StringComparison.Ordinal), parts[1].StartsWith("---", StringComparison.Ordinal), path);
        return true;
    }
}
