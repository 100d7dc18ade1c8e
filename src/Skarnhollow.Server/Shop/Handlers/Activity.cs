using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Shop.Handlers;

/// <summary>An activity's action; a goody bag (type 17) pays one day's rewards of a bought bag.</summary>
public sealed class Activity(GoodyBags bags, BattleTables battle, Profiles profiles, TimeProvider clock) : ICommandHandler
{
    public const int GoodyBagType = 17;

    public SocketCmd Command => SocketCmd.PLAYER_ACTIVITY;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var payload = Payload.Object(request);
        if (payload.Value<int?>("type") != GoodyBagType || payload["id"]?.Type != Newtonsoft.Json.Linq.JTokenType.Integer)
            return Task.FromResult<object>(Replies.Error("activity-not-exist"));
        var bag = payload.Value<long>("id") is var id and >= 0 and <= int.MaxValue ? (int)id : -1;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) =>
        {
            var rewards = new Rewards(profile, changed, battle.ArenaForScore(profile.Value<int?>("score") ?? 0));
            var error = bags.Claim(profile, changed, bag, WallClock.Now(clock), rewards);
            rewards.Finish();
            return error;
        }));
    }
}
