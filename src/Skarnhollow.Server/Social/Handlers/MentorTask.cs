using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Claims the apprentice task whose conditions are all met.</summary>
public sealed class MentorTask(Mentors mentors) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MENTOR_TASK;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(mentors.Claim(connection));
}
