/*
 * Pays a video's reward from pond 1 or 2, refusing other ids before the profile is reached.
 * AdBonuses.Claim then checks cool-down and daily limit, and its error key or null is the
 * callback's result.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Shop.Handlers;

/// <summary>The bonus of a video after a battle or from the lobby's gift box: pond 1 the forced one, pond 2 the chosen one.</summary>
public sealed class ExtraBonus(AdBonuses ads, BattleTables battle, Profiles profiles, TimeProvider clock) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EXTRA_BONUS;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var id = Payload.Object(request)["id"];
        // The id is compared as a long before it is narrowed, so 4294967297 is not mistaken for
        // pond 1. Pond 3 is refused here, as GetFreeGold pays it.
        var pond = id is { Type: Newtonsoft.Json.Linq.JTokenType.Integer } && (long)id is 1 or 2 ? (int)id : 0;
        if (pond == 0)
            return Task.FromResult<object>(Replies.Error("ads-not-exist"));
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) =>
        {
            var rewards = new Rewards(profile, changed, battle.ArenaForScore(profile.Value<int?>("score") ?? 0));
            var error = ads.Claim(profile, changed, pond, WallClock.Now(clock), rewards);
            rewards.Finish();
            return error;
        }));
    }
}
