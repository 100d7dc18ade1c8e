using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds;

/// <summary>Reads the guild requests' payloads: whole numbers in range and texts, nothing else.</summary>
public static class GuildPayload
{
    /// <summary>The payload as a whole number that fits an int, or null.</summary>
    public static int? Int(SocketMsg request) => Int(Payload.Read(request));

    public static int? Int(JToken? token) =>
        token is JValue { Type: JTokenType.Integer, Value: { } value } && value is long or int
        && Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) is var n && n is >= int.MinValue and <= int.MaxValue
            ? (int)n : null;

    public static string? Text(SocketMsg request) => Payload.Text(request);
}
