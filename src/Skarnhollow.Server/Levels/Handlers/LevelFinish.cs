/*
 * Checks the level number against the tables, then updates the player's level record and pays any
 * reward due within a single profile change, whose result becomes the reply.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Levels.Handlers;

/// <summary>Records a won single-player level; its first-clear reward is paid the first time only.</summary>
public sealed class LevelFinish(LevelTables levels, BattleTables tables, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_LEVEL_FINISH;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // The range is tested before the cast to int, since a larger number could otherwise wrap
        // onto a real level.
        if (Payload.Number(request) is not { } number || number is < 1 or > int.MaxValue || !levels.Exists((int)number))
            return Task.FromResult<object>(Replies.Error("level-not-exist"));
        var level = (int)number;
        var key = level.ToString(CultureInfo.InvariantCulture);
        return Task.FromResult(profiles.Change<object>(connection.PlayerId, profile =>
        {
            if (profile["levelData"] is not JObject records)
                profile["levelData"] = records = [];
            if (records[key] is not JObject record)
                records[key] = record = [];
            var changed = new JObject();
            // A stored rank above 1 is kept; a missing or lower one becomes 1.
            record["rank"] = Math.Max(1, record.Value<int?>("rank") ?? 0);
            // Once rwd is 1, later wins pay nothing. A level without a reward leaves rwd unset, so
            // it would still pay if the tables gave it one later.
            if ((record.Value<int?>("rwd") ?? 0) <= 0 && levels.Reward(level) is { Length: > 0 } reward)
            {
                var rewards = new Rewards(profile, changed, tables.ArenaForScore(profile.Value<int?>("score") ?? 0));
                rewards.PayString(reward);
                rewards.Finish();
                record["rwd"] = 1;
            }
            // Copied after the payment, so that the record sent carries the new rwd.
            changed["levelData+"] = new JObject { [key] = record.DeepClone() };
            return new JObject { ["playerData"] = changed };
        }));
    }
}
