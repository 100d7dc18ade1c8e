using System.Globalization;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// This process's resident memory by kind, read from the system's list of its mappings: the C heap, the
/// managed heap, the software renderer's libraries, the runtime, its compiled code and the rest. Anonymous mappings hold the
/// managed heap, the C library's other arenas and the renderer's buffers alike; the managed heap's share is
/// what the collector says it has committed.
/// </summary>
public sealed record ResidentMemory(IReadOnlyList<(string Kind, double Mb)> Kinds)
{
    public const double Megabyte = 1024.0 * 1024.0;

    private const string Anonymous = "anonymous: C heap arenas and the renderer's buffers";

    /// <summary>Nothing where the system has no such list.</summary>
    public static ResidentMemory? Read()
    {
        const string maps = "/proc/self/smaps";
        return File.Exists(maps) ? Parse(File.ReadLines(maps), GC.GetGCMemoryInfo().TotalCommittedBytes) : null;
    }

    /// <summary>Sums the resident sizes of a list of mappings by kind, the managed heap's share taken out of the anonymous ones.</summary>
    public static ResidentMemory Parse(IEnumerable<string> smaps, long managedBytes)
    {
        var kb = new Dictionary<string, long>();
        var kind = "";
        foreach (var line in smaps)
        {
            if (IsHeader(line))
            {
                kind = KindOf(line);
                continue;
            }
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                var value = long.Parse(line.AsSpan(4, line.Length - 4 - 3).Trim(), CultureInfo.InvariantCulture);
                kb[kind] = kb.GetValueOrDefault(kind) + value;
            }
        }
        var managed = managedBytes / 1024;
        var anonymous = kb.GetValueOrDefault(Anonymous);
        kb[Anonymous] = Math.Max(0, anonymous - managed);
        kb["managed heap (committed)"] = Math.Min(anonymous, managed);
        return new ResidentMemory([.. kb.Where(k => k.Value > 0).OrderByDescending(k => k.Value).Select(k => (k.Key, k.Value / 1024.0))]);
    }

    /// <summary>A mapping's first line is its address range, in hexadecimal; the lines of its sizes follow.</summary>
    private static bool IsHeader(string line)
    {
        var dash = line.IndexOf('-', StringComparison.Ordinal);
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        return dash > 0 && space > dash && !line.AsSpan(0, dash).ContainsAnyExcept("0123456789abcdef");
    }

    private static string KindOf(string header)
    {
        var fields = header.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var path = fields.Length >= 6 ? fields[5].Trim() : "";
        var name = Path.GetFileName(path);
        return path switch
        {
            "" => Anonymous,
            "[heap]" => "C heap (main arena)",
            _ when path.StartsWith("[stack", StringComparison.Ordinal) => "stacks",
            _ when path.StartsWith("/memfd:doublemapper", StringComparison.Ordinal) => "runtime's compiled code (mapped twice)",
            _ when path.StartsWith("/SYSV", StringComparison.Ordinal) => "shared with the display",
            _ when path.StartsWith('[') => "system",
            _ when name.StartsWith("libLLVM", StringComparison.Ordinal) => "software renderer's code generator (library)",
            _ when name.Contains("dri", StringComparison.Ordinal) || name.Contains("gallium", StringComparison.Ordinal) || name.StartsWith("libGL", StringComparison.Ordinal) || name.StartsWith("libglapi", StringComparison.Ordinal) => "software renderer (library)",
            _ when name.EndsWith(".dll", StringComparison.Ordinal) => "managed assemblies",
            _ when name.StartsWith("libcoreclr", StringComparison.Ordinal) || name.StartsWith("libclrjit", StringComparison.Ordinal) || name.StartsWith("libSystem.", StringComparison.Ordinal) => "runtime",
            _ when name.StartsWith("libSkiaSharp", StringComparison.Ordinal) => "picture and glyph library",
            _ when name.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) => "fonts",
            _ when name.Contains(".so", StringComparison.Ordinal) => "other libraries",
            _ => "other files",
        };
    }

    public override string ToString() => string.Join(", ", Kinds.Select(k => string.Create(CultureInfo.InvariantCulture, $"{k.Kind} {k.Mb:F0} MB")));
}
