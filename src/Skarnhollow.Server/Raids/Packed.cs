using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Digest;

namespace Skarnhollow.Server.Raids;

/// <summary>Texts as the base raid sends them: UTF-8, raw DEFLATE, Base64.</summary>
public static class Packed
{
    public static string Pack(string text) => Convert.ToBase64String(Deflate.Compress(Encoding.UTF8.GetBytes(text)));

    /// <summary>The text inside, or null when it is not Base64, does not inflate or inflates past the limit.</summary>
    public static string? Unpack(string? packed)
    {
        if (string.IsNullOrEmpty(packed))
            return null;
        try
        {
            return Encoding.UTF8.GetString(Deflate.Decompress(Convert.FromBase64String(packed), RaidRules.MaxInflatedBytes));
        }
        catch (Exception ex) when (ex is FormatException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The JSON object inside, or null when there is none; texts that look like dates stay texts.</summary>
    public static JObject? Object(string? packed)
    {
        if (Unpack(packed) is not { } json)
            return null;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            return JToken.ReadFrom(reader) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
