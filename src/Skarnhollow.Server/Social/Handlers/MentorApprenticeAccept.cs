/*
 * Second half of the invitation: here the speaker is the apprentice, and the payload's number
 * names the mentor.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Accepts a friend as mentor.</summary>
public sealed class MentorApprenticeAccept(Mentors mentors) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MENTOR_APPRENTICE_ACCEPT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(mentors.Accept(connection, Payload.Number(request) ?? 0));
}
