/*
 * Takes no id from the payload; Mentors works from the connection alone to end the tie.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Leaves the speaker's mentor.</summary>
public sealed class MentorAway(Mentors mentors) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MENTOR_AWAY;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(mentors.Away(connection));
}
