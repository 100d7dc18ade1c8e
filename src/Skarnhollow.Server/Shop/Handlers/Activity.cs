/*
 * Settles what the payload asks for before any profile is touched, then carries it out. A refresh
 * is answered at once; otherwise type, id and op select a delegate, and a request that matches
 * none is refused. The delegate runs inside the callback given to ArmyReply.Make, where GoodyBags
 * or Festival judges the claim against the profile and returns an error key or null.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Shop.Handlers;

/// <summary>
/// An activity's action: a goody bag (type 17) pays one day's rewards of a bought bag; the top-up festival (type 8)
/// pays a reached charge tier or the day's login reward; a refresh answers with the player's activities.
/// </summary>
public sealed class Activity(GoodyBags bags, Festival festival, BattleTables battle, Profiles profiles, TimeProvider clock) : ICommandHandler
{
    public const int GoodyBagType = 17;

    public SocketCmd Command => SocketCmd.PLAYER_ACTIVITY;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var payload = Payload.Object(request);
        if (payload.Value<bool?>("refresh") == true && payload["type"] is null)
            return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) =>
            {
                changed["activity"] = profile["activity"]?.DeepClone() ?? new JObject();
                return null;
            }));
        // Numbers must arrive as JSON integers; a type of "17" in quotes gives null. A bag id is
        // range-checked as a long before the cast, since 4294967313 cut to 32 bits would become
        // 17; outside the range it turns into -1. The charge tier stays a long because ClaimTier
        // checks its range.
        Func<JObject, JObject, long, Rewards, string?>? action = payload["type"] is JValue { Type: JTokenType.Integer } type ? type.Value<long>() switch
        {
            GoodyBagType when payload["id"] is JValue { Type: JTokenType.Integer } id => (profile, changed, now, rewards) =>
                bags.Claim(profile, changed, id.Value<long>() is var bag and >= 0 and <= int.MaxValue ? (int)bag : -1, now, rewards),
            Festival.Type => payload.Value<string>("op") switch
            {
                Festival.LoginOp => (profile, changed, now, rewards) => festival.ClaimLogin(profile, changed, now, rewards),
                Festival.ChargeOp when payload["charge"] is JValue { Type: JTokenType.Integer } charge => (profile, changed, now, rewards) =>
                    festival.ClaimTier(profile, changed, charge.Value<long>(), now, rewards),
                _ => null,
            },
            _ => null,
        } : null;
        if (action is null)
            return Task.FromResult<object>(Replies.Error("activity-not-exist"));
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) =>
        {
            var rewards = new Rewards(profile, changed, battle.ArenaForScore(profile.Value<int?>("score") ?? 0));
            // The claim methods return their errors before PayString, so after an error Finish
            // runs with no reward paid.
            var error = action(profile, changed, WallClock.Now(clock), rewards);
            rewards.Finish();
            return error;
        }));
    }
}
