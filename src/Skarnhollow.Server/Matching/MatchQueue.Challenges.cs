using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Matching;

/// <summary>
/// Challenges: a player who enlists for a challenge dares every idle player online, each of whom sees it as an
/// invitation that carries the challenge's number. The first to accept plays the challenger one against one;
/// when nobody has accepted in time, a computer takes the challenge up.
/// </summary>
public sealed partial class MatchQueue
{
    public const int ChallengeRoomType = 10;

    /// <summary>How long a challenge waits for someone to take it up before a computer does.</summary>
    public static readonly TimeSpan ChallengeWait = TimeSpan.FromSeconds(20);

    public const string NoChallenge = "team-invite-expired";

    /// <summary>An open challenge: its number, when it was made, and the players it was put to.</summary>
    private sealed record OpenChallenge(int Id, DateTimeOffset Since, HashSet<long> Asked);

    private readonly Dictionary<long, OpenChallenge> challenges = [];
    private readonly List<(long challenger, long accepter)> duels = [];

    private object Challenge(GameConnection connection)
    {
        string name;
        lock (connection.Profile)
            name = connection.Profile.Value<string>("nickname") ?? "";
        var blockers = social.BlockersOf(connection.PlayerId); // they never see this player's challenges
        lock (rooms.Gate)
        {
            if (Busy(connection.PlayerId))
                return Replies.Error(AlreadyPlaying);
            Remove(connection.PlayerId);
            var id = RandomNumberGenerator.GetInt32(1, int.MaxValue);
            var words = new JObject
            {
                ["id"] = connection.PlayerId.ToString(CultureInfo.InvariantCulture),
                ["name"] = name,
                ["challenge"] = id.ToString(CultureInfo.InvariantCulture),
            };
            var asked = new HashSet<long>();
            foreach (var other in registry.All)
            {
                if (other.PlayerId == connection.PlayerId || Busy(other.PlayerId) || Waiting(other.PlayerId) || blockers.Contains(other.PlayerId))
                    continue;
                asked.Add(other.PlayerId);
                other.Post(new SocketMsg(SocketCmd.NOTICE_MATCH_TEAM_INVITE, new JObject { ["data"] = words }));
            }
            challenges[connection.PlayerId] = new OpenChallenge(id, clock.GetUtcNow(), asked);
            return new JObject { ["data"] = (int)ChallengeWait.TotalSeconds };
        }
    }

    private bool Waiting(long player) =>
        waiting.Any(p => p.Ids.Contains(player)) || immediate.Any(p => p.id == player) || challenges.ContainsKey(player);

    /// <summary>Takes up a challenge that was put to this player; the duel starts with the next tick, after the reply.</summary>
    public object AcceptChallenge(GameConnection connection, long challenger, int id)
    {
        lock (rooms.Gate)
        {
            if (!challenges.TryGetValue(challenger, out var challenge) || challenge.Id != id || !challenge.Asked.Contains(connection.PlayerId)
                || clock.GetUtcNow() - challenge.Since > ChallengeWait || registry.Find(challenger) is null)
                return Replies.Error(NoChallenge);
            if (Busy(connection.PlayerId))
                return Replies.Error(AlreadyPlaying);
            Remove(connection.PlayerId);
            challenges.Remove(challenger);
            duels.Add((challenger, connection.PlayerId));
            return Replies.Empty();
        }
    }

    /// <summary>Turns a challenge down for this player alone; the challenger hears of it, and the others may still accept.</summary>
    public bool DeclineChallenge(GameConnection connection, long challenger)
    {
        lock (rooms.Gate)
        {
            if (!challenges.TryGetValue(challenger, out var challenge) || !challenge.Asked.Remove(connection.PlayerId))
                return false;
        }
        string name;
        lock (connection.Profile)
            name = connection.Profile.Value<string>("nickname") ?? "";
        registry.Find(challenger)?.Post(new SocketMsg(SocketCmd.NOTICE_MATCH_TEAM_DECLINE, new JObject
        {
            ["data"] = new JObject { ["id"] = connection.PlayerId.ToString(CultureInfo.InvariantCulture), ["name"] = name },
        }));
        return true;
    }

    /// <summary>Starts the accepted duels, and gives every challenge that waited too long a computer opponent.</summary>
    private void PlayChallenges(DateTimeOffset now)
    {
        foreach (var (challenger, accepter) in duels)
        {
            if (registry.Find(challenger) is { } a && registry.Find(accepter) is { } b && !Busy(challenger) && !Busy(accepter))
                Match([([a], 0), ([b], 1)], 2, mild: false, type: ChallengeRoomType);
        }
        duels.Clear();
        foreach (var (challenger, challenge) in challenges.Where(c => now - c.Value.Since > ChallengeWait).ToList())
        {
            challenges.Remove(challenger);
            if (registry.Find(challenger) is { } player && !Busy(challenger))
                Match([([player], 0)], 2, mild: false, type: ChallengeRoomType);
        }
    }
}
