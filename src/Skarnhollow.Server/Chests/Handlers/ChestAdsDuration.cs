/*
 * Passes the requested slot to ChestService.Shorten through ChestReply, which runs it on a copy of
 * the profile and keeps that copy only when no error comes back.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Chests.Handlers;

/// <summary>Shortens an unlocking chest after a rewarded video.</summary>
public sealed class ChestAdsDuration(ChestService chests, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_CHEST_ADS_DURATION;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(ChestReply.Make(profiles, connection, request, chests.Shorten));
}
