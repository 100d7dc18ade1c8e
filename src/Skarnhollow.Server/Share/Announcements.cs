using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Share;

/// <summary>
/// What the server announces at each login: the start notice's lines and the game's accounts on social media, from
/// the file "announcements.json" in the server's data folder, which whoever runs the server writes:
/// {"notice": ["line", …], "media": [{"media": "Forum", "account": "name", "img": "picture path"}, …]}.
/// A "media" of "media-forum", "media-video" or "media-chat" is shown in each player's language; any other as written.
/// The client reads the media list as a JSON text in the third notice line, so the lines are built around it.
/// Read at every login, so that an edit shows without a restart; a missing or broken file announces nothing.
/// </summary>
public sealed class Announcements(ServerOptions options, ILogger<Announcements> log)
{
    public const string FileName = "announcements.json";

    /// <summary>The notice line that holds the media list.</summary>
    public const int MediaLine = 2;

    /// <summary>Bounds on what is sent, so that a slip in the file cannot swell every login.</summary>
    public const int MaxEntries = 20;

    public const int MaxText = 500;

    public List<string> Lines()
    {
        var path = Path.Combine(options.DataFolder, FileName);
        if (!File.Exists(path))
            return [];
        JObject file;
        try
        {
            file = JObject.Parse(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.LogWarning("{File} is not readable, so nothing is announced: {Reason}", path, ex.Message);
            return [];
        }
        var notice = (file["notice"] as JArray)?.OfType<JValue>().Where(v => v.Type == JTokenType.String)
            .Select(v => Clip((string)v!)).Take(MaxEntries).ToList() ?? [];
        var media = new JArray((file["media"] as JArray)?.OfType<JObject>().Take(MaxEntries).Select(Entry) ?? []);
        return Build(notice, media);
    }

    /// <summary>The notice lines with the media list put in at its place; none when there is neither.</summary>
    public static List<string> Build(List<string> notice, JArray media)
    {
        if (notice.Count == 0 && media.Count == 0)
            return [];
        var lines = new List<string>(notice);
        while (lines.Count < MediaLine)
            lines.Add("");
        lines.Insert(MediaLine, media.ToString(Formatting.None));
        return lines;
    }

    private static JObject Entry(JObject entry) => new()
    {
        ["media"] = Text(entry, "media"),
        ["account"] = Text(entry, "account"),
        ["img"] = Text(entry, "img"),
    };

    private static string Text(JObject entry, string key) => entry[key] is JValue { Type: JTokenType.String } v ? Clip((string)v!) : "";

    private static string Clip(string text) => text.Length > MaxText ? text[..MaxText] : text;
}
