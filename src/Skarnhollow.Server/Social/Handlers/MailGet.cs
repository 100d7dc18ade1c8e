/*
 * Needs nothing from the payload: the list is asked for by the id of the connection's player.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>The player's mail and its flags.</summary>
public sealed class MailGet(MailService mail) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MAIL_GET;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(mail.List(connection.PlayerId));
}
