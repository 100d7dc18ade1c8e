/*
 * Loads the task, title, season and activity tables from CSV files once, in the constructor, and
 * hands them out as arrays of row objects. Cells that hold lists or times stay text and are taken
 * apart when asked for: by the row's own method, by the lookups by time, or by a caller such as
 * the titles. The lookups take the time as an argument, in the same wall-clock seconds that table
 * times are turned into, and return the first match, so row order matters. Rows are shared by all
 * who hold this object and should be treated as read-only.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Csv;

namespace Skarnhollow.Server.Tasks;

/// <summary>The tables of tasks, achievements, titles, check-ins, activities and the season pass.</summary>
public sealed class TaskTables
{
    public const int SeasonLevels = 30;

    /// <summary>
    /// Reads all tables up front: a missing file or a setting that does not parse throws here, so
    /// no half-filled object is handed out. Times and list cells are not checked yet and throw only
    /// when first used.
    /// </summary>
    public TaskTables(string tablesFolder)
    {
        T[] Read<T>(string name) where T : new() => CSV.ToClassArray<T>(File.ReadAllText(Path.Combine(tablesFolder, name + ".csv")));
        Daily = Read<DailyRow>("dailytaskconfig");
        Achievements = Read<AchievementRow>("achievementconfig");
        Titles = Read<TitleRow>("titleconfig");
        CheckInSteps = Read<StepRow>("signintaskconfig");
        LevelSteps = Read<StepRow>("leveltaskconfig");
        Wheel = Read<WheelRow>("wheelconfig");
        SeasonPool = Read<SeasonTaskRow>("seasontaskpool");
        OddLevels = Read<SeasonLevelRow>("seasontaskbonus");
        EvenLevels = Read<SeasonLevelRow>("seasontaskbonus_even");
        // SeasonAt takes the first row whose end is still ahead, so this order decides which
        // season runs. It relies on ends rising with the ids; in file order, a later season could
        // be found while an earlier one is still on.
        Seasons = [.. Read<SeasonRow>("seasonconfig").OrderBy(s => s.id)];
        SeasonRanks = [.. Read<SeasonRankRow>("seasonbonusconfig").OrderBy(r => r.id)];
        Activities = Read<ActivityRow>("activityconfig");
        // Two rows with the same id make ToDictionary throw. The fallbacks below apply only to an
        // id that has no row.
        var settings = Read<SettingRow>("seasontaskconfig").ToDictionary(r => r.id, r => r.value);
        DifficultyExp = [.. settings.GetValueOrDefault("difficulty_exp", "100|200|400").Split('|').Select(Int)];
        // Kept at 1 or more, so a table value of 0 or below cannot make a level cost nothing.
        ExpPerLevel = Math.Max(1, Int(settings.GetValueOrDefault("exp_per_level", "1000")));
        // The invariant culture reads "1.5" as one and a half even where the server's locale
        // writes a decimal comma.
        ExpFactor = float.Parse(settings.GetValueOrDefault("exp_factor", "1"), CultureInfo.InvariantCulture);
    }

    public DailyRow[] Daily { get; }
    public AchievementRow[] Achievements { get; }
    public TitleRow[] Titles { get; }
    public StepRow[] CheckInSteps { get; }
    public StepRow[] LevelSteps { get; }
    public WheelRow[] Wheel { get; }
    public SeasonTaskRow[] SeasonPool { get; }
    public SeasonLevelRow[] OddLevels { get; }
    public SeasonLevelRow[] EvenLevels { get; }
    public SeasonRow[] Seasons { get; }
    public SeasonRankRow[] SeasonRanks { get; }
    public ActivityRow[] Activities { get; }
    public int[] DifficultyExp { get; }
    public int ExpPerLevel { get; }
    public float ExpFactor { get; }

    /// <summary>The first activity of the type that runs at the wall-clock time, as the client finds it.</summary>
    public ActivityRow? Running(int type, long now) =>
        Array.Find(Activities, a => a.type == type && WallTime(a.begin) <= now && now <= WallTime(a.end));

    /// <summary>The season that runs at a time: the first whose end is still ahead.</summary>
    public SeasonRow? SeasonAt(long now) => Array.Find(Seasons, s => WallTime(s.over) > now);

    /// <summary>
    /// The season's number picks the table by parity: season 7 gets the odd rows, season 8 the even
    /// ones.
    /// </summary>
    public SeasonLevelRow[] LevelsOf(int season) => season % 2 != 0 ? OddLevels : EvenLevels;

    /// <summary>A table's "yyyy-MM-dd HH:mm:ss" as seconds of the game's wall clock.</summary>
    public static long WallTime(string text) =>
        new DateTimeOffset(DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// Accepts a sign and surrounding spaces, and throws on anything else, including a number too
    /// large for an int.
    /// </summary>
    public static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

#pragma warning disable CS0649 // filled by the table reader
    public sealed class DailyRow
    {
        public string id = "", type = "", condition = "", bonus = "", ext = "";
    }

    /// <summary>
    /// The bonus is a JSON object from threshold to reward: {"10": 50} yields the key "10", the
    /// threshold 10 and the reward "c|50", while a text reward passes through unchanged.
    /// </summary>
    public sealed class AchievementRow
    {
        public string id = "", type = "", bonus = "";

        /// <summary>The stages in their written order: the threshold and its reward, a bare number meaning crystals.</summary>
        public IEnumerable<(string Key, int Threshold, string Reward)> Stages() =>
            (JObject.Parse(bonus)).Properties().Select(p => (p.Name, Int(p.Name), p.Value.Type == JTokenType.Integer ? "c|" + p.Value : (string)p.Value!));
    }

    /// <summary>
    /// Condition lists the targets by level, split by '|', and bonus the rewards, split by '#',
    /// both indexed by the level already reached. For the type "season", condition is instead one
    /// number, the highest level.
    /// </summary>
    public sealed class TitleRow
    {
        public int id;
        public string type = "", condition = "", bonus = "";
    }

    public sealed class StepRow
    {
        public string id = "", bonus = "";
        public int value;
    }

    public sealed class WheelRow
    {
        public int id, probability;
        public string prize = "";
    }

    public sealed class SeasonTaskRow
    {
        public int id, type;
        public string target = "";

        /// <summary>
        /// Difficulty counts from 0, and one past the end of the list takes the last target: with
        /// "5|10|20", difficulty 1 gives 10 and difficulty 4 gives 20.
        /// </summary>
        public int Target(int difficulty) => Int(target.Split('|')[Math.Min(difficulty, target.Split('|').Length - 1)]);
    }

    public sealed class SeasonLevelRow
    {
        public int id;
        public string bonus = "", extra_bonus = "";
    }

    /// <summary>
    /// Only the end is stored; a season begins, in effect, when the one before it in the sorted
    /// list is over.
    /// </summary>
    public sealed class SeasonRow
    {
        public int id;
        public string over = "";
    }

    public sealed class SeasonRankRow
    {
        public int id;
        public string bonus = "";
    }

    public sealed class ActivityRow
    {
        public string id = "", begin = "", end = "", value1 = "", value2 = "";
        public int type;
    }

    /// <summary>The activity type of the newcomer pack, whose <c>value1</c> is the reward that the first charge adds.</summary>
    public const int NewhandPack = 2;

    private sealed class SettingRow
    {
        public string id = "", value = "";
    }
#pragma warning restore CS0649
}
