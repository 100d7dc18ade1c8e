using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tasks;

/// <summary>
/// The day's tasks: a record that starts empty at each midnight of the game's wall clock, counts what the player
/// does, and pays each task once when its count reaches the condition.
/// </summary>
public sealed class DailyTasks(TaskTables tables, TimeProvider clock)
{
    public const string Key = "dailyTask";
    public const int Day = 86400;

    public static long DayStart(long now) => now - (now % Day + Day) % Day;

    /// <summary>The record of today, made anew when the stored one belongs to an earlier day; true when it was.</summary>
    public bool Refresh(JObject profile, JObject changed)
    {
        var today = DayStart(WallClock.Now(clock));
        if (profile[Key] is JObject record && record.Value<long?>("refreshAt") == today && record["data"] is JObject)
            return false;
        profile[Key] = new JObject { ["refreshAt"] = today, ["data"] = new JObject() };
        changed[Key] = profile[Key]!.DeepClone();
        return true;
    }

    /// <summary>Adds to the progress of every unclaimed task of the kind.</summary>
    public void Count(JObject profile, JObject changed, string type, int amount = 1)
    {
        Refresh(profile, changed);
        var data = (JObject)profile[Key]!["data"]!;
        var any = false;
        foreach (var row in tables.Daily.Where(r => r.type == type))
        {
            var entry = data[row.id] as JArray ?? [0, 0];
            if (entry.Count < 2 || entry[1].Value<int>() == 1)
                continue;
            data[row.id] = new JArray(entry[0].Value<int>() + amount, 0);
            any = true;
        }
        if (any)
            changed[Key] = profile[Key]!.DeepClone();
    }

    public string? Claim(JObject profile, string? id, JObject changed)
    {
        Refresh(profile, changed);
        if (Array.Find(tables.Daily, r => r.id == id) is not { } row)
            return "task-not-exist";
        var data = (JObject)profile[Key]!["data"]!;
        var entry = data[row.id] as JArray;
        if (entry is { Count: >= 2 } && entry[1].Value<int>() == 1)
            return "task-rewarded";
        switch (row.type)
        {
            case "member" or "member_ex" or "member_year" or "member_first":
                // Cards are bought through the store; until a card is held its gift cannot be taken.
                if (!Holds(profile, row.type))
                    return "task-unfinished";
                break;
            default:
                if (entry is not { Count: >= 2 } || entry[0].Value<int>() < TaskTables.Int(row.condition))
                    return "task-unfinished";
                break;
        }
        data[row.id] = new JArray(entry?[0].Value<int>() ?? 1, 1);
        changed[Key] = profile[Key]!.DeepClone();
        var rewards = new Rewards(profile, changed, 1);
        rewards.PayString(row.bonus);
        rewards.Finish();
        return null;
    }

    private bool Holds(JObject profile, string card) =>
        card == "member" && (profile.Value<long?>("memberAt") ?? 0) > WallClock.Now(clock);
}
