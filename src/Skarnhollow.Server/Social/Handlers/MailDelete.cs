/*
 * Passes the connection's player along with the mail's number, so the service knows whose mail is
 * meant.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Deletes a mail.</summary>
public sealed class MailDelete(MailService mail) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MAIL_DELETE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(mail.Delete(connection.PlayerId, Payload.Number(request) ?? 0));
}
