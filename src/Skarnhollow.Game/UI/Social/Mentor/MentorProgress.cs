using Skarnhollow.Game.Core;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// What the mentor screens read of the relation: whether there is one, whether a task is under way, and how far
/// the player is on each condition of the task. The single view counts some conditions on hero 1001 and the
/// arena by the current score; the information view takes the best hero and the best score.
/// </summary>
public static class MentorProgress
{
    public const int FirstHero = 1001;

    public static MentorShip? Ship => PlayerData.Instance.mentorShip;

    public static bool HasRelation(MentorShip? ship) => ship is not null && (ship.mentorInfo is not null || ship.apprentices is { Count: > 0 });

    public static bool DoingTask(MentorShip? ship) => ship?.mentorInfo is not null && ship.finish == 0;

    /// <summary>The counters of the current task, with its id under "id".</summary>
    public static Dictionary<string, int> Counters(MentorShip? ship) => ship?.task?.GetValueOrDefault("apprentice") ?? [];

    /// <summary>The conditions of a task row in their order: name and target.</summary>
    public static List<(string name, int target)> Conditions(ApprenticeTaskConfig? row)
    {
        if (row is null || row.cond.Length == 0)
            return [];
        try
        {
            return JToken.Parse(row.cond) is JObject cond ? [.. cond.Properties().Select(p => (p.Name, p.Value.Type == JTokenType.Integer ? p.Value.Value<int>() : 0))] : [];
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return [];
        }
    }

    public static int Progress(string condition, bool single, Dictionary<string, int> counters)
    {
        var player = PlayerData.Instance;
        var heroes = player.heroList?.Values ?? (IEnumerable<HeroInfo>)[];
        var first = player.heroList?.GetValueOrDefault(FirstHero);
        return condition switch
        {
            "arena" => Grid.GetArenaByScore(single ? player.score : player.maxScore)?.id ?? 0,
            "level" => player.lv,
            "herolv" => single ? first?.level ?? 0 : heroes.Select(h => h.level).DefaultIfEmpty(0).Max(),
            "glyphs" => player.glyphsList.Select(page => page.Count(slot => slot > 0)).DefaultIfEmpty(0).Max(),
            "heroskill" => single ? Math.Max(1, first?.skillLevel ?? 1) : heroes.Select(h => Math.Max(1, h.skillLevel)).DefaultIfEmpty(0).Max(),
            "embattle" when !single => player.levelData?.Values.Count(l => PartValue.IntOr(l, "rank", 0) > 0) ?? 0,
            _ => counters.GetValueOrDefault(condition),
        };
    }

    /// <summary>A target or a progress as the information view words it: an arena by its name, anything else as the number.</summary>
    public static string Text(string condition, int value, bool plain)
    {
        if (!plain && condition == "arena")
            return Lang.Get(Grid.GetArenaConfig(value)?.name ?? "");
        return value.ToString(CultureInfo.CurrentCulture);
    }

    public static string Portrait(int hero) => string.Format(CultureInfo.InvariantCulture, "troop_{0}_circle", hero < 1000 ? FirstHero : hero);
}
