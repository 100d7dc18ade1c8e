using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks;

/// <summary>
/// Runs one claim on today's and this season's records, on a draft of the profile, and answers with what changed or
/// the error. A claim sent twice under one request id gets its first answer; one sent again, or from a second
/// connection, finds the claim taken under the profile's lock and is refused.
/// </summary>
public static class TaskReply
{
    public static object Make(Profiles profiles, TaskProgress progress, GameConnection connection, SocketMsg request, Func<JObject, JObject, string?> claim) =>
        ArmyReply.Make(profiles, connection, request, (profile, changed) =>
        {
            progress.Refresh(profile, changed);
            return claim(profile, changed);
        });

    /// <summary>A member's text, or a whole number written as text; anything else is none.</summary>
    public static string? Text(JObject payload, string key) => payload[key] is JValue { Type: JTokenType.String or JTokenType.Integer } v
        ? Convert.ToString(v.Value, CultureInfo.InvariantCulture)
        : null;

    /// <summary>A member's whole number; anything else is none.</summary>
    public static long? Number(JObject payload, string key) => payload[key] is JValue { Type: JTokenType.Integer } v ? v.Value<long>() : null;
}
