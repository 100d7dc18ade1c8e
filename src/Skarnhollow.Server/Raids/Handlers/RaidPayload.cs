using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Reads the members of a base-raid request; a member of the wrong shape counts as missing.</summary>
public static class RaidPayload
{
    public static JObject Of(SocketMsg request) => Payload.Object(request);

    /// <summary>A whole number that fits, or the fallback.</summary>
    public static long Long(JObject payload, string key, long fallback = 0) => payload[key] switch
    {
        JValue { Type: JTokenType.Integer, Value: long l } => l,
        JValue { Type: JTokenType.Float, Value: double d } when d == Math.Floor(d) && Math.Abs(d) < 1e15 => (long)d,
        _ => fallback,
    };

    public static int Int(JObject payload, string key, int fallback = 0) =>
        Long(payload, key, fallback) is var v && v is >= int.MinValue and <= int.MaxValue ? (int)v : fallback;

    public static bool Bool(JObject payload, string key) => payload[key] is JValue { Type: JTokenType.Boolean, Value: true };

    public static string? Text(JObject payload, string key) => payload[key] is JValue { Type: JTokenType.String, Value: string s } ? s : null;
}
