/*
 * Unlike leaving a mentor, this needs an id: the payload's number says which apprentice is to go.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Dismisses one of the speaker's apprentices.</summary>
public sealed class MentorKick(Mentors mentors) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MENTOR_KICK;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(mentors.Kick(connection, Payload.Number(request) ?? 0));
}
