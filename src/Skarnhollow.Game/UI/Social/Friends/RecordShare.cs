using System.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Battle.Records;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The battle record that a friend shares in the private chat: "r@", Base64 of the gzip of the share's JSON,
/// then "@". A peer's record is trusted with nothing: one that unpacks beyond <see cref="MaxUnpackedBytes"/>, or
/// lacks its record, players or turns, is not decodable; nor is one played under another battle version.
/// </summary>
public static class RecordShare
{
    public const string Prefix = "r@";
    public const string Suffix = "@";
    public const long MaxUnpackedBytes = 64L * 1024 * 1024;

    /// <summary>The encoded body of a share message, or null for a plain message.</summary>
    public static string? Body(string? text)
    {
        if (text is null || text.Length <= Prefix.Length + Suffix.Length || !text.StartsWith(Prefix, StringComparison.Ordinal) || !text.EndsWith(Suffix, StringComparison.Ordinal))
            return null;
        return text[Prefix.Length..^Suffix.Length];
    }

    /// <summary>The record a body carries, or null when it does not unpack, is too large or misses a part.</summary>
    public static BattleRecord? Decode(string body)
    {
        try
        {
            var bytes = Common.Digest.Gzip.Decompress(Convert.FromBase64String(body), MaxUnpackedBytes);
            var share = JObject.Parse(System.Text.Encoding.UTF8.GetString(bytes));
            if (share["record"] is not JObject record || record["players"] is not JArray || record["serverCommands"] is not JArray)
                return null;
            if (record["version"]?.Type != JTokenType.Integer || (int)record["version"]! != Battle.BattleVersion.Current)
            {
                Trace.TraceWarning("A shared battle record was played under another battle version.");
                return null;
            }
            return record.ToObject<BattleRecord>();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or JsonException or ArgumentException or IOException)
        {
            Trace.TraceWarning("A shared battle record is undecodable: " + e.Message);
            return null;
        }
    }
}
