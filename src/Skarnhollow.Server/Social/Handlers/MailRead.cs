/*
 * Hands the mail's number, or 0 when the payload has none, to the mail service together with the
 * player's id.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Marks a mail as opened.</summary>
public sealed class MailRead(MailService mail) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MAIL_READ;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(mail.Read(connection.PlayerId, Payload.Number(request) ?? 0));
}
