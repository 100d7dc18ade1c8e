using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Game.Handlers;

/// <summary>Gives the player a new name, the first one for free.</summary>
public sealed class SetName(Renaming renaming) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_SET_NAME;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(renaming.SetName(connection, Payload.Text(request)));
}
