/*
 * Decides, for each kind of dot, whether something waits for the player. Poll clears showPoint,
 * then Evaluate picks a test by the dot's type. Some tests write showPoint themselves, others
 * return a bool that Evaluate stores. The checks for daily tasks, achievements and titles only
 * raise showPoint, while those for check-in and level steps overwrite it, so their order matters
 * when several share a dot. Apart from a cache of achievement stages, nothing here is kept between
 * looks.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class RedPoint
{
    /// <summary>A day's task ready to hand in, or a card's gift of today not yet taken.</summary>
    public void CheckDailyTask()
    {
        var player = PlayerData.Instance;
        var data = player.dailyTask?.data;
        foreach (var row in Grid.GetAllDailyTask())
        {
            var entry = data?.GetValueOrDefault(row.id);
            // An ordinary task's entry holds its progress and a claimed mark: with condition "3",
            // an entry of 3 and 0 waits, while 2 and 0 or 3 and 1 do not. The other cards read the
            // reverse way, as no entry means the gift is untaken, so missing data lights the dot
            // for a member. For member_first the first number is a time that must not have passed.
            var waiting = row.type switch
            {
                "member_first" => entry is { Length: >= 2 } && player.isMember
                    && DataParser.ParseDateTime(entry[0]) >= ServerData.LocalNow && entry[1] == 0,
                "member" => entry is null && player.isMember,
                "member_ex" => entry is null && player.isMemberEx,
                "member_year" => entry is null && player.isMemberYear,
                _ => entry is { Length: >= 2 } && entry[1] != 1 && entry[0] >= ParseInt(row.condition),
            };
            if (!waiting)
                continue;
            showPoint = true;
            return;
        }
    }

    /// <summary>An achievement stage reached and not yet claimed.</summary>
    public void CheckAchievement()
    {
        var player = PlayerData.Instance;
        foreach (var row in Grid.GetAllAchievement())
        {
            if (row.id == AchievementWin.PhoneAchievement && (!BuildSettings.IsChinese || BuildSettings.IsThirdPartySignOn))
                continue;
            var value = player.AchieveValue(row.type);
            var stages = StagesOf(row);
            for (var i = 0; i < stages.Keys.Length; i++)
            {
                // A stage is claimed once its key is present, whatever the value. With a value of
                // 12 and thresholds 5, 10 and 20, claiming the first leaves the second to light
                // the dot.
                if (player.achievement?.ContainsKey(stages.Keys[i]) == true)
                    continue;
                if (value >= stages.Thresholds[i])
                {
                    showPoint = true;
                    return;
                }
            }
        }
    }

    /// <summary>An achievement's stage keys and thresholds, read from the row's id and stages it was made from.</summary>
    private sealed record AchievementStages(string Id, string Bonus, string[] Keys, int[] Thresholds);

    /// <summary>
    /// Holds its rows weakly, so a row dropped by the configuration can be collected together with
    /// its entry.
    /// </summary>
    private static readonly ConditionalWeakTable<AchievementConfig, AchievementStages> achievementStages = new();

    /// <summary>
    /// The stages of <paramref name="row"/>, read once: a dot looks every second, and reading the stages' text and
    /// naming each stage anew at each look made garbage of every one.
    /// </summary>
    private static AchievementStages StagesOf(AchievementConfig row)
    {
        // Strings can't change, so the same object means the same text. A row given new strings
        // fails this test and is read again.
        if (achievementStages.TryGetValue(row, out var known) && ReferenceEquals(known.Id, row.id) && ReferenceEquals(known.Bonus, row.bonus))
            return known;
        return ReadStages(row);
    }

    // Apart from the look-up, whose every call would otherwise make the lambdas' closure.
    private static AchievementStages ReadStages(AchievementConfig row)
    {
        // Keys and thresholds come from one sequence, so an index names the same stage in both.
        var stages = AchievementCell.Stages(row);
        var read = new AchievementStages(row.id, row.bonus,
            [.. stages.Select((_, i) => AchievementCell.StageKey(row, i))], [.. stages.Select(s => ParseInt(s.Key))]);
        achievementStages.AddOrUpdate(row, read);
        return read;
    }

    /// <summary>A title level earned and not yet taken.</summary>
    public void CheckTitleTask()
    {
        foreach (var row in Grid.GetTitleConfig())
        {
            PlayerData.Instance.GetTitleValue(row, out _, out var playerValue, out var condValue, out _, out var btnActive);
            if (btnActive && playerValue >= condValue)
            {
                showPoint = true;
                return;
            }
        }
    }

    /// <summary>
    /// Leaves showPoint alone when there is no check-in task, but otherwise overwrites it, even
    /// with false.
    /// </summary>
    public void CheckCheckinTask()
    {
        if (!PlayerData.Instance.HasCheckinTask())
            return;
        showPoint = StepWaiting(ActivityInfo.CheckInTask, Grid.GetAllCheckInTask(), static t => (t.id, t.value), PlayerData.Instance.totalCheckIn);
    }

    public void CheckUserLevelTask()
    {
        if (!PlayerData.Instance.HasLevelTask())
            return;
        showPoint = StepWaiting(ActivityInfo.UserLevelTask, Grid.GetAllLevelTaskConfig(), static t => (t.id, t.value), PlayerData.Instance.lv);
    }

    /// <summary>A step of a running activity that is reached and whose id the player's record does not hold.</summary>
    private static bool StepWaiting<T>(int activityType, T[] rows, Func<T, (string Id, int Value)> stepOf, int reached)
    {
        if (Grid.GetActivityByType(activityType) is not { } running)
            return false;
        var record = Record(running.id) as JObject;
        foreach (var row in rows)
        {
            var (id, value) = stepOf(row);
            // With 7 reached and steps at 3, 7 and 14, only the first two can wait. A record that
            // is missing or no JSON object holds no id, so any reached step then waits.
            if (value <= reached && record?[id] is null)
                return true;
        }
        return false;
    }

    /// <summary>The player's record of an activity as JSON, or none.</summary>
    public static JToken? Record(string activityId)
    {
        if (PlayerData.Instance.activity?.GetValueOrDefault(activityId) is not { } value)
            return null;
        try
        {
            // The value may be a token, JSON as text or another object to convert. Text that does
            // not parse reads as no record.
            return value switch
            {
                JToken token => token,
                string text => JToken.Parse(text),
                _ => JToken.FromObject(value),
            };
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    private static bool SeasonWaiting()
    {
        if (PlayerData.Instance.seasonTask is not { } season)
            return false;
        if (season.drawNum > 0)
            return true;
        if (season.tasks is { } tasks)
        {
            foreach (var task in tasks)
            {
                if (task.canReward)
                    return true;
            }
        }
        foreach (var level in SeasonTaskConfig.Instance.GetLevelBonus())
        {
            // Matches the conditions of the cell's two red hints, so dot and page agree: at level
            // 5, level 5 counts and 6 does not. Without IsReward, a level that pays nothing would
            // keep the dot lit, since it can't be claimed.
            if (level.id <= season.curLevel
                && ((!season.IsBonusRewarded(level.id) && SeasonTaskBonusCell.IsReward(level.bonus))
                    || (season.hasPass && !season.IsExBonusRewarded(level.id) && SeasonTaskBonusCell.IsReward(level.extra_bonus))))
                return true;
        }
        return false;
    }

    private static bool FreeExplore()
    {
        var player = PlayerData.Instance;
        if (player.exploreNum < 1)
            return false;
        var minutes = (int)Grid.GetGameConfig("free_explore_cd");
        // An unset time means no wait is running. The comparison is strict: 30 minutes counted
        // from 10:00 end just after 10:30, not on it.
        return player.exploreFreeAt == default || player.exploreFreeAt.AddMinutes(minutes) < ServerData.Now;
    }

    /// <summary>
    /// One tick is the smallest span, so this holds when the cooldown is zero or negative.
    /// </summary>
    private static bool CanAskForCards() => GuildData.Instance.DonateRequestCooldown() < TimeSpan.FromTicks(1);

    private static bool EmptyOpenSeat(int seat)
    {
        var player = PlayerData.Instance;
        if (player.glyphsSeat is not { } seats || seat < 0 || seat >= seats.Count || seats[seat] < 1)
            return false;
        // Only the first page is looked at; a missing page or one too short for the seat reads as
        // an empty seat.
        var page = player.glyphsList.Count > 0 ? player.glyphsList[0] : null;
        var glyph = page is not null && seat < page.Count ? page[seat] : 0;
        return glyph == 0 && player.HasUnusedGlyphs();
    }

    private static bool FriendWaiting()
    {
        var player = PlayerData.Instance;
        if (player.friendRequest is { } requests)
        {
            foreach (var id in requests.Keys)
            {
                // A request from someone blacklisted or already a friend does not count.
                if (!player.InBlacklist(id) && player.friendsInfo?.ContainsKey(id) != true)
                    return true;
            }
        }
        if (player.friendsInfo is { } friends)
        {
            foreach (var friend in friends.Values)
            {
                if (friend.hasMsg)
                    return true;
            }
        }
        return false;
    }

    private static bool MailWaiting()
    {
        var flags = PlayerData.Instance.mailFlag;
        foreach (var mail in ServerData.Instance.mailList ?? [])
        {
            // Mail without a flag record waits whatever it carries; with one, it waits only for a
            // bonus not yet flagged.
            if (flags?.GetValueOrDefault(mail.idle) is not { } flag)
                return true;
            if (!string.IsNullOrEmpty(mail.bonus) && !flag.GetValueOrDefault("bonus"))
                return true;
        }
        return false;
    }

    private static bool HalloweenWaiting()
    {
        if (Grid.GetActivityByType(4) is not { } running)
            return false;
        // No record lights the dot here, while in ThanksgivingWaiting it means that nothing waits.
        if (Record(running.id) is not { } record)
            return true;
        return DataParser.ParseDateTime(((JValue?)(record as JValue))?.Value).Date < ServerData.Now.Date;
    }

    private static bool ThanksgivingWaiting()
    {
        if (Grid.GetActivityByType(8) is not { } running || Record(running.id) is not JObject record)
            return false;
        if (record["login"] is JObject login)
        {
            var days = login.Value<int?>("days") ?? 0;
            var dt = DataParser.ParseDateTime((login["dt"] as JValue)?.Value);
            // When the login part has nothing due, the charge part below still gets its turn.
            if (days is >= 1 and <= 6 && dt <= Core.MyUtils.LocalNow().Date)
                return true;
        }
        if (record["charge"] is not JObject charge)
            return false;
        var value = charge.Value<int?>("value") ?? 0;
        var got = (charge["get"] as JArray)?.Select(t => t.Value<int>()).ToHashSet() ?? [];
        JObject thresholds;
        try
        {
            thresholds = JObject.Parse(running.value2);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return false;
        }
        // The property names of value2 are the thresholds. With a charge value of 60, names 10, 50
        // and 100, and 10 already in the get list, 50 lights the dot.
        return thresholds.Properties().Any(p => int.TryParse(p.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) && t <= value && !got.Contains(t));
    }

    private static bool ApprenticeTaskDone()
    {
        var player = PlayerData.Instance;
        if (player.mentorShip is not { mentorInfo: not null, finish: 0 } ship)
            return false;
        if (ship.task?.GetValueOrDefault("apprentice") is not { } task)
            return false;
        if (Grid.GetApprenticeTaskConfig(task.GetValueOrDefault("id")) is not { } config)
            return false;
        JObject conditions;
        try
        {
            conditions = string.IsNullOrWhiteSpace(config.cond) ? [] : JObject.Parse(config.cond);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return false;
        }
        // Every condition must hold; a blank cond gives none, so the task then counts as done.
        return conditions.Properties().All(c => ApprenticeValue(c.Name, task) >= (c.Value.Type == JTokenType.Integer ? c.Value.Value<int>() : ParseInt(c.Value.ToString())));
    }

    private static int ApprenticeValue(string key, Dictionary<string, int> task)
    {
        var player = PlayerData.Instance;
        var hero = player.heroList?.GetValueOrDefault(1001);
        // Named keys read the player's present state, other keys a counter in the task, 0 if
        // absent. For glyphs the fullest page counts, so pages with 3 and 5 filled give 5;
        // DefaultIfEmpty keeps Max from throwing without pages.
        return key switch
        {
            "arena" => Grid.GetArenaByScore(player.maxScore)?.id ?? 0,
            "level" => player.lv,
            "herolv" => hero?.level ?? 0,
            "glyphs" => player.glyphsList.Select(p => p?.Count(g => g > 0) ?? 0).DefaultIfEmpty(0).Max(),
            "heroskill" => hero?.skillLV ?? 1,
            _ => task.GetValueOrDefault(key),
        };
    }

    /// <summary>
    /// Gives 0 for null, unreadable or overflowing text, so a bad threshold is met by any value
    /// from 0 up.
    /// </summary>
    private static int ParseInt(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
