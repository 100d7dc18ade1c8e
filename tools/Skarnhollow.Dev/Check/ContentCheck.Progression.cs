/*
 * Checks the order a player climbs through: arena tiers, activities that span the seasons, battle
 * types, servers, the first AB test and VIP levels. CheckProgression handles each table in its own
 * block, and Readable keeps a block from judging a table that already failed. CheckActivities
 * compares activity dates with the range of season ends, using TryDate to turn texts into dates.
 * Findings go through Add and nothing stops at the first one, so one run shows as many faults as
 * it can.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Check;

public sealed partial class ContentCheck
{
    /// <summary>
    /// For each of these types, a single activity row must cover the whole range of season ends.
    /// </summary>
    private static readonly int[] AlwaysRunningActivities = [2, 14, 15];
    /// <summary>
    /// An exclusive bound: chest_table_id 0 to 6 pass, while 7 and negative values are reported.
    /// </summary>
    private const int ChestDropTables = 7;

    private void CheckProgression()
    {
        if (Readable("arenaconfig"))
        {
            var tiers = Grid.GetArenaConfigs();
            // The length test must come first, because an empty table has no tiers[0]; it is
            // reported here and the loop below then does nothing.
            if (tiers.Length == 0 || tiers[0].score != 0)
                Add("arenaconfig", 1, "score", "the first tier must start at score 0");
            for (var i = 0; i < tiers.Length; i++)
            {
                if (tiers[i].id != i + 1)
                    Add("arenaconfig", i + 1, "id", $"row {i + 1} must be tier {i + 1}");
                // Equal scores fail too: with 0, 100, 100 the third row is reported.
                if (i > 0 && tiers[i].score <= tiers[i - 1].score)
                    Add("arenaconfig", i + 1, "score", "thresholds must rise");
                if (tiers[i].chest_table_id is < 0 or >= ChestDropTables)
                    Add("arenaconfig", i + 1, "chest_table_id", $"drop table {tiers[i].chest_table_id} does not exist");
            }
            foreach (var tag in ConfigLinks.LiveTags.Where(t => Grid.GetArenaConfig(t) is null))
                Add("gameconfig", 0, "live_arena_limit", $"arena {tag} does not exist");
        }
        if (Readable("activityconfig", "seasonconfig"))
            CheckActivities();
        if (Readable("battleconfig"))
        {
            foreach (var type in new[] { BattleFieldConfig.TypeID.battle_1v1, BattleFieldConfig.TypeID.battle_2v2 })
            {
                if (BattleFieldConfig.GetInfo(type) is null)
                    Add("battleconfig", 0, "id", $"row {(int)type} is missing");
            }
        }
        if (Readable("gateway_list") && Grid.GetGameServerList().Count < 2)
            Add("gateway_list", 0, "runtime", "fewer than two production servers");
        // Rows must run before Readable: a failed parse marks the table unreadable, so it is not
        // reported a second time as a missing test 0.
        var abTests = Rows<AbTestRow>("abtestconfig");
        if (Readable("abtestconfig") && !abTests.Any(t => t.id == 0 && t.active == 0 && t.default_tag == "A"))
            Add("abtestconfig", 0, "id", "test 0 must be inactive with default \"A\", or half the players miss the first-battle tutorial");
        if (Readable("vipconfig"))
        {
            var vip = Grid.GetVIPConfigs();
            for (var i = 1; i < vip.Length; i++)
            {
                // Neighbouring rows may share a level, and their charges are then not compared. A
                // higher level needs a strictly higher charge, so level 1 at 10 followed by level
                // 2 at 10 is reported, as is any drop in level.
                if (vip[i].id < vip[i - 1].id || (vip[i].id > vip[i - 1].id && vip[i].charge <= vip[i - 1].charge))
                    Add("vipconfig", i + 1, "charge", "VIP levels must rise with the charge");
            }
        }
    }

    private void CheckActivities()
    {
        var activities = Grid.activityInfos ?? [];
        var seasons = Grid.seasonConfigs ?? [];
        var seasonEnds = new List<DateTime>();
        for (var i = 0; i < seasons.Length; i++)
        {
            // A bad date is reported and left out, so the range below rests on the readable dates
            // alone.
            if (TryDate(seasons[i].over, out var end))
                seasonEnds.Add(end);
            else
                Add("seasonconfig", i + 1, "over", $"'{seasons[i].over}' is not a date");
        }
        for (var i = 0; i < activities.Length; i++)
        {
            // The row is skipped after a failure because the comparison below needs both dates.
            if (!TryDate(activities[i].begin, out var begin) || !TryDate(activities[i].end, out var end))
            {
                Add("activityconfig", i + 1, "begin", "begin and end must be dates");
                continue;
            }
            if (end < begin)
                Add("activityconfig", i + 1, "end", "ends before it begins");
        }
        // Without a season end there is no range to cover, and Min would throw on the empty list.
        if (seasonEnds.Count == 0)
            return;
        // "Always running" is judged over every season the table knows.
        var first = seasonEnds.Min();
        var last = seasonEnds.Max();
        foreach (var type in AlwaysRunningActivities)
        {
            // One row must do it alone; two that split the range do not count. With season ends on
            // day 30 and day 60, a row from day 20 to day 70 passes and one starting on day 31
            // does not.
            var runs = activities.Any(a => a.type == type && TryDate(a.begin, out var b) && TryDate(a.end, out var e) && b <= first && e >= last);
            if (!runs)
                Add("activityconfig", 0, "type", $"activity {type} must run through every season");
        }
    }

    /// <summary>
    /// Turns the parser's FormatException into false, with date left at its default; other
    /// exceptions pass on to the caller.
    /// </summary>
    private static bool TryDate(string text, out DateTime date)
    {
        try
        {
            date = ConfigLinks.ParseDateTime(text);
            return true;
        }
        catch (FormatException)
        {
            date = default;
            return false;
        }
    }
}
