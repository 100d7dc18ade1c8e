/*
 * Takes two numbers from the payload, mailId and optionId, each 0 when missing, and votes in the
 * name of the connection's player.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Answers a mail's poll; the reply is the tally.</summary>
public sealed class MailVote(MailService mail) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MAIL_VOTE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(mail.Vote(connection.PlayerId, Payload.Object(request).Value<long?>("mailId") ?? 0, Payload.Object(request).Value<long?>("optionId") ?? 0));
}
