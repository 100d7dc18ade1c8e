/*
 * Gives the payload's text to Broadcasts.Speak, with a missing one turned into empty text so that
 * Trim has a string.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>A line for the world broadcast.</summary>
public sealed class Speaker(Broadcasts broadcasts) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_SPEAKER;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(broadcasts.Speak(connection, Payload.Text(request) ?? ""));
}
