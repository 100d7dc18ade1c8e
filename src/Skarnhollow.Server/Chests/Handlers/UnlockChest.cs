using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Chests.Handlers;

/// <summary>Starts unlocking a chest; one unlocks at a time.</summary>
public sealed class UnlockChest(ChestService chests, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_UNLOCK_CHEST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(ChestReply.Make(profiles, connection, request, chests.Unlock));
}
