/*
 * Pays the stages of an achievement one at a time. Claim finds the table row, walks its stages to
 * the first one not yet recorded in the profile, and pays it if the client asked for that stage
 * and Value has reached its threshold. The profile is altered in place, and what the client must
 * learn goes into the changed object. A null result means success; otherwise it is an error code.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks;

/// <summary>Staged achievements: each stage pays once, in order, when the value it measures reaches its threshold.</summary>
public sealed class Achievements(TaskTables tables)
{
    public const string Key = "achievement";

    /// <summary>The player's value for an achievement's kind, as the client shows it.</summary>
    public static int Value(JObject profile, string type) => type switch
    {
        "like" => profile.Value<int?>("good") ?? 0,
        "checkin" => profile.Value<int?>("totalCheckIn") ?? 0,
        "1v1" => profile.Value<int?>("win1v1") ?? 0,
        "2v2" => profile.Value<int?>("win2v2") ?? 0,
        "hero" => (profile["heroList"] as JObject)?.Count ?? 0,
        "lv" => PlayerLevel.Of(profile),
        "troop" => (profile["troopsInfo"] as JObject)?.Count ?? 0,
        "phone" => string.IsNullOrEmpty(profile.Value<string>("phone")) ? 0 : 1,
        _ => 0,
    };

    public string? Claim(JObject profile, string? id, string? key, JObject changed)
    {
        if (Array.Find(tables.Achievements, r => r.id == id) is not { } row)
            return "task-not-exist";
        if (profile[Key] is not JObject claimed)
            profile[Key] = claimed = [];
        var index = 0;
        foreach (var stage in row.Stages())
        {
            // Claims are stored by position from 0, so row "a" records "a_0", then "a_1";
            // reordering a row's stages would tie old claims to other stages.
            var stageKey = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", row.id, index++);
            if (claimed[stageKey] is not null)
                continue;
            // Only the first unclaimed stage may be taken.
            if (stage.Key != key)
                return "task-unfinished";
            if (Value(profile, row.type) < stage.Threshold)
                return "task-unfinished";
            // With the mark set, a repeat of this request meets the next stage, whose key must
            // match.
            claimed[stageKey] = 1;
            changed[Key] = claimed.DeepClone();
            var rewards = new Rewards(profile, changed, 1);
            rewards.PayString(stage.Reward);
            rewards.Finish();
            return null;
        }
        // Reached when no stage is left unclaimed.
        return "task-rewarded";
    }
}
