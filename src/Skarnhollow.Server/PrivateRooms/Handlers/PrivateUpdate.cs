/*
 * Hands the whole payload object to PrivateMatches.Update, which picks the change by the members
 * present and checks the master's rights itself.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.PrivateRooms.Handlers;

/// <summary>One change of the private room.</summary>
public sealed class PrivateUpdate(PrivateMatches matches) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_PRIVATE_UPDATE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(matches.Update(connection, Payload.Object(request)));
}
