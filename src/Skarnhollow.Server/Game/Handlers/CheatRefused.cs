using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Game.Handlers;

/// <summary>The game-master command: nobody on this server is a game master, so it is always refused.</summary>
public sealed class CheatRefused : ICommandHandler
{
    public const string ErrorKey = "permission-denied";

    public SocketCmd Command => SocketCmd.CHEAT_ADD_CHEST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult<object>(Replies.Error(ErrorKey));
}
