using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Texts;

namespace Skarnhollow.Server.Social;

/// <summary>Private messages between friends: handed over at once, or kept until the friend logs in.</summary>
public sealed class PrivateChat(SocialStore store, ConnectionRegistry registry, TimeProvider clock)
{
    public const int MaxChars = 200;

    /// <summary>A shared battle record travels as a message too, framed by these; it may be far longer than typed text.</summary>
    public const string SharePrefix = "r@", ShareSuffix = "@";

    public const int MaxShareChars = 60_000;

    /// <summary>A kept backlog beyond this drops the new message, so that nobody can fill the store for an absent player.</summary>
    public const int MaxKept = 500;

    public object Send(GameConnection connection, long target, string text)
    {
        var me = connection.PlayerId;
        if (!store.AreFriends(me, target))
            return Replies.Error("friend-not-exist");
        if (store.Blocks(target, me))
            return Replies.Error("chat-blocked");
        if (Problem(text) is { } problem)
            return Replies.Error(problem);
        var name = FriendService.Words(connection).Value<string>("name") ?? "";
        var now = WallClock.Now(clock);
        if (registry.Find(target) is { LoggedIn: true } friend)
            friend.Post(Line(me, target, name, text, now));
        else if (store.KeptCount(target) >= MaxKept)
            return Replies.Error("chat-friend-inbox-full");
        else
            store.Keep(me, target, name, text, now);
        return Replies.Empty();
    }

    /// <summary>Hands a player who just logged in what friends wrote while the player was away.</summary>
    public void Deliver(GameConnection connection)
    {
        var kept = store.TakeKept(connection.PlayerId);
        if (kept.Count == 0)
            return;
        var lines = new JArray(kept.Select(m => LineOf(m.sender, m.target, m.sender_name, m.text, m.sent_at)));
        connection.Post(new SocketMsg(SocketCmd.NOTICE_CHAT_MESSAGE, new JObject { ["data"] = lines }));
    }

    public static string? Problem(string text)
    {
        if (text.Length > MaxChars && text.StartsWith(SharePrefix, StringComparison.Ordinal) && text.EndsWith(ShareSuffix, StringComparison.Ordinal))
            return text.Length <= MaxShareChars && IsBase64(text.AsSpan(SharePrefix.Length, text.Length - SharePrefix.Length - ShareSuffix.Length)) ? null : "chat-record-invalid";
        return ChatText.Problem(text, MaxChars);
    }

    private static bool IsBase64(ReadOnlySpan<char> body)
    {
        foreach (var c in body)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '+' or '/' or '='))
                return false;
        return body.Length > 0;
    }

    private static SocketMsg Line(long sender, long target, string name, string text, long now) =>
        new(SocketCmd.NOTICE_CHAT_MESSAGE, new JObject { ["data"] = new JArray(LineOf(sender, target, name, text, now)) });

    private static JObject LineOf(long sender, long target, string name, string text, long time) =>
        new() { ["p"] = sender, ["n"] = name, ["t"] = target, ["c"] = "", ["m"] = text, ["time"] = time };
}
