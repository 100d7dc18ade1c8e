using Newtonsoft.Json.Linq;

namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The remote flags that come with the launcher's reply; only the members the server connection reads, for now.</summary>
public static partial class OrvendConfig
{
    /// <summary>The members of the last launcher reply, each as text, whatever their case.</summary>
    public static Dictionary<string, string> Values { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Chat is switched off for this build; random names then end in a number.</summary>
    public static bool NoChat { get; set; }

    /// <summary>The country code of the remote flags; "unknow" until a launcher sent one.</summary>
    public static string CountryCode { get; set; } = "unknow";

    /// <summary>"1" switches the minors' rules on; "0" when the launcher did not send it.</summary>
    public static string fcm => GetString("fcm", "0");

    /// <summary>Takes the whole launcher reply; one that is no JSON object keeps the flags there were.</summary>
    public static void ParseJson(string json)
    {
        JObject reply;
        try
        {
            reply = JObject.Parse(json);
        }
        catch (Newtonsoft.Json.JsonException ex)
        {
            Net.NetLog.Warning("ParseJson Failed! " + ex.Message);
            return;
        }
        Values.Clear();
        foreach (var property in reply.Properties())
            Values[property.Name] = property.Value.Type == JTokenType.String ? (string)property.Value! : property.Value.ToString(Newtonsoft.Json.Formatting.None);
        if (Values.TryGetValue("country", out var country) && country.Length > 0)
            CountryCode = country;
    }

    public static string GetString(string key, string defaultValue) =>
        Values.TryGetValue(key, out var value) ? value : defaultValue;
}
