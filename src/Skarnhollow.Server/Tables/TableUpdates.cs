using System.Globalization;
using Skarnhollow.Common.Csv;
using Skarnhollow.Common.Digest;

namespace Skarnhollow.Server.Tables;

/// <summary>
/// The game's tables as the server holds them, and which of them a client lacks. A client reports the digest of
/// every table it holds ("name.md5-name.md5-…", the "configMD5" cookie of its login); it is sent each table whose
/// digest differs or that it did not name, as table name → table text.
/// </summary>
public sealed class TableUpdates
{
    private readonly Dictionary<string, (string text, string digest)> tables = new(StringComparer.Ordinal);

    public TableUpdates(string tablesFolder)
    {
        if (!Directory.Exists(tablesFolder))
            return;
        foreach (var file in Directory.EnumerateFiles(tablesFolder, "*.csv"))
        {
            var text = File.ReadAllText(file);
            tables[Path.GetFileNameWithoutExtension(file)] = (text, TextDigest.Md5Hex(text));
        }
    }

    public IReadOnlyCollection<string> Names => tables.Keys;

    /// <summary>The tables a client with these digests lacks; none when it reported no digests at all.</summary>
    public Dictionary<string, object?> Missing(string reported)
    {
        var held = ParseDigests(reported);
        var missing = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (held.Count == 0)
            return missing;
        foreach (var (name, (text, digest)) in tables.OrderBy(t => t.Key, StringComparer.Ordinal))
        {
            if (!held.TryGetValue(name, out var theirs) || !string.Equals(theirs, digest, StringComparison.Ordinal))
                missing[name] = text;
        }
        return missing;
    }

    /// <summary>A whole-number value of the "gameconfig" table, or the fallback.</summary>
    public int GameConfig(string key, int fallback) =>
        int.TryParse(GameConfigText(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>A value of the "gameconfig" table as it is written, or null without the table or the key.</summary>
    public string? GameConfigText(string key) =>
        tables.TryGetValue("gameconfig", out var gameconfig)
            ? CSV.ToClassArray<KeyValueRow>(gameconfig.text).FirstOrDefault(r => r.id == key)?.value
            : null;

    /// <summary>"name.digest" pairs joined by "-"; table names hold no "-" and digests no ".".</summary>
    public static Dictionary<string, string> ParseDigests(string reported)
    {
        var held = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in reported.Split('-', StringSplitOptions.RemoveEmptyEntries))
        {
            var dot = entry.LastIndexOf('.');
            if (dot > 0)
                held[entry[..dot]] = entry[(dot + 1)..];
        }
        return held;
    }

    private sealed class KeyValueRow
    {
        public string id = "", value = "";
    }
}
