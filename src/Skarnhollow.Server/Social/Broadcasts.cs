using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Texts;

namespace Skarnhollow.Server.Social;

/// <summary>The world broadcast: a player's line goes to everyone online but those who blocked its sender.</summary>
public sealed class Broadcasts(SocialStore store, ConnectionRegistry registry, TimeProvider clock)
{
    public const int MaxChars = 60;
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(30);

    private readonly Dictionary<long, DateTimeOffset> last = [];

    public object Speak(GameConnection connection, string text)
    {
        text = text.Trim();
        if (Refused(connection, text) is { } problem)
            return Replies.Error(problem);
        Send(connection, text);
        return Replies.Empty();
    }

    /// <summary>
    /// Why the player's line may not go out now, or null when it may, in which case the pause before the next one
    /// starts: the line is then to be sent.
    /// </summary>
    public string? Refused(GameConnection connection, string text)
    {
        if (ChatText.Problem(text, MaxChars) is { } problem)
            return problem;
        var now = clock.GetUtcNow();
        lock (last)
        {
            if (last.TryGetValue(connection.PlayerId, out var before) && now - before < Pause)
                return "speaker-too-fast";
            last[connection.PlayerId] = now;
        }
        return null;
    }

    /// <summary>The player's line to everyone online but those who blocked the player.</summary>
    public void Send(GameConnection connection, string text)
    {
        var words = FriendService.Words(connection);
        words["msg"] = text;
        var push = new SocketMsg(SocketCmd.NOTICE_SPEAKER, new JObject { ["data"] = words });
        foreach (var listener in registry.All.Where(c => c.LoggedIn))
            if (!store.Blocks(listener.PlayerId, connection.PlayerId))
                listener.Post(push);
    }
}
