using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks.Handlers;

/// <summary>
/// Asked for when a season has ended: closes the player's record of that season, which puts its ranking reward among
/// the rewards that wait, and answers with every reward that waits. Nothing is paid here; each waiting reward is
/// collected once, by its own claim.
/// </summary>
public sealed class SeasonBonus(Profiles profiles, TaskProgress progress) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_SEASON_BONUS;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        return Task.FromResult(TaskReply.Make(profiles, progress, connection, request, (profile, changed) =>
        {
            changed["rewardList"] = profile["rewardList"] is JArray waiting ? waiting.DeepClone() : new JArray();
            return null;
        }));
    }
}
