/*
 * Runs ChestService.Open on a draft of the profile and reports the opening to the task progress
 * within the same change, so a refusal keeps neither.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Chests.Handlers;

/// <summary>Opens a chest whose unlock time has run out.</summary>
public sealed class OpenChest(ChestService chests, Profiles profiles, Tasks.TaskProgress tasks) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_OPEN_CHEST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(ChestReply.Make(profiles, connection, request, (profile, index, changed) =>
        {
            var error = chests.Open(profile, index, changed);
            // Null means the chest was emptied and its contents paid; a refusal such as
            // chest-not-ready must not count as an opening.
            if (error is null)
                tasks.ChestOpened(profile, changed);
            return error;
        }));
}
