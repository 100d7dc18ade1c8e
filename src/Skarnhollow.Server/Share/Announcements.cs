using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Share;

/// <summary>
/// What the server announces: at each login the start notice's lines, the game's accounts on social media and the
/// lobby's scrolling lines; while it runs, each new scrolling line and each new line of the world broadcast. They
/// come from the file "announcements.json" in the server's data folder, which whoever runs the server writes:
/// {"notice": ["line", …], "media": [{"media": "Forum", "account": "name", "img": "picture path"}, …],
/// "notification": ["line", {"content": "line", "times": 3}, …], "broadcast": ["line", …]}.
/// A "media" of "media-forum", "media-video" or "media-chat" is shown in each player's language; any other as written.
/// The client reads the media list as a JSON text in the third notice line, so the lines are built around it.
/// A scrolling line passes "times" times, <see cref="DefaultTimes"/> unless it says. Read at every login and by
/// <see cref="AnnouncementWatch"/>, so that an edit shows without a restart; a missing or broken file announces nothing.
/// </summary>
public sealed class Announcements(ServerOptions options, ILogger<Announcements> log)
{
    public const string FileName = "announcements.json";

    /// <summary>The notice line that holds the media list.</summary>
    public const int MediaLine = 2;

    /// <summary>Bounds on what is sent, so that a slip in the file cannot swell every login.</summary>
    public const int MaxEntries = 20;

    public const int MaxText = 500;

    /// <summary>How many times a scrolling line passes when the file does not say.</summary>
    public const int DefaultTimes = 3;

    private const int MostTimes = 9999;

    public List<string> Lines()
    {
        if (Read() is not { } file)
            return [];
        var notice = (file["notice"] as JArray)?.OfType<JValue>().Where(v => v.Type == JTokenType.String)
            .Select(v => Clip((string)v!)).Take(MaxEntries).ToList() ?? [];
        var media = new JArray((file["media"] as JArray)?.OfType<JObject>().Take(MaxEntries).Select(Entry) ?? []);
        return Build(notice, media);
    }

    /// <summary>The lobby's scrolling lines as the client reads them: {"content", "times"} each.</summary>
    public JArray Notifications()
    {
        var lines = new JArray();
        foreach (var entry in (Read()?["notification"] as JArray ?? []).Take(MaxEntries))
        {
            var (content, times) = entry switch
            {
                JValue { Type: JTokenType.String } line => ((string)line!, DefaultTimes),
                JObject line => (Text(line, "content"), line["times"] is JValue { Type: JTokenType.Integer } n ? (int)Math.Clamp((long)n, 1, MostTimes) : DefaultTimes),
                _ => ("", 0),
            };
            if (content.Length > 0)
                lines.Add(new JObject { ["content"] = content, ["times"] = times });
        }
        return lines;
    }

    /// <summary>The lines of the world broadcast that the file holds.</summary>
    public List<string> Broadcasts() =>
        [.. (Read()?["broadcast"] as JArray ?? []).OfType<JValue>().Where(v => v.Type == JTokenType.String).Select(v => Clip((string)v!)).Where(l => l.Length > 0).Take(MaxEntries)];

    private JObject? Read()
    {
        var path = Path.Combine(options.DataFolder, FileName);
        if (!File.Exists(path))
            return null;
        try
        {
            return JObject.Parse(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.LogWarning("{File} is not readable, so nothing is announced: {Reason}", path, ex.Message);
            return null;
        }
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
