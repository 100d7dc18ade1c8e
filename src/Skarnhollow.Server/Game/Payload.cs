/*
 * Each typed reader parses the request's data afresh through Read and checks the token's kind, so
 * a mismatch yields null or an empty object.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Game;

/// <summary>Reads a request's payload; anything unreadable counts as no payload.</summary>
public static class Payload
{
    public static JToken? Read(SocketMsg request)
    {
        try
        {
            return request.data is null ? null : request.Deserialize<JToken>();
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    public static JObject Object(SocketMsg request) => Read(request) as JObject ?? [];

    /// <summary>
    /// A fraction is rounded, 2.5 to 2; a number beyond long's range throws, which the socket's
    /// dispatch answers with InvalidKey.
    /// </summary>
    public static long? Number(SocketMsg request) => Read(request) is JValue { Type: JTokenType.Integer or JTokenType.Float } v ? v.Value<long>() : null;

    public static string? Text(SocketMsg request) => Read(request) is JValue { Type: JTokenType.String } v ? v.Value<string>() : null;
}
