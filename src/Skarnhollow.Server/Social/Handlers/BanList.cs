/*
 * Answers with whatever Reports gives as the ban list; neither the payload nor the asking player
 * plays a part.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>The players banned now.</summary>
public sealed class BanList(Reports reports) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_BAN_LIST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(reports.BanList());
}
