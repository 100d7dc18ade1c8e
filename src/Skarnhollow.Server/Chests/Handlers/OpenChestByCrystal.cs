/*
 * Opens a chest without waiting for its time, even one still locked, whose price then covers the
 * full unlock time.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Chests.Handlers;

/// <summary>Opens a chest at once for crystal stones and crystals.</summary>
public sealed class OpenChestByCrystal(ChestService chests, Profiles profiles, Tasks.TaskProgress tasks) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_OPEN_CHEST_CRYSTAL;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(ChestReply.Make(profiles, connection, request, (profile, index, changed) =>
        {
            // With 601 seconds left the price is (601 + 599) / 600 = 2, so a player holding one
            // stone pays one crystal as well.
            var error = chests.OpenNow(profile, index, changed);
            if (error is null)
                tasks.ChestOpened(profile, changed);
            return error;
        }));
}
