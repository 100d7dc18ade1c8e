using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Game.Net;

/// <summary>Hides passwords, sessions and safety codes from the debug log of messages.</summary>
public static class LogMask
{
    public const string Hidden = "***";

    private static readonly string[] secretKeyParts = ["password", "pwd", "session", "safety", "token"];

    public static bool IsSecretKey(string key)
    {
        foreach (var part in secretKeyParts)
        {
            if (key.Contains(part, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>The payload's JSON with every secret value replaced; a safety-code request is hidden whole.</summary>
    public static string Payload(SocketCmd cmd, string json)
    {
        // The bind request carries the session as the value of a member named by the account id.
        if (cmd is SocketCmd.PLAYER_PASS_SAFETY_CODE or SocketCmd.PLAYER_OPEN_SAFETY_CODE or SocketCmd.PLAYER_BIND_ACCOUNT)
            return Hidden;
        try
        {
            var token = JToken.Parse(json);
            Mask(token);
            return token.ToString(Formatting.None);
        }
        catch (JsonException)
        {
            return json;
        }
    }

    private static void Mask(JToken token)
    {
        if (token is JObject obj)
        {
            foreach (var property in obj.Properties())
            {
                if (IsSecretKey(property.Name))
                    property.Value = Hidden;
                else
                    Mask(property.Value);
            }
        }
        else if (token is JArray array)
        {
            foreach (var item in array)
                Mask(item);
        }
    }
}
