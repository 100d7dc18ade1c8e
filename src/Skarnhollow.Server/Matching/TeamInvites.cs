using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Matching;

/// <summary>A friend asked as partner: the invitation, and on acceptance both queue as one side of two against two.</summary>
public sealed class TeamInvites(MatchQueue queue, ConnectionRegistry registry, Social.SocialStore social, TimeProvider clock)
{
    /// <summary>How long an invitation may be accepted.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(60);

    public const string NoInvitation = "team-invite-expired";

    private readonly Dictionary<(long inviter, long target), DateTimeOffset> open = [];

    public object Invite(GameConnection connection, long target)
    {
        // A player who blocked the inviter never hears of it; the inviter is not told either.
        if (target == connection.PlayerId || registry.Find(target) is not { } friend || social.Blocks(target, connection.PlayerId))
            return Replies.Empty();
        lock (open)
            open[(connection.PlayerId, target)] = clock.GetUtcNow();
        friend.Post(new SocketMsg(SocketCmd.NOTICE_MATCH_TEAM_INVITE, new JObject { ["data"] = Words(connection) }));
        return Replies.Empty();
    }

    /// <summary>Accepts an invitation that this player was sent; an invitation names its inviter, who must still be here.</summary>
    public object Accept(GameConnection connection, long inviter)
    {
        if (!Take(inviter, connection.PlayerId) || registry.Find(inviter) is null)
            return Replies.Error(NoInvitation);
        return queue.EnlistTeam(inviter, connection.PlayerId) is { } error ? Replies.Error(error) : Replies.Empty();
    }

    /// <summary>Declines an invitation, or turns down a challenge: the client sends both as the sender's id.</summary>
    public object Decline(GameConnection connection, long inviter)
    {
        if (Take(inviter, connection.PlayerId))
            registry.Find(inviter)?.Post(new SocketMsg(SocketCmd.NOTICE_MATCH_TEAM_DECLINE, new JObject { ["data"] = Words(connection) }));
        else
            queue.DeclineChallenge(connection, inviter);
        return Replies.Empty();
    }

    private bool Take(long inviter, long target)
    {
        lock (open)
            return open.Remove((inviter, target), out var since) && clock.GetUtcNow() - since <= Lifetime;
    }

    private static JObject Words(GameConnection connection)
    {
        lock (connection.Profile)
            return new JObject
            {
                ["id"] = connection.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["name"] = connection.Profile.Value<string>("nickname") ?? "",
            };
    }
}
