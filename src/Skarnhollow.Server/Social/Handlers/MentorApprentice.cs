/*
 * The speaker is the mentor to be, and the payload's number names the friend who is invited
 * through Mentors.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Asks a friend to become the speaker's apprentice.</summary>
public sealed class MentorApprentice(Mentors mentors) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MENTOR_APPRENTICE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(mentors.Invite(connection, Payload.Number(request) ?? 0));
}
