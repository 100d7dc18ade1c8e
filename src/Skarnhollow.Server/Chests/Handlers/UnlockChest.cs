using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Guilds;

namespace Skarnhollow.Server.Chests.Handlers;

/// <summary>Starts unlocking a chest; one unlocks at a time. A guild that learnt the chest skill makes the wait shorter.</summary>
public sealed class UnlockChest(ChestService chests, Profiles profiles, GuildSkills guildSkills) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_UNLOCK_CHEST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // Read before the profile is held, so that the guilds' lock is never taken inside it.
        var faster = profiles.Read(connection.PlayerId) is { } profile ? guildSkills.ForPlayer(connection.PlayerId, profile, GuildSkills.ChestSpeed) : 0;
        return Task.FromResult(ChestReply.Make(profiles, connection, request, (draft, index, changed) => chests.Unlock(draft, index, changed, faster)));
    }
}
