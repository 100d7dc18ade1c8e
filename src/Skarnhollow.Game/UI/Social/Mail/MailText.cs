using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The game's own mail markup: the two languages of a text, the follow-us lines, the poll marker and the copy token.</summary>
public static class MailText
{
    public const string FollowUs = "[followus]";
    public const string VoteMarker = "vote:";
    public const string CopyStart = "[copy=";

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

    /// <summary>The number of poll options, 0 without a marker; a marker at the very start does not count.</summary>
    public static int FindVote(string text)
    {
        var at = text.Length > 1 ? text.IndexOf(VoteMarker, 1, StringComparison.Ordinal) : -1;
        if (at < 1 || at + VoteMarker.Length >= text.Length || !char.IsAsciiDigit(text[at + VoteMarker.Length]))
            return 0;
        return text[at + VoteMarker.Length] - '0';
    }

    /// <summary>The shown text: follow-us lines, the poll results in place of the marker, the copy token taken out.</summary>
    public static (string text, string? copied) Render(string text, bool followUs, string media, Dictionary<string, int>? results)
    {
        text = text.Replace(FollowUs, followUs ? media : "", StringComparison.Ordinal);
        var at = text.Length > 1 ? text.IndexOf(VoteMarker, 1, StringComparison.Ordinal) : -1;
        if (at > 0 && at + VoteMarker.Length < text.Length)
        {
            var marker = text.Substring(at, VoteMarker.Length + 1);
            var shown = results is null ? "" : string.Concat(results.Select(r => Lang.Format("mail_vote_result", r.Key, r.Value) + "  "));
            text = text.Replace(marker, shown, StringComparison.Ordinal);
        }
        string? copied = null;
        var start = text.IndexOf(CopyStart, StringComparison.Ordinal);
        if (start >= 0)
        {
            var end = text.IndexOf(']', start + CopyStart.Length);
            if (end > 0)
            {
                copied = text[(start + CopyStart.Length)..end];
                text = text.Replace(text[start..(end + 1)], "", StringComparison.Ordinal);
            }
        }
        return (text, copied);
    }

    public static string Expiry(long expire) =>
        Lang.Format("mail-expire", Data.DataParser.ParseDateTime(expire).ToString("yyyy-MM-dd HH:mm", CultureInfo.CurrentCulture));
}
