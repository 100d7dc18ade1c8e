/*
 * Claims for the connection's own player, so the payload supplies only the mail's number, read as
 * 0 when absent.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Collects a mail's attachment, once.</summary>
public sealed class MailBonus(MailService mail) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MAIL_BONUS;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(mail.Claim(connection.PlayerId, Payload.Number(request) ?? 0));
}
