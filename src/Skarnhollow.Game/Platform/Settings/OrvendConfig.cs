using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Platform;

/// <summary>
/// The remote feature flags: the launcher's whole reply, kept in the key-value store and read by key,
/// whatever its case. Flags travel as JSON strings; a flag of another JSON type reads as no text. Until a
/// run's first reply arrives, every flag answers from the reply an earlier run stored.
/// </summary>
public static partial class OrvendConfig
{
    public const string ConfigKey = "OrvendConfig";
    public const string CountryCodeKey = "CountryCode";
    public const string FullBuildKey = "FullBuild";
    public const string MultiKey = "multi";
    public const string GameServerKey = "GameServer";
    public const string UnknownCountry = "unknow";

    /// <summary>"1" switches the minors' limits on; "0" until this run's launcher reply says otherwise.</summary>
    public static string fcm { get; private set; } = "0";

    /// <summary>"1" shows the identity-card row on Chinese-language devices; "0" until a reply says otherwise.</summary>
    public static string bid { get; private set; } = "0";

    /// <summary>The stored reply, empty when there is none.</summary>
    public static string configJson => Prefs.GetString(ConfigKey, "");

    /// <summary>Takes the launcher's whole reply; an empty text means the request failed.</summary>
    public static void ParseJson(string json)
    {
        try
        {
            var reply = string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject<Dictionary<string, object?>>(json);
            if (reply is null || reply.Count == 0)
            {
                Fail();
                return;
            }
            Prefs.SetString(ConfigKey, json);
            if (reply.TryGetValue("countrycode", out var country))
            {
                var code = RequireText(country);
                if (code != UnknownCountry)
                    Prefs.SetString(CountryCodeKey, code);
            }
            if (reply.TryGetValue("build", out var build))
                Prefs.SetString(FullBuildKey, RequireText(build));
            var multi = 1;
            if (reply.TryGetValue("multi", out var multiValue))
            {
                var text = RequireText(multiValue);
                multi = text == "0" || text == BuildSettings.BundleVersion ? 0 : 1;
            }
            Prefs.SetInt(MultiKey, multi);
            fcm = reply.TryGetValue("fcm", out var f) ? TextForm(f) : "0";
            bid = reply.TryGetValue("bid", out var b) ? TextForm(b) : "0";
        }
        catch (Exception ex) when (ex is JsonException or InvalidCastException)
        {
            NetLog.Error("ParseJson Failed! " + ex);
            Fail();
        }
    }

    /// <summary>The flag at <paramref name="key"/>, found ignoring case; no text when it is not a JSON string.</summary>
    public static string? GetString(string key, string? defaultValue)
    {
        var stored = configJson;
        if (stored.Length == 0)
            return defaultValue;
        JObject reply;
        try
        {
            // Flags are read rarely, at set-up and on taps, so the stored text is parsed anew each time.
            reply = JObject.Parse(stored);
        }
        catch (JsonException ex)
        {
            NetLog.Error("ParseJson Failed! " + ex);
            return defaultValue;
        }
        foreach (var property in reply.Properties())
        {
            if (string.Equals(property.Name, key, StringComparison.OrdinalIgnoreCase))
                return property.Value.Type == JTokenType.String ? (string?)property.Value : null;
        }
        return defaultValue;
    }

    /// <summary>The flag as a 32-bit integer; a text that does not parse, or no text, gives 0.</summary>
    public static int GetInt(string key, int defaultValue) =>
        int.TryParse(GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture)), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Without a reply, online play stays on only where the game's own accounts work without the store.</summary>
    private static void Fail() =>
        Prefs.SetInt(MultiKey, BuildSettings.Channel is "kelvaran" or "appstore" or "googleplay" ? 1 : 0);

    private static string RequireText(object? value) =>
        value as string ?? throw new InvalidCastException($"A text was expected, not {value?.GetType().Name ?? "null"}.");

    private static string TextForm(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => JsonConvert.SerializeObject(value),
    };
}
