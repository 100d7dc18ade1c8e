using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The game's own mail markup: the two languages of a text, the follow-us lines, the poll marker and the copy token.</summary>
public static class MailText
{
    public const string FollowUs = "[followus]";
    public const string VoteMarker = "vote:";
    public const string CopyStart = "[copy=";

    /// <summary>The marker is "vote:" and one digit, the number of options.</summary>
    private const int MarkerLength = 6;

    public static bool Chinese => Lang.Language == "中文";

    /// <summary>The text in the current language: "cn" for Chinese, else "en"; a text that is no such object stands as it is.</summary>
    public static string Pick(string json, bool chinese)
    {
        try
        {
            var texts = JObject.Parse(json);
            return texts.Value<string>(chinese ? "cn" : "en") ?? "";
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return json;
        }
    }

    /// <summary>Every "[followus]" becomes the follow-us lines when sharing is on, else nothing.</summary>
    public static string WithFollowUs(string text, bool followUs, string media) =>
        text.Replace(FollowUs, followUs ? media : "", StringComparison.Ordinal);

    /// <summary>Where the poll marker stands, or -1: a marker at the very start, cut short or without its digit is none.</summary>
    private static int MarkerAt(string text)
    {
        var at = text.Length > 1 ? text.IndexOf(VoteMarker, 1, StringComparison.Ordinal) : -1;
        return at > 0 && at + MarkerLength <= text.Length && char.IsAsciiDigit(text[at + VoteMarker.Length]) ? at : -1;
    }

    /// <summary>The number of poll options, 0 without a marker.</summary>
    public static int FindVote(string text) => MarkerAt(text) is var at and >= 0 ? text[at + VoteMarker.Length] - '0' : 0;

    /// <summary>The text with every copy of the marker replaced by the results in the server's order, or removed while none are known.</summary>
    public static string WithVote(string text, IEnumerable<KeyValuePair<string, int>>? results)
    {
        var at = MarkerAt(text);
        if (at < 0)
            return text;
        var shown = results is null ? "" : string.Concat(results.Select(r => Lang.Format("mail_vote_result", r.Key, r.Value) + "  "));
        return text.Replace(text.Substring(at, MarkerLength), shown, StringComparison.Ordinal);
    }

    /// <summary>The text without its copy token, and the token's text; without a closing bracket nothing is taken.</summary>
    public static (string text, string? copied) TakeCopy(string text)
    {
        var start = text.IndexOf(CopyStart, StringComparison.Ordinal);
        if (start < 0)
            return (text, null);
        var end = text.IndexOf(']', start + CopyStart.Length);
        if (end < 0)
            return (text, null);
        return (text.Replace(text[start..(end + 1)], "", StringComparison.Ordinal), text[(start + CopyStart.Length)..end]);
    }
}
