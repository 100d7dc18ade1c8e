using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Tasks;

namespace Skarnhollow.Server.Shop;

/// <summary>
/// The top-up festival (activity type 8): while it runs, what a player pays adds to the festival's
/// total, and each reward tier that the total reaches is taken once; every day of it brings the next login reward.
/// The row's value1 holds the tiers, "charge:reward" joined by ";"; value2 the login rewards in day order, joined
/// by "#". A player's record is kept in the activity under the row's id: {"charge", "got": [tiers], "login": rewards
/// taken, "at": when the last was}.
/// </summary>
public sealed class Festival(TaskTables tables)
{
    public const int Type = 8;
    public const string ChargeOp = "charge";
    public const string LoginOp = "login";

    /// <summary>The tiers of a festival row, smallest first: the total to reach and its reward string.</summary>
    public static SortedDictionary<int, string> Tiers(TaskTables.ActivityRow row)
    {
        var tiers = new SortedDictionary<int, string>();
        foreach (var part in row.value1.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = part.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0 && int.TryParse(part[..colon], NumberStyles.Integer, CultureInfo.InvariantCulture, out var charge) && charge > 0)
                tiers[charge] = part[(colon + 1)..];
        }
        return tiers;
    }

    public static string[] LoginRewards(TaskTables.ActivityRow row) =>
        row.value2.Split('#', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Adds a payment of the player's own to the running festival's total.</summary>
    public void Charged(JObject profile, JObject changed, long amount, long now)
    {
        if (amount <= 0 || tables.Running(Type, now) is not { } row)
            return;
        var record = Record(profile, row);
        record["charge"] = (record.Value<long?>("charge") ?? 0) + amount;
        changed["activity"] = profile["activity"]!.DeepClone();
    }

    /// <summary>Takes a reached tier's reward once.</summary>
    public string? ClaimTier(JObject profile, JObject changed, long tier, long now, Rewards rewards)
    {
        if (tables.Running(Type, now) is not { } row)
            return "activity-not-exist";
        if (tier is <= 0 or > int.MaxValue || !Tiers(row).TryGetValue((int)tier, out var reward))
            return "task-not-exist";
        var record = Record(profile, row);
        var got = record["got"] as JArray ?? [];
        if (got.Any(t => t.Type == JTokenType.Integer && t.Value<long>() == tier))
            return "task-rewarded";
        if ((record.Value<long?>("charge") ?? 0) < tier)
            return "task-unfinished";
        got.Add(tier);
        record["got"] = got;
        rewards.PayString(reward);
        changed["activity"] = profile["activity"]!.DeepClone();
        return null;
    }

    /// <summary>Takes the next login reward, at most one a day of the game's wall clock.</summary>
    public string? ClaimLogin(JObject profile, JObject changed, long now, Rewards rewards)
    {
        if (tables.Running(Type, now) is not { } row)
            return "activity-not-exist";
        var record = Record(profile, row);
        var taken = record.Value<int?>("login") ?? 0;
        if (record.Value<long?>("at") is { } at && DailyTasks.DayStart(at) == DailyTasks.DayStart(now))
            return "task-rewarded";
        var rewardsOfDays = LoginRewards(row);
        if (taken >= rewardsOfDays.Length)
            return "task-rewarded";
        record["login"] = taken + 1;
        record["at"] = now;
        rewards.PayString(rewardsOfDays[taken]);
        changed["activity"] = profile["activity"]!.DeepClone();
        return null;
    }

    private static JObject Record(JObject profile, TaskTables.ActivityRow row)
    {
        if (profile["activity"] is not JObject activities)
            profile["activity"] = activities = [];
        if (activities[row.id] is not JObject record)
            activities[row.id] = record = new JObject { ["charge"] = 0, ["got"] = new JArray(), ["login"] = 0 };
        return record;
    }
}
