/*
 * Claims from one fixed pond without reading the request's payload, leaving the cool-down, daily
 * limit and draw to AdBonuses.Claim.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Shop.Handlers;

/// <summary>The free gold for a video watched to its end, within the free-gold pond's allowance.</summary>
public sealed class GetFreeGold(AdBonuses ads, BattleTables battle, Profiles profiles, TimeProvider clock) : ICommandHandler
{
    /// <summary>
    /// Must match a row id in the pond table that also has a bonus of positive weight; otherwise
    /// Claim answers "ads-not-exist".
    /// </summary>
    public const int FreeGoldPond = 3;

    public SocketCmd Command => SocketCmd.PLAYER_GET_FREE_GOLD;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) =>
        {
            var rewards = new Rewards(profile, changed, battle.ArenaForScore(profile.Value<int?>("score") ?? 0));
            var error = ads.Claim(profile, changed, FreeGoldPond, WallClock.Now(clock), rewards);
            rewards.Finish();
            return error;
        }));
}
