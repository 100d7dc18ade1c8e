using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Shop.Handlers;

/// <summary>Redeems a gift code for the player on this connection.</summary>
public sealed class RedeemCode(RedeemCodes codes) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_REDEEM_CODE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(codes.Redeem(connection.PlayerId, Payload.Text(request) ?? ""));
}
