/*
 * Holds one chat line, as kept in PlayerData's private and channel chats.
 */
namespace Skarnhollow.Game.Data;

/// <summary>One chat line.</summary>
public sealed class ChatInfo
{
    public int p;
    public string n = "";
    public int t;
    public string? c;
    public string m = "";
    public long time;

    public string Text() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1}", n, m);

    /// <summary>
    /// Computed from time, so it is left out of the JSON.
    /// </summary>
    [Newtonsoft.Json.JsonIgnore]
    public DateTime dateTime => DataParser.ParseDateTime(time);
}
