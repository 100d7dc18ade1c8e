using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tasks;

/// <summary>
/// The day's check-in with its prize from the wheel, and the step rewards of the check-in and level activities,
/// each step paid once.
/// </summary>
public sealed class CheckIns(TaskTables tables, TimeProvider clock)
{
    public const int CheckInTaskType = 14;
    public const int LevelTaskType = 15;

    public string? CheckIn(JObject profile, JObject changed)
    {
        var now = WallClock.Now(clock);
        var last = profile.Value<long?>("checkInAt") ?? 0;
        if (last > 0 && DailyTasks.DayStart(last) == DailyTasks.DayStart(now))
            return "checkin-done";
        if (Draw(tables.Wheel) is not { } prize)
            return "checkin-done";
        changed["checkInAt"] = profile["checkInAt"] = now;
        changed["totalCheckIn"] = profile["totalCheckIn"] = (profile.Value<int?>("totalCheckIn") ?? 0) + 1;
        var parts = prize.prize.Split('|');
        var amount = TaskTables.Int(parts[1]);
        // The wheel's own reply shows the prize when the spin stops, so nothing goes to the reward window here.
        new Rewards(profile, changed, 1).Pay(parts[0], amount);
        changed["index"] = prize.id;
        changed["checkInReward"] = new JObject { [parts[0]] = amount };
        return null;
    }

    /// <summary>A step of the check-in (14) or level (15) activity, while that activity runs.</summary>
    public string? Step(JObject profile, int type, string? id, JObject changed)
    {
        var steps = type switch
        {
            CheckInTaskType => tables.CheckInSteps,
            LevelTaskType => tables.LevelSteps,
            _ => null,
        };
        if (steps is null || Array.Find(steps, s => s.id == id) is not { } step)
            return "task-not-exist";
        if (tables.Running(type, WallClock.Now(clock)) is not { } activity)
            return "activity-over";
        var reached = type == CheckInTaskType ? profile.Value<int?>("totalCheckIn") ?? 0 : PlayerLevel.Of(profile);
        if (reached < step.value)
            return "task-unfinished";
        if (profile["activity"] is not JObject activities)
            profile["activity"] = activities = [];
        if (activities[activity.id] is not JObject record)
            activities[activity.id] = record = [];
        if (record[step.id] is not null)
            return "task-rewarded";
        record[step.id] = new JObject { ["ra"] = WallClock.Now(clock) };
        changed["activity"] = activities.DeepClone();
        var rewards = new Rewards(profile, changed, 1);
        rewards.PayString(step.bonus);
        rewards.Finish();
        return null;
    }

    /// <summary>A row drawn by its weight.</summary>
    public static TaskTables.WheelRow? Draw(TaskTables.WheelRow[] rows)
    {
        var total = rows.Sum(r => Math.Max(0, r.probability));
        if (total <= 0)
            return null;
        var pick = RandomNumberGenerator.GetInt32(total);
        foreach (var row in rows)
        {
            pick -= Math.Max(0, row.probability);
            if (pick < 0)
                return row;
        }
        return null;
    }
}
