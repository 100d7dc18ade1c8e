/*
 * Passes on the glory signets the player agreed to pay; the raid service refuses when its own
 * price is higher, and a missing count reads as 0.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Fills morale for glory signets.</summary>
public sealed class FillMorale(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_FULL_MORALE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(raids.FullMorale(connection.PlayerId, RaidPayload.Int(RaidPayload.Of(request), "glorysignet")));
}
