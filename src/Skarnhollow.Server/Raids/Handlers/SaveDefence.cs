/*
 * Hands the packed formation text on undecoded; a missing or non-text member arrives as null,
 * which the formation check refuses as unreadable.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Stores the player's defence when it passes the checks.</summary>
public sealed class SaveDefence(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_FORMATION;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(raids.SaveFormation(connection.PlayerId, RaidPayload.Text(RaidPayload.Of(request), "formation")));
}
