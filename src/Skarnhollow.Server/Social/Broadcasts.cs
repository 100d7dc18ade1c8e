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
        if (ChatText.Problem(text, MaxChars) is { } problem)
            return Replies.Error(problem);
        var now = clock.GetUtcNow();
        lock (last)
        {
            if (last.TryGetValue(connection.PlayerId, out var before) && now - before < Pause)
                return Replies.Error("speaker-too-fast");
            last[connection.PlayerId] = now;
        }
        var words = FriendService.Words(connection);
        words["msg"] = text;
        var push = new SocketMsg(SocketCmd.NOTICE_SPEAKER, new JObject { ["data"] = words });
        foreach (var listener in registry.All.Where(c => c.LoggedIn))
            if (!store.Blocks(listener.PlayerId, connection.PlayerId))
                listener.Post(push);
        return Replies.Empty();
    }
}
